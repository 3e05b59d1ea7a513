/*
 * Checks loading, unloading and searching of scenes. The constructor registers two scenes by name,
 * and their builders create a root with a tagged Probe, so a test can tell from the tag which
 * scene an object came from. Direct loads can be queried straight away, whereas LoadAsync moves
 * forward only as frames run. Its tests therefore count frames and read the returned operation.
 */
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        // The builder creates its root when the scene is loaded, so registering alone adds no
        // entity.
        Runtime.Scenes.Register("Menu", _ => Entity.Create("menu root").AddComponent<Probe>().tag = "menu");
        Runtime.Scenes.Register("Game", _ => Entity.Create("game root").AddComponent<Probe>().tag = "game");
    }

    [Fact]
    public void Single_load_keeps_only_entities_marked_to_survive()
    {
        Runtime.Scenes.Load("Menu");
        var survivor = Entity.Create("survivor");
        // Moves the entity into a scene named "KeepAlive", which is listed ahead of "Game" after
        // the single load.
        survivor.KeepAlive();
        var menuRoot = Runtime.Scenes.FindEntity("menu root")!;

        Runtime.Scenes.Load("Game");
        // The checks follow a full frame, so they do not settle whether the old root goes during
        // Load or later in that frame.
        Frame();

        Assert.False(menuRoot.Exists());
        Assert.True(survivor.Exists());
        Assert.True(survivor.ActiveInHierarchy);
        Assert.Equal("Game", Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(new[] { "KeepAlive", "Game" }, Runtime.Scenes.LoadedScenes.Select(s => s.Name));
    }

    /// <summary>
    /// "Menu" stays active and is searched first because it was loaded first. Once it is unloaded,
    /// the same search finds the probe in "Game" without a frame in between.
    /// </summary>
    [Fact]
    public void Additive_load_keeps_the_active_scene_and_find_first_walks_load_order()
    {
        Runtime.Scenes.Load("Menu");
        Runtime.Scenes.Load("Game", SceneLoadMode.Additive);

        Assert.Equal("Menu", Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal("menu", Runtime.Scenes.FindFirst<Probe>()!.tag);
        Assert.Equal(new[] { "menu", "game" }, Runtime.Scenes.FindAll<Probe>().Select(p => p.tag));

        Runtime.Scenes.Unload(Runtime.Scenes.Find("Menu")!);
        Assert.Equal("game", Runtime.Scenes.FindFirst<Probe>()!.tag);
    }

    [Fact]
    public void Find_first_includes_inactive_entities_unless_asked_not_to()
    {
        var hidden = Entity.Create("hidden");
        hidden.AddComponent<Probe>().tag = "hidden";
        hidden.SetActive(false);

        Assert.Equal("hidden", Runtime.Scenes.FindFirst<Probe>()!.tag);
        Assert.Null(Runtime.Scenes.FindFirst<Probe>(includeInactive: false));
    }

    [Fact]
    public void Async_load_reports_progress_and_completes_on_a_later_frame()
    {
        var op = Runtime.Scenes.LoadAsync("Game");
        var completed = 0;
        // Subscribing after the call is in time, because the load cannot finish before a frame
        // runs. It is partway after the first frame and done after the second, with one Completed
        // call.
        op.Completed += _ => completed++;
        Assert.False(op.IsDone);

        Frame();
        Assert.False(op.IsDone);
        Assert.InRange(op.Progress, 0.01f, 0.99f);

        Frame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", op.Scene!.Name);
    }

    [Fact]
    public void Async_load_waits_for_activation_and_fails_for_unknown_names()
    {
        var held = Runtime.Scenes.LoadAsync("Game", activateOnLoad: false);
        // More frames than the two a plain load takes, so only the missing permission holds it, at
        // progress 0.9. One frame after permission it is done.
        Frames(5);
        Assert.False(held.IsDone);
        Assert.Equal(0.9f, held.Progress);
        held.AllowActivation = true;
        Frame();
        Assert.True(held.IsDone);

        // An unknown name does not throw here: the operation finishes with Error set and no Scene.
        var missing = Runtime.Scenes.LoadAsync("Nowhere");
        Frames(3);
        Assert.True(missing.IsDone);
        Assert.NotNull(missing.Error);
        Assert.Null(missing.Scene);
    }

    private sealed class Probe : Component
    {
        public string tag = "";
    }
}
