/*
 * Runs the board, the loot row and the drag with neither battle settings nor a world camera, and
 * checks the values they fall back to. Each test builds bare entities, calls the code that needs
 * the missing piece, then searches the shared Logs for the report. The asserts count log entries,
 * so how often the code is triggered before them matters, and so does Restart, after which the
 * report is due again.
 */
using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

/// <summary>No configuration and no camera: the board, the row and the drag take their named defaults and say once what is missing.</summary>
public class FallbackDefaultTests : GameTest
{
    private const string NO_BATTLE_DATA = "SOBattleData is not loaded";

    [Fact]
    public void Without_battle_settings_the_row_and_the_board_take_the_named_defaults_and_it_is_said_once()
    {
        var loot = Entity.Create("loot").AddComponent<LootArea>();
        // The row must accept exactly the default number of items: it is checked as not full
        // before each add and as full right after the last.
        for (var i = 0; i < SOBattleData.DEFAULT_MAX_SHAPES_IN_LOOT_AREA; i++)
        {
            Assert.False(loot.IsReachMaxAmount());
            loot.AddItem(Entity.Create("offer " + i).AddComponent<BaseShapeItem>());
        }

        Assert.True(loot.IsReachMaxAmount());

        var grid = Entity.Create("board").AddComponent<GridController>();
        grid.gridHolder = Entity.Create("grid", grid.Entity);
        grid.gridOriginOffset = new Vector2(0f, 0.5f);
        grid.InitMatrix(0, 0);
        Assert.Equal(SOBattleData.DEFAULT_BASE_Y + 0.5f, grid.gridHolder.LocalPosition.Y);
        Assert.Equal(grid.gridSpacingModifier, grid.GetSlotSize());

        // The row asks for the settings first, so the one report names LootArea; the grid asks
        // later and must add no second entry.
        var report = Assert.Single(Logs.Entries, e => e.Message.Contains(NO_BATTLE_DATA, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Equal("LootArea: SOBattleData is not loaded; the battle settings take their defaults", report.Message);
    }

    [Fact]
    public void Each_run_reports_missing_battle_settings_afresh()
    {
        Entity.Create("board").AddComponent<GridController>().GetSlotSize();
        Restart();
        Entity.Create("board").AddComponent<GridController>().GetSlotSize();

        // One entry comes from before Restart and one from after; a "reported" mark that outlived
        // the restart would leave the count at 1.
        Assert.Equal(2, Logs.Entries.Count(e => e.Message.Contains(NO_BATTLE_DATA, StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_world_camera_a_drag_reads_the_pointer_at_the_origin_and_says_so_once()
    {
        var drag = Entity.Create("drag").AddComponent<DragDrop>();
        var piece = Entity.Create("piece").AddComponent<BaseShapeItem>();
        piece.Entity.Position = new Vector3(2f, 3f, 0f);
        Runtime.Input.Feed(new Vector2(400f, 700f), true);
        Frame();

        drag.StartDrag(piece);
        Runtime.Input.Feed(new Vector2(100f, 100f), true); // the pointer moves, the origin does not
        Frame();
        drag.StartDrag(piece);
        Frame();

        // Both pointer positions read as the origin, so the piece has no movement to follow and
        // keeps its place.
        AssertNear(new Vector3(2f, 3f, 0f), piece.Entity.Position);
        var report = Assert.Single(Logs.Entries, e => e.Message.Contains("no world camera", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, report.Level);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");
}
