/*
 * Both tests hold a piece with the pointer and look at the frame in between. Drawing order is read
 * from the render system's item list, where a later index draws over an earlier one. The list is a
 * snapshot, so DrawList has to be called again after each move.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

/// <summary>What a player sees while carrying a piece: what draws over what, and how the sell button answers.</summary>
public class CarryTests : BoardSceneTest
{
    private const int BARRACKS = 1;

    private UiButton SellButton => Grid.dragDrop!.sellBtn!;

    private UiButtonLook SellLook => SellButton.Entity.GetComponent<UiButtonLook>()!;

    [Fact]
    public void A_carried_piece_draws_over_the_build_buttons_the_slot_highlights_over_it_and_a_popup_over_all()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        // Left in its default mode, this canvas is expected among the overlay items and not in the
        // world list.
        var popup = Entity.Create("Popup").AddComponent<UiCanvas>();
        var buttons = UiCanvas.RootOf(SellButton.Entity)!;

        PointerDown(ScreenOf(piece.Entity.Position));
        PointerMove(ScreenOf(CellWorld(3, 5)));
        var world = DrawList();
        var highlights = Grid.GetCurrentNodes(piece.Entity.Position, piece).Select(n => n!.highlightRenderer!).ToList();
        Assert.All(highlights, h => Assert.True(h.IsActiveAndEnabled));
        Assert.All(highlights, h => Assert.True(world.IndexOf(h) > LastIndexUnder(world, piece.Entity)));

        PointerMove(ScreenOf(SellButton));
        world = DrawList();
        // IndexOf gives -1 for a canvas that is not drawn, and that would pass the next comparison
        // by itself.
        Assert.True(world.IndexOf(buttons) >= 0);
        Assert.True(world.IndexOf(buttons) < FirstIndexUnder(world, piece.Entity));
        Assert.DoesNotContain(popup, world);
        Assert.Contains(Runtime.GetSystem<RenderSystem>().OverlayItems, i => i.Source == popup);
        PointerUp(ScreenOf(SellButton));
    }

    [Fact]
    public void The_sell_button_shows_only_for_a_carried_piece_it_may_sell_and_lights_up_under_it_with_the_piece_shrunk_beside()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        // Taken before the press, as the reference for the shrinking over the button and the
        // return to full size.
        var size = piece.Entity.LocalScale;
        Frame();
        Assert.False(SellButton.Entity.ActiveSelf);

        PointerDown(ScreenOf(piece.Entity.Position));
        PointerMove(ScreenOf(CellWorld(3, 5)));
        Assert.Equal(UiButtonState.Normal, SellLook.State);
        PointerMove(ScreenOf(SellButton));
        Assert.Equal(UiButtonState.Lit, SellLook.State);
        Assert.True(piece.Entity.LocalScale.X < size.X);
        // Leaving the button without letting go must undo both the light and the shrinking.
        PointerMove(ScreenOf(CellWorld(3, 5)));
        Assert.Equal(UiButtonState.Normal, SellLook.State);
        Assert.Equal(size, piece.Entity.LocalScale);
        PointerUp(ScreenOf(CellWorld(3, 5)));
        Settle();
        Assert.False(SellButton.Entity.ActiveSelf);
        Assert.Equal(size, piece.Entity.LocalScale);

        var castle = Grid.GearItems.Single(p => p.CurrentBuilding is BuildingCastle);
        var castleSize = castle.Entity.LocalScale;
        PointerDown(ScreenOf(castle.Entity.Position));
        // The same carry with the castle, which may not be sold: the button stays hidden, the size
        // stays as it was, and letting go there leaves the castle on the board.
        PointerMove(ScreenOf(SellButton));
        PointerMove(ScreenOf(SellButton));
        Assert.False(SellButton.Entity.ActiveSelf);
        Assert.Equal(castleSize, castle.Entity.LocalScale);
        PointerUp(ScreenOf(SellButton));
        Settle();
        Assert.True(IsActive(castle));
    }

    private List<Renderer> DrawList()
    {
        var render = Runtime.GetSystem<RenderSystem>();
        // Collects the items for the current state, so no further frame is needed that could
        // change it.
        render.Build();
        return render.Items.Select(i => i.Source).ToList();
    }

    /// <summary>
    /// Gives -1 when nothing under the root is drawn, and the check that the buttons come before
    /// the piece then fails.
    /// </summary>
    private static int FirstIndexUnder(List<Renderer> world, Entity root) => world.FindIndex(r => r.Entity.IsChildOf(root));

    private static int LastIndexUnder(List<Renderer> world, Entity root) => world.FindLastIndex(r => r.Entity.IsChildOf(root));
}
