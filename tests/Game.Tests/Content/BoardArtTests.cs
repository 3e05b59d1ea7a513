/*
 * Checks the pictures that BoardArt hands out for buildings and ruins: their pixel size, their
 * layers, and whether asking twice gives the same object. The shipped building data supplies the
 * keys for the main theory, while the footprint table supplies the box each key is asked for. Size
 * is measured in units of BoardArt.CELL, and SpriteBounds checks that the shapes stay within it.
 * The other tests cover differences between levels, unusual input and the wrapping of ruin
 * indexes.
 */
using Games.Scripts.Data;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

public class BoardArtTests
{
    // the footprint box of each building's shape, in cells
    private static readonly Dictionary<string, (int Wide, int High)> _footprints = new()
    {
        ["building/castle"] = (3, 2),
        ["building/barracks"] = (2, 1),
        ["building/archery"] = (1, 2),
        ["building/wooden_fence"] = (1, 1),
        ["building/farm"] = (2, 2),
        ["building/sling_shot"] = (1, 3),
        ["building/spike_trap"] = (3, 1),
        ["building/knight_hall"] = (2, 2),
        ["building/stone_wall"] = (3, 2),
        ["building/gold_mine"] = (3, 2),
        ["building/mage_tower"] = (2, 3),
        ["building/stone_blocker"] = (1, 1),
    };

    /// <summary>
    /// The cases come from the shipped configuration, so a building added there becomes a case by
    /// itself and fails until the footprint table has an entry for its key.
    /// </summary>
    public static TheoryData<string> ShippedKeys()
    {
        var data = new TheoryData<string>();
        foreach (var info in ConfigFiles.Load<SOBuildingData>().buildingData)
        {
            data.Add(info.buildingPrefab.Key);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedKeys))]
    public void Every_shipped_building_fills_its_footprint_at_every_level_and_is_drawn_once(string key)
    {
        Assert.True(_footprints.TryGetValue(key, out var box), $"{key} has no footprint in this test");

        for (var level = 0; level <= 2; level++)
        {
            var sprite = BoardArt.Building(key, level, box.Wide, box.High);

            // The size must be the full box at each level: a castle of 3 by 2 gives 3 * CELL by 2
            // * CELL at levels 0, 1 and 2.
            Assert.Equal((box.Wide * BoardArt.CELL, box.High * BoardArt.CELL), (sprite.Width, sprite.Height));
            Assert.Same(sprite, BoardArt.Building(key, level, box.Wide, box.High));
            SpriteBounds.AssertInside(sprite);
        }

        // An unregistered key shows what the fallback cell looks like, so being a different object
        // proves that this key has a cell picture of its own.
        Assert.NotSame(BoardArt.PieceCell("no/such/building"), BoardArt.PieceCell(key));
    }

    [Fact]
    public void Levels_of_a_building_look_different_but_the_blocker_has_one_look()
    {
        Assert.NotSame(BoardArt.Building("building/barracks", 0, 2, 1), BoardArt.Building("building/barracks", 1, 2, 1));
        Assert.NotSame(BoardArt.Building("building/barracks", 1, 2, 1), BoardArt.Building("building/barracks", 2, 2, 1));
        Assert.Same(BoardArt.Building("building/stone_blocker", 0), BoardArt.Building("building/stone_blocker", 2));
    }

    [Theory]
    [InlineData("building/unheard_of", 1, 2, 3)]
    [InlineData("", 0, 1, 1)]
    [InlineData("building/barracks", 7, 1, 1)]
    [InlineData("building/castle", -1, 0, -2)]
    public void Unknown_keys_odd_levels_and_odd_boxes_still_give_a_picture_of_the_box(string key, int level, int wide, int high)
    {
        var sprite = BoardArt.Building(key, level, wide, high);

        // Sides below 1 count as one cell, so the box 0 by -2 yields a picture of CELL by CELL.
        Assert.Equal((Math.Max(1, wide) * BoardArt.CELL, Math.Max(1, high) * BoardArt.CELL), (sprite.Width, sprite.Height));
        Assert.NotEmpty(sprite.Shapes);
        Assert.Same(sprite, BoardArt.Building(key, level, wide, high));
        SpriteBounds.AssertInside(sprite);
    }

    [Fact]
    public void Ruins_are_three_pictures_and_any_index_wraps_round_them()
    {
        Assert.Equal(3, new[] { BoardArt.Ruin(0), BoardArt.Ruin(1), BoardArt.Ruin(2) }.Distinct().Count());
        // Wrapping goes both ways over three pictures: 3 becomes 0, -1 becomes 2, and -5 becomes 1
        // because -5 + 6 = 1. A bare % would leave negative indexes negative in C#.
        Assert.Same(BoardArt.Ruin(0), BoardArt.Ruin(3));
        Assert.Same(BoardArt.Ruin(2), BoardArt.Ruin(-1));
        Assert.Same(BoardArt.Ruin(1), BoardArt.Ruin(-5));
    }
}
