/*
 * Covers pieces whose normal course is interrupted: taken away or given a new building mid-slide,
 * or left without a building by a fight. It also covers slots hidden for the tutorial and a
 * scripted offer with an unknown id. The slide tests share an order that matters: Drag starts the
 * slide, one Frame lets it move, the interruption follows, and Settle then gives any leftover
 * movement time to show.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class PieceLifecycleTests : BoardSceneTest
{
    private const int BARRACKS = 1;
    private const int FENCE = 3;

    [Fact]
    public void A_piece_taken_away_mid_slide_stops_where_it_is_and_its_bounce_never_comes()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        Drag(piece, CellWorld(0, 5));
        Frame();
        // Confirms that a bounce is really pending, since otherwise its absence at the end would
        // prove nothing.
        Assert.NotNull(Grid.bounceTween);

        piece.RemoveShape();
        var stoppedAt = piece.Entity.Position;
        Settle();

        // The tolerance is zero, so even one further step of the slide fails.
        AssertNear(stoppedAt, piece.Entity.Position, 0f);
        // The slide must have been cut short; a piece already on its cell would stand still
        // anyway.
        Assert.NotEqual(CellWorld(0, 5), piece.Entity.Position);
        Assert.Null(Grid.bounceTween);
    }

    [Fact]
    public void A_piece_taken_away_on_its_way_back_stays_where_it_was_taken()
    {
        StartScene();
        var piece = Offer((FENCE, 0))[0];
        // Cell (3, 0) belongs to the castle, so the fence is refused and starts sliding back.
        Drag(piece, CellWorld(3, 0));
        Frame();

        piece.RemoveShape();
        var stoppedAt = piece.Entity.Position;
        Settle();

        AssertNear(stoppedAt, piece.Entity.Position, 0f);
    }

    [Fact]
    public void A_piece_given_a_new_building_mid_slide_stays_put_and_can_be_picked_up()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        Drag(piece, CellWorld(0, 5));
        Frame();

        piece.Init(Info(BARRACKS), 1);
        var at = piece.Entity.Position;
        Settle();

        AssertNear(at, piece.Entity.Position, 0f);
        Assert.Null(Grid.bounceTween);
        PointerDown(ScreenOf(piece.Entity.Position));
        // A sliding piece can't be picked up, so this shows that the new building also ended the
        // sliding state.
        Assert.True(piece.IsDragging);
    }

    [Fact]
    public void Slots_hidden_for_the_drag_tutorial_come_back_without_a_highlight_left_from_a_drag()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        Grid.HideGridOnTutorial();
        Assert.False(Grid.GetNode(0, 6)!.Entity.ActiveSelf);
        Assert.True(Grid.GetNode(1, 2)!.Entity.ActiveSelf);
        Assert.True(Grid.GetNode(2, 3)!.Entity.ActiveSelf);
        Assert.False(Grid.GetNode(0, 2)!.Entity.ActiveSelf);

        // Drags across a slot that is hidden at the time, so a highlight could be left on it and
        // appear when the slots return.
        Drag(piece, CellWorld(0, 6));
        Grid.ShowGridAfterTutorial();

        Assert.All(Grid.SlotItems, s => Assert.True(s.Entity.ActiveSelf));
        Assert.All(Grid.SlotItems, s => Assert.False(s.highlightRenderer!.Enabled));
    }

    [Fact]
    public void A_scripted_offer_naming_no_building_is_skipped_with_an_error()
    {
        StartScene();

        // The unknown id comes first, to show that skipping it does not stop the entry after it.
        Loot.SpawnScriptedOffers(new[] { new ShapeInfo { IdShape = 99 }, new ShapeInfo { IdShape = BARRACKS, Level = 1 } });

        var offer = Assert.Single(Loot.Buildings);
        Assert.Equal(BARRACKS, offer.CurrentBuilding!.IdBuilding);
        Assert.Equal(1, offer.CurrentBuilding.CurrentLevel);
        Assert.True(Logs.Contains(LogLevel.Error, "Scripted offer skipped: no building with id 99 in SOBuildingData"));
    }

    [Fact]
    public void A_piece_whose_building_fell_in_the_fight_carries_a_new_one_of_the_same_level_after_the_wave()
    {
        StartScene();
        var piece = Offer((BARRACKS, 1))[0];
        Place(piece, 0, 5);
        // Kept because the piece's CurrentBuilding is a different object after the wave.
        var fallen = piece.CurrentBuilding!;
        BattleController.StateBattle = BattleState.Fight;
        // Far more damage than the building has hit points, so it falls at once and leaves the
        // player's list.
        fallen.TakenDamage(1e6f);
        Assert.DoesNotContain(fallen, BattleController.PlayerBuildIng);

        BattleController.StateBattle = BattleState.EndFight;

        var rebuilt = piece.CurrentBuilding!;
        Assert.True(rebuilt.Entity.ActiveInHierarchy);
        Assert.Same(piece.visual, rebuilt.Entity.Parent);
        Assert.Equal(1, rebuilt.CurrentLevel);
        Assert.Contains(rebuilt, BattleController.PlayerBuildIng);
        Assert.All(piece.Collider2D, c => Assert.True(c.Enabled));
        // Checked in world scale, so a scale inherited from the piece or its visual would show up
        // here.
        AssertNear(new Vector3(1f), rebuilt.Entity.LossyScale);
    }
}
