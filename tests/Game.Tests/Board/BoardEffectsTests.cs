/*
 * Tests the rubble a destroyed building leaves, with the real scene and catalogue: one piece per
 * slot, its stay, its fade and its removal, and that it is drawn above the piece's own cells.
 */
using Games.Scripts.Board;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Timing;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class BoardEffectsTests : BoardSceneTest
{
    private const int SPIKE_TRAP = 6;

    /// <summary>
    /// A scale of 0 must give the same frame counts as 1, which shows that the rubble does not
    /// follow the game's time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_destroyed_building_leaves_rubble_on_each_slot_that_fades_and_goes_in_real_time(float timeScale)
    {
        StartScene();
        var piece = Offer((SPIKE_TRAP, 0))[0];
        Place(piece, 3, 5);
        // Read before the hit, while the piece still holds its nodes.
        var slots = piece.CurrentNodes.Select(n => n.Entity.Position).ToList();
        Timing.Scale = timeScale;

        piece.CurrentBuilding!.TakenDamage(1e6f);

        var ruins = Grid.ItemHolder!.Children.Where(c => c.ActiveSelf && c.GetComponent<DestroyGridNode>() != null).ToList();
        var images = ruins.Select(r => r.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(3, ruins.Count);
        Assert.Equal(slots, ruins.Select(r => r.Position));
        Assert.All(images, i => Assert.Contains(i.sprite, Catalogue.destroyBuildingImgs.Select(r => r.Asset)));

        // Full at frame 75, partly faded at 81, clear at 135 but still active, and gone at 141.
        Frames(75);
        Assert.All(images, i => Assert.Equal(1f, i.colour.A));
        Frames(6);
        Assert.All(images, i => Assert.InRange(i.colour.A, 0.01f, 0.99f));
        // One distinct alpha means that all three pieces fade in step.
        Assert.Single(images.Select(i => i.colour.A).Distinct());
        Frames(54);
        Assert.All(images, i => Assert.Equal(0f, i.colour.A));
        Assert.All(ruins, r => Assert.True(r.ActiveSelf));
        Frames(6);
        Assert.All(ruins, r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void Rubble_draws_over_the_cells_of_the_piece_whose_building_fell()
    {
        BuildScene();
        var rubble = Catalogue.DestroyBuildingPrefab.Asset!.GetComponent<SpriteRenderer>()!;
        var cell = Info(SPIKE_TRAP).CurrentShape!.Children.Select(c => c.GetComponent<SpriteRenderer>()).First(r => r != null)!;

        // Tuples compare the layer first and the order within it second, so (2, 0) counts as above
        // (1, 9).
        Assert.True((rubble.SortingLayerIndex, rubble.sortingOrder).CompareTo((cell.SortingLayerIndex, cell.sortingOrder)) > 0);
    }
}
