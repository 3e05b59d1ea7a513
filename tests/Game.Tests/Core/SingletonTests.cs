/*
 * Checks how MonoSingleton and Singleton find, create, keep and give up their instance, using two
 * small nested classes. The scene kind searches the scene when it holds no live instance and
 * creates an entity if nothing is found. Each such search logs one message, so the tests count
 * messages to tell a search from a kept instance.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class SingletonTests : GameTest
{
    [Fact]
    public void Absent_scene_singleton_is_created_on_its_own_entity_and_logged_once()
    {
        var first = Manager.Instance;
        var second = Manager.Instance;

        Assert.Same(first, second);
        Assert.Equal("Manager Singleton", first.Entity.Name);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "Dont has InstanceOf Manager class"));
        // OnCreated has already run by the time Instance returns.
        Assert.True(first.created);
    }

    [Fact]
    public void A_singleton_on_an_inactive_entity_is_found_and_left_inactive()
    {
        var holder = Entity.Create("holder");
        holder.SetActive(false);
        var placed = holder.AddComponent<Manager>();

        Assert.Same(placed, Manager.Instance);
        Assert.False(holder.ActiveSelf);
        // The message appears although an instance was found: it marks the search, not a creation.
        Assert.True(Logs.Contains(LogLevel.Info, "Dont has InstanceOf Manager class"));
    }

    [Fact]
    public void The_first_found_wins_and_a_destroyed_instance_is_searched_again()
    {
        var a = Entity.Create("a").AddComponent<Manager>();
        var b = Entity.Create("b").AddComponent<Manager>();
        Assert.Same(a, Manager.Instance);

        Entity.Destroy(a.Entity);
        Assert.Same(b, Manager.Instance);
        // One search found a, the second came after a was destroyed and found b.
        Assert.Equal(2, Logs.Entries.Count(e => e.Message == "Dont has InstanceOf Manager class"));
    }

    [Fact]
    public void Instances_do_not_outlive_their_runtime()
    {
        var before = Manager.Instance;
        var model = Model.Instance;
        // Static instances would otherwise carry over from one runtime to the next; both kinds
        // must be made anew.
        Restart();
        Assert.NotSame(before, Manager.Instance);
        Assert.NotSame(model, Model.Instance);
        Assert.Same(Model.Instance, Model.Instance);
    }

    private sealed class Manager : MonoSingleton<Manager>
    {
        public bool created;

        protected override void OnCreated() => created = true;
    }

    private sealed class Model : Singleton<Model>
    {
    }
}
