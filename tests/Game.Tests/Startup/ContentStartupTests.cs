using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Assets;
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

        StepUntil(() => Runtime.Scenes.Find(MainScene.NAME) != null && Runtime.Scenes.FindFirst<LoadingScene>() == null);

        var holder = AddressableDataHolder.Instance!;
        Assert.True(holder.Initialized);
        Assert.Equal(Catalog.Catalog!.Entries.Count, holder.dataReferenceInfos.Count);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(Runtime.Scenes.FindFirst<ExecuteOnMainThread>());
        Assert.NotNull(ObjectFinder.GetObject(ObjectID.PopupHolder));
        // a load that failed would have logged an error
        Assert.Equal(0, ErrorCount);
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
        StepUntil(() => holder.Initialized);

        Assert.Contains(Logs.Entries, e => e.Level == Stonecrest.Engine.Diagnostics.LogLevel.Error && e.Message.StartsWith("Configuration: SOBattleData.json", StringComparison.Ordinal));
    }
}
