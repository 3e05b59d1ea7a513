/*
 * Runs each picture of the upgrade screen through the SpriteBounds check, one test case per sprite
 * name.
 */
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

public class UpgradeArtTests
{
    /// <summary>
    /// Cases carry names, not sprites, and the theory finds the sprite again with Single, so names
    /// in the list below must be unique.
    /// </summary>
    public static TheoryData<string> Pictures() => new(Drawn().Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_of_the_upgrade_screen_stays_inside_its_box(string name) => SpriteBounds.AssertInside(Drawn().Single(s => s.Name == name));

    private static IEnumerable<Sprite> Drawn() => new[]
    {
        UpgradeArt.Tile, UpgradeArt.TileSelected, UpgradeArt.Panel, UpgradeArt.NameRibbon, UpgradeArt.Halo, UpgradeArt.StatPlate,
        UpgradeArt.HeartIcon, UpgradeArt.SwordIcon, UpgradeArt.LevelBadge, UpgradeArt.Button, UpgradeArt.Backdrop,
    };
}
