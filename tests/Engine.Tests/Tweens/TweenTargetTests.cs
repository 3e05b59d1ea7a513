/*
 * Checks that tweens write the right values to their targets: positions, paths, sprite colours,
 * values behind accessors and plain callbacks. The tests build tweens, step the engine by fixed
 * frames and compare the target with a hand-worked value, using At and Near from TweenTest. The
 * last test calls the tween system directly instead and measures the memory its updates allocate.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

public class TweenTargetTests : TweenTest
{
    [Fact]
    public void A_path_runs_from_where_the_entity_stands_through_every_point_at_an_even_speed()
    {
        var arrow = At(0);
        var points = new List<Vector3> { new(1, 0, 0), new(1, 3, 0) };
        // The route from 0 through both points is 1 + 3 = 4 units long, so at an even speed an
        // eighth of a second covers 0.5. After four such frames 2 units are done: the first leg
        // and 1 unit of the second.
        Tween.MovePath(arrow, points, 1f).SetEase(Ease.Linear);
        // Emptying the caller's list must not disturb the tween, which still has to pass through
        // both points.
        points.Clear();

        Frame(0.125);
        Near(new Vector3(0.5f, 0, 0), arrow.Position);
        Frame(0.125);
        Frame(0.125);
        Frame(0.125);
        Near(new Vector3(1, 1, 0), arrow.Position);
        Frames(4, 0.125);
        Near(new Vector3(1, 3, 0), arrow.Position);
    }

    [Fact]
    public void World_and_local_moves_of_a_child_land_where_asked()
    {
        var parent = At(10, 10, "parent");
        var world = Entity.Create("world", parent);
        var local = Entity.Create("local", parent);
        var y = Entity.Create("y", parent);
        Tween.Move(world, new Vector3(1, 2, 0), 0.25f);
        Tween.MoveLocal(local, new Vector3(1, 2, 0), 0.25f);
        Tween.MoveY(y, 4f, 0.25f);

        // One frame spans the whole duration, so the ease does not matter. The local target is
        // added to the parent's (10, 10), giving (11, 12), while MoveY sets the world height and
        // leaves x at the parent's 10.
        Frame(0.25);

        Near(new Vector3(1, 2, 0), world.Position);
        Near(new Vector3(11, 12, 0), local.Position);
        Near(new Vector3(10, 4, 0), y.Position);
    }

    [Fact]
    public void Sprite_tint_changes_the_colour_and_fade_only_the_alpha()
    {
        var tinted = At(0, name: "tinted").AddComponent<SpriteRenderer>();
        var faded = At(0, name: "faded").AddComponent<SpriteRenderer>();
        faded.colour = new Colour(1f, 0.5f, 0.25f, 1f);
        Tween.Tint(tinted, Colour.Black, 1f).SetEase(Ease.Linear);
        Tween.Fade(faded, 0f, 1f).SetEase(Ease.Linear);

        Frames(2, 0.25);

        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f, 1f), tinted.colour);
        Assert.Equal(new Colour(1f, 0.5f, 0.25f, 0.5f), faded.colour);
    }

    [Fact]
    public void Any_value_tweens_through_a_getter_and_setter_and_is_killed_with_its_target()
    {
        var fillGauge = new Gauge();
        var sizeGauge = new Gauge();
        var owner = new object();
        var byAccessors = Tween.To(fillGauge, static g => g.fill, static (g, v) => g.fill = v, 1f, 1f).SetEase(Ease.Linear);
        // The owner serves just as the key for KillAll; the closures reach the gauge themselves.
        // In the tween above, the gauge is both the key and the argument of its static accessors.
        var byClosures = Tween.To(owner, () => sizeGauge.size, v => sizeGauge.size = v, new Vector2(10, 20), 1f).SetEase(Ease.Linear);
        Frames(2, 0.25);

        Near(0.5f, fillGauge.fill);
        Assert.Equal(new Vector2(5, 10), sizeGauge.size);

        Assert.Equal(1, Tween.KillAll(fillGauge));
        Assert.Equal(1, Tween.KillAll(owner));
        // Two more frames would have brought fill to 1, so staying at 0.5 shows that the kill
        // stopped the writes.
        Frames(2, 0.25);
        Near(0.5f, fillGauge.fill);
        Assert.False(byAccessors.IsActive || byClosures.IsActive);
    }

    [Fact]
    public void A_virtual_float_runs_from_its_given_start_and_hands_each_step_to_its_callback()
    {
        var steps = new List<float>();
        Tween.Float(-0.1f, 1f, 1f, steps.Add).SetEase(Ease.Linear);

        // A quarter of the span of 1.1 added to -0.1 gives 0.175. Four frames give four steps, so
        // building the tween makes no call of its own.
        Frames(4, 0.25);

        Assert.Equal(4, steps.Count);
        Near(0.175f, steps[0]);
        Near(1f, steps[^1]);
    }

    [Fact]
    public void Updating_running_tweens_allocates_nothing()
    {
        var system = Runtime.GetSystem<TweenSystem>();
        for (var i = 0; i < 50; i++)
        {
            var e = At(i);
            Tween.Move(e, new Vector3(i, 5, 0), 100f);
            Tween.Scale(e, 2f, 100f).SetLoops(-1, LoopMode.Yoyo).OnUpdate(static () => { });
            Tween.ShakePosition(e, 100f, 0.2f);
            Tween.Sequence().Append(Tween.RotateZBy(e, 720f, 50f)).AppendCallback(static () => { }).Append(Tween.MoveLocalY(e, 3f, 50f));
        }

        // These first updates run before the measurement, so that one-time work such as reading
        // start values is not counted.
        for (var i = 0; i < 5; i++)
        {
            system.Update(0.016f, 0.016f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // In all 105 updates of 0.016 s make 1.68 s, far short of the 50 and 100 s durations, so
        // no tween ends and no sequence callback is reached while measuring.
        for (var i = 0; i < 100; i++)
        {
            system.Update(0.016f, 0.016f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Gauge
    {
        public float fill;
        public Vector2 size;
    }
}
