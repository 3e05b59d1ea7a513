/*
 * Drives SceneLoader in a runtime whose scenes are registered by the constructor with builders
 * that count their runs. The main scene is loaded first and stays underneath. Loading and
 * unloading take frames to complete, so each test makes a request, steps some frames, and then
 * compares the loader's own state with what Runtime.Scenes holds.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

/// <summary>One additional scene at a time over the main scene: numbered maps and named scenes.</summary>
public class SceneLoaderTests : GameTest
{
    private readonly Dictionary<string, int> _builds = new();

    public SceneLoaderTests()
    {
        foreach (var name in new[] { SceneName.MAIN_SCENE, SceneName.MAP_02, "Map03", SceneName.ARENA_MAP })
        {
            var scene = name;
            Runtime.Scenes.Register(scene, _ =>
            {
                _builds[scene] = _builds.GetValueOrDefault(scene) + 1;
                Entity.Create(scene + " Root");
            });
        }

        Runtime.Scenes.Load(SceneName.MAIN_SCENE);
    }

    private SceneLoader Loader => SceneLoader.Instance;

    [Fact]
    public void A_map_is_loaded_once_whether_asked_again_while_loading_or_after_and_another_map_takes_its_place()
    {
        // The second request comes one frame after the first, the third after four more; the build
        // count of 1 shows that neither started another load.
        Loader.LoadMapSceneAsync(2);
        Frame();
        Loader.LoadMapSceneAsync(2);
        Frames(4);
        Loader.LoadMapSceneAsync(2);
        Frames(4);

        Assert.Equal(1, _builds[SceneName.MAP_02]);
        Assert.Equal(SceneName.MAP_02, Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(2, Loader.CurrentIndexOfMap);

        Loader.LoadMapSceneAsync(3);
        Frames(4);

        Assert.Null(Runtime.Scenes.Find(SceneName.MAP_02));
        Assert.Equal("Map03", Loader.CurrentLoadedScene!.Name);
        Assert.True(Loader.IsSceneLoaded);
    }

    [Fact]
    public void A_named_scene_unloads_only_under_its_own_name_and_the_main_scene_is_active_again()
    {
        Loader.LoadAdditiveSceneAsync(SceneName.ARENA_MAP);
        Frames(4);

        // A name other than that of the loaded scene is ignored, so the arena must still be there.
        Loader.UnloadAdditiveScene(SceneName.VORTEX_MAP);
        Frames(2);
        Assert.NotNull(Runtime.Scenes.Find(SceneName.ARENA_MAP));

        Loader.UnloadAdditiveScene(SceneName.ARENA_MAP);
        Frames(2);
        Assert.Null(Runtime.Scenes.Find(SceneName.ARENA_MAP));
        Assert.False(Loader.IsHasLoadedScene);
        // The index is -1 while no numbered map is loaded.
        Assert.Equal(-1, Loader.CurrentIndexOfMap);
        Assert.Equal(SceneName.MAIN_SCENE, Runtime.Scenes.ActiveScene!.Name);
    }
}
