/*
 * Starts the game from its content and checks what the configuration holder does with the data
 * sets it loads. One test runs the whole way from the loading scene to the main scene with the
 * installed bundles. The others register hand-made assets in the catalogue under test guids, list
 * them in a holder, initialise it and step frames until it is done, then look at the logged errors
 * and the corrected values.
 */
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Startup;

public class ContentStartupTests : StartupTest
{
    [Fact]
    public void The_game_starts_on_the_loading_scene_and_reaches_the_main_scene_with_every_packed_configuration()
    {
        // the bundles this build installed beside the tests
        Catalog.InstalledFolder = Path.Combine(AppContext.BaseDirectory, "bundles");
        ContentBootstrap.Install(Runtime);
        Runtime.Scenes.Load(ContentBootstrap.StartSceneName);

        // Both conditions are needed: the main scene can be found while the loading scene still
        // exists, and the checks below are about the finished hand-over.
        StepUntil(() => Runtime.Scenes.Find(MainScene.NAME) != null && Runtime.Scenes.FindFirst<LoadingScene>() == null);

        var holder = AddressableDataHolder.Instance!;
        Assert.True(holder.Initialized);
        Assert.Equal(Catalog.Catalog!.Entries.Count, holder.dataReferenceInfos.Count);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(Runtime.Scenes.FindFirst<ExecuteOnMainThread>());
        Assert.NotNull(ObjectFinder.GetObject(ObjectID.PopupHolder));
        // a load that failed would have logged an error
        Assert.Equal(0, ErrorCount);
        // Keeps the count comparison above from passing with an empty catalogue and an empty
        // holder.
        Assert.NotEmpty(holder.dataReferenceInfos);
        Assert.NotNull(SOBattleData.Instance);
        Assert.NotNull(SOBuildingData.Instance);
        Assert.False(LoadingScene.IsFirstLoading());
    }

    [Fact]
    public void A_broken_data_set_is_reported_file_by_file_once_it_has_loaded()
    {
        var broken = new SOBattleData { name = "SOBattleData", maxShapesInLootArea = 0 };
        Catalog.Register("test/battle", "test-battle-guid", () => broken);
        var holder = Stonecrest.Content.Startup.ConfigurationHolder.Build(null);
        holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = nameof(SOBattleData), dataRef = new DataReference("test-battle-guid") });

        holder.Initialize();
        // Loading takes frames, so the report can be expected only once the holder says it is
        // initialised.
        StepUntil(() => holder.Initialized);

        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Configuration: SOBattleData.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Blocker_cells_the_board_could_never_use_are_dropped_once_the_configuration_has_loaded()
    {
        // On a board of 7 by 8, x runs from 0 to 6 and y from 0 to 7. So (6, 7) is the last corner
        // and stays, (7, 2) and (-1, 4) lie outside, (3, 1) is inside but reserved, and the second
        // (0, 5) is a repeat. The clean template shows that valid cells are left alone.
        var blockers = ConfigJson.Decode<SOBlockerConfig>("""
            { "UnlockCost": -3, "templates": [
              { "templateName": "Ring", "blockedPositions": [ { "x": 3, "y": 1 }, { "x": 0, "y": 5 }, { "x": 7, "y": 2 }, { "x": 0, "y": 5 }, { "x": -1, "y": 4 }, { "x": 6, "y": 7 } ] },
              { "templateName": "Clean", "blockedPositions": [ { "x": 1, "y": 1 } ] } ] }
            """u8, "SOBlockerConfig.json");
        var battle = new SOBattleData { name = nameof(SOBattleData), gridSize = new Int2(7, 8) };
        var holder = Stonecrest.Content.Startup.ConfigurationHolder.Build(null);
        // Each pass has its own asset variable, so every factory returns its own object. The guid
        // links the two registrations: the catalogue stores the asset under it and the holder's
        // reference asks for it.
        foreach (var asset in new DataAsset[] { battle, blockers })
        {
            var guid = "test-" + asset.GetType().Name;
            Catalog.Register("test/" + asset.GetType().Name, guid, () => asset);
            holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = asset.GetType().Name, dataRef = new DataReference(guid) });
        }

        holder.Initialize();
        StepUntil(() => holder.Initialized);

        // The factory hands out this very object, so the corrections can be read from it directly.
        // The cells that stay keep their order.
        Assert.Equal(new[] { new Int2(0, 5), new Int2(6, 7) }, blockers.templates[0].blockedPositions);
        Assert.Equal(new[] { new Int2(1, 1) }, blockers.templates[1].blockedPositions);
        Assert.Equal(0, blockers.UnlockCost);
        var errors = Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains("SOBlockerConfig.json: UnlockCost -3 is negative; it reads 0", errors);
        Assert.Contains("SOBlockerConfig.json: templates[0] (Ring): the cell (3, 1) is kept free for the castle; dropped", errors);
        Assert.Contains("SOBlockerConfig.json: templates[0] (Ring): the cell (7, 2) lies off the board; dropped", errors);
        Assert.Contains("SOBlockerConfig.json: templates[0] (Ring): the cell (0, 5) is listed twice; dropped", errors);
        Assert.Contains("SOBlockerConfig.json: templates[0] (Ring): the cell (-1, 4) lies off the board; dropped", errors);
    }
}
