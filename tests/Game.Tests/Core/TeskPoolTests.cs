/*
 * Checks the entity pool: which copy a spawn returns, where it is placed, where a despawned copy
 * is parked, and how delays, trimming and destruction by other code affect it. The constructor
 * builds a template "Arrow" carrying a Probe, and a parent away from the origin. The tests then
 * mix static TeskPool calls with calls on the TeskPoolers instance, both acting on the same
 * copies. Probe records where a copy stood when it was switched on, and Meddler lets the random
 * test act from inside enable and disable handlers.
 */
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class TeskPoolTests : GameTest
{
    /// <summary>
    /// The positions differ so that a copy's place tells which rule put it there. A copy that keeps
    /// the template's local position under the parent stands at (11, 2, 0), for example, and one
    /// put on the parent's origin at (10, 0, 0).
    /// </summary>
    private static readonly Vector3 _templateLocal = new(1, 2, 0);
    private static readonly Vector3 _parentAt = new(10, 0, 0);
    private static readonly Vector3 _parkedAt = new(5, 5, 0);
    private static readonly Vector3 _target = new(3, 4, 0);

    private readonly Entity _template;
    private readonly Probe _probe;
    private readonly Entity _parent;

    public TeskPoolTests()
    {
        _template = Entity.CreateTemplate("Arrow");
        _template.LocalPosition = _templateLocal;
        _probe = _template.AddComponent<Probe>();
        _parent = Entity.Create("Parent");
        _parent.Position = _parentAt;
    }

    private TeskPoolers Pool => TeskPoolers.Instance;

    /// <summary>
    /// Looks the holder up by name under the pool's entity. The null-forgiving mark makes this
    /// valid only once the template has been spawned, which creates the holder.
    /// </summary>
    private Entity Holder => Pool.Entity.Find("Arrow" + TeskPoolers.SUFFIX)!;

    [Fact]
    public void The_first_despawned_copy_is_the_next_one_reused()
    {
        var first = TeskPool.Spawn(_template)!;
        var second = TeskPool.Spawn(_template)!;
        Assert.NotSame(first, second);

        TeskPool.DeSpawn(first);

        // The first copy is free and the second still in use, so the first comes back. After that
        // both are in use, and the next spawn has to give some other copy.
        Assert.Same(first, TeskPool.Spawn(_template));
        Assert.True(first.ActiveSelf);
        Assert.NotSame(second, TeskPool.Spawn(_template));
    }

    [Fact]
    public void Copies_are_parked_under_a_holder_named_after_the_template_under_the_pool()
    {
        var copy = TeskPool.Spawn(_template, _parent)!;
        // The holder is there from the first spawn, even though this copy went straight to the
        // given parent.
        Assert.NotNull(Holder);
        Assert.Same(Pool.Entity, Holder.Parent);
        Assert.Same(_parent, copy.Parent);

        TeskPool.DeSpawn(copy);

        Assert.Same(Holder, copy.Parent);
        Assert.False(copy.ActiveSelf);
    }

    /// <summary>
    /// The "component" form with a parent is the odd case. The copy ends at the world origin, not
    /// at the parent's origin (10, 0, 0), and its enable handler saw another position, so it was
    /// switched on before it was placed. Without a parent the object forms and "component at" leave
    /// the copy under the holder, while plain "component" moves it to the root.
    /// </summary>
    public static TheoryData<string, bool, string, Vector3, bool> ReuseForms => new()
    {
        // form, parent given, where the reused copy ends, its world position, whether its enable handler saw that position
        { "object", true, "parent", _parentAt, true },
        { "object", false, "holder", _parkedAt, true },
        { "object at", true, "parent", _target, true },
        { "object at", false, "holder", _target, true },
        { "component", true, "parent", Vector3.Zero, false },
        { "component", false, "root", _parkedAt, true },
        { "component at", true, "parent", _target, true },
        { "component at", false, "holder", _target, true },
    };

    [Theory]
    [MemberData(nameof(ReuseForms))]
    public void A_reused_copy_is_placed_and_switched_on_as_its_spawn_form_says(string form, bool withParent, string endsUnder, Vector3 world, bool enableSawFinalPlace)
    {
        var parent = withParent ? _parent : null;
        var first = Spawn(form, parent);
        // Moves the copy away from its spawn place. A form that leaves the position alone then
        // shows (5, 5, 0) on reuse, and one that sets it shows something else.
        first.Position = _parkedAt;
        TeskPool.DeSpawn(first);

        var reused = Spawn(form, parent);

        Assert.Same(first, reused);
        // A copy at the root has no parent, so "root" falls to the null arm.
        var expectedParent = endsUnder switch { "parent" => _parent, "holder" => Holder, _ => null };
        Assert.Same(expectedParent, reused.Parent);
        AssertNear(world, reused.Position);
        // The despawn switched the copy off, so the Probe's latest record comes from the reuse and
        // not from the first spawn.
        var seen = reused.GetComponent<Probe>()!.enabledAt;
        Assert.Equal(enableSawFinalPlace, Vector3.Distance(seen, reused.Position) < 1e-4f);
    }

    /// <summary>
    /// The object form puts the copy on the parent's origin (10, 0, 0) whatever the flag says. The
    /// component form obeys the flag: false keeps the template's local (1, 2, 0), giving 10 + 1 =
    /// 11 and 0 + 2 = 2 in the world, and true keeps (1, 2, 0) as the world position.
    /// </summary>
    [Theory]
    [InlineData("object", false, 10, 0)]
    [InlineData("object", true, 10, 0)]
    [InlineData("component", false, 11, 2)]
    [InlineData("component", true, 1, 2)]
    public void A_new_copy_under_a_parent_is_placed_as_its_spawn_form_says(string form, bool worldPositionStays, float x, float y)
    {
        var copy = form == "object"
            ? TeskPool.Spawn(_template, _parent, worldPositionStays)!
            : TeskPool.Spawn(_probe, _parent, worldPositionStays).Entity;

        Assert.Same(_parent, copy.Parent);
        AssertNear(new Vector3(x, y, 0), copy.Position);
    }

    [Fact]
    public void Object_and_component_spawns_of_one_template_share_its_copies()
    {
        var copy = TeskPool.Spawn(_template)!;
        TeskPool.DeSpawn(copy);

        // Spawning by component leads to the same template entity, so it finds the copy freed by
        // the object form. The single child under the pool shows that no second holder was made.
        Assert.Same(copy, TeskPool.Spawn(_probe).Entity);
        Assert.Single(Pool.Entity.Children);
    }

    [Fact]
    public void A_delayed_despawn_waits_for_game_time_frozen_at_time_scale_zero()
    {
        var copy = TeskPool.Spawn(_template)!;
        Timing.Scale = 0;

        TeskPool.DeSpawn(copy, 1f);
        // These frames use up none of the one-second delay, because the scale is zero. Once the
        // scale is back at 1, the delay runs out between the 50th and the 65th frame.
        Frames(120);
        Assert.True(copy.ActiveSelf);

        Timing.Scale = 1;
        Frames(50);
        Assert.True(copy.ActiveSelf);
        Frames(15);
        Assert.False(copy.ActiveSelf);
        Assert.Same(Holder, copy.Parent);
    }

    [Fact]
    public void A_delayed_despawn_leaves_alone_a_copy_despawned_and_spawned_again_meanwhile()
    {
        var copy = TeskPool.Spawn(_template)!;
        TeskPool.DeSpawn(copy, 0.5f);
        // Two delayed despawns are now pending, one by entity and one by component. Both belong to
        // the copy's current use, which the immediate despawn ends, so neither may switch the copy
        // off after it is spawned again.
        Pool.DeSpawn(copy.GetComponent<Probe>()!, 0.2f);
        TeskPool.DeSpawn(copy);
        Assert.Same(copy, TeskPool.Spawn(_template));

        // Sixty frames run past both delays, so a leftover despawn would have acted by now.
        Frames(60);

        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void A_delayed_despawn_still_acts_on_a_copy_left_in_the_same_use()
    {
        var copy = TeskPool.Spawn(_probe);
        // The same component delay as above, but nobody despawns the copy in between, so the delay
        // has to take effect.
        Pool.DeSpawn(copy, 0.2f);

        Frames(15);

        Assert.False(copy.Entity.ActiveSelf);
        Assert.Same(Holder, copy.Entity.Parent);
    }

    [Fact]
    public void A_zero_delay_despawns_an_object_at_once_and_a_component_on_the_next_frame()
    {
        var a = TeskPool.Spawn(_template)!;
        var b = TeskPool.Spawn(_probe);

        // The entity overload acts inside the call when the delay is zero. The component overload
        // still waits for a frame.
        TeskPool.DeSpawn(a, 0f);
        Pool.DeSpawn(b, 0f);
        Assert.False(a.ActiveSelf);
        Assert.True(b.Entity.ActiveSelf);

        // With the scale at zero no game time passes, which shows that the component despawn needs
        // only a frame and not elapsed time.
        Timing.Scale = 0;
        Frame();
        Assert.False(b.Entity.ActiveSelf);
    }

    [Fact]
    public void Despawning_an_entity_that_is_no_copy_only_switches_it_off()
    {
        var stranger = Entity.Create("stranger", _parent);

        TeskPool.DeSpawn(stranger);
        Pool.DestroyObject(stranger);

        // Neither call parks the stranger under a holder or destroys it. It keeps its parent,
        // since the pool has no template to file it under.
        Assert.False(stranger.ActiveSelf);
        Assert.Same(_parent, stranger.Parent);
        Assert.True(stranger.Exists());
    }

    [Fact]
    public void Despawning_a_free_copy_again_changes_nothing()
    {
        var copy = TeskPool.Spawn(_template)!;
        // Despawning all by component parks the copies directly under the pool's entity, not under
        // the holder. That makes the next two calls visible: had either acted on the free copy, it
        // would have moved to the holder.
        Pool.DeSpawnAll(_probe);
        Assert.Same(Pool.Entity, copy.Parent);

        TeskPool.DeSpawn(copy);
        Pool.DeSpawn(copy.GetComponent<Probe>()!);

        Assert.Same(Pool.Entity, copy.Parent);
    }

    [Fact]
    public void Despawn_all_parks_every_live_copy_and_skips_those_destroyed_elsewhere()
    {
        var a = TeskPool.Spawn(_template, _parent)!;
        var b = TeskPool.Spawn(_template, _parent)!;
        var c = TeskPool.Spawn(_template, _parent)!;
        // Destroyed without telling the pool, so the despawn below meets a dead copy between two
        // live ones and must go on to the last without logging an error.
        Entity.Destroy(b);

        TeskPool.DeSpawnAll(_template);

        Assert.All(new[] { a, c }, e => Assert.Same(Holder, e.Parent));
        Assert.All(new[] { a, c }, e => Assert.False(e.ActiveSelf));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void After_every_copy_was_destroyed_elsewhere_the_registered_holder_is_used_again()
    {
        // A spawn without a parent leaves a new copy under its holder, so the copy's parent is the
        // holder itself.
        var holderBefore = TeskPool.Spawn(_template)!.Parent;
        // The loop runs over a snapshot, because destroying copies can change the list of
        // children.
        foreach (var copy in holderBefore!.Children.ToArray())
        {
            Entity.Destroy(copy);
        }

        Frame();
        var fresh = TeskPool.Spawn(_template)!;

        // The holder outlives its copies. A single child under the pool shows that the new copy
        // did not bring a second holder with it.
        Assert.Same(holderBefore, fresh.Parent);
        Assert.Single(Pool.Entity.Children);
    }

    [Fact]
    public void A_copy_destroyed_elsewhere_ahead_of_a_free_one_is_passed_over_and_forgotten()
    {
        var gone = TeskPool.Spawn(_template, _parent)!;
        var busy = TeskPool.Spawn(_template, _parent)!;
        var free = TeskPool.Spawn(_template, _parent)!;
        TeskPool.DeSpawn(free);
        TeskPool.DeSpawn(gone);
        Entity.Destroy(gone);

        // The search goes in creation order: the first copy is destroyed, the second in use, the
        // third free. It has to pass the first two and return the third.
        Assert.Same(free, TeskPool.Spawn(_template, _parent));
        // A destroyed copy no longer maps to a template once a spawn has passed over it, while the
        // copy in use, also passed over, keeps its key.
        Assert.Null(Pool.GetKeyFromClone(gone));
        Assert.NotNull(Pool.GetKeyFromClone(busy));
        Assert.NotSame(gone, TeskPool.Spawn(_template, _parent));
    }

    [Fact]
    public void Destroying_a_copy_through_the_pool_forgets_it()
    {
        var copy = TeskPool.Spawn(_template)!;
        Pool.DestroyObject(copy);
        Frame();

        var next = TeskPool.Spawn(_template)!;

        Assert.NotSame(copy, next);
        Assert.False(copy.Exists());
        // The pool drops its record along with the entity, so the dead copy can neither be looked
        // up nor handed out again.
        Assert.Null(Pool.GetKeyFromClone(copy));
    }

    [Fact]
    public void Trimming_destroys_only_the_parked_copies_past_the_bound_and_keeps_the_first_parked_for_reuse()
    {
        var copies = Enumerable.Range(0, 6).Select(_ => TeskPool.Spawn(_template, _parent)!).ToArray();
        foreach (var copy in copies[..4])
        {
            TeskPool.DeSpawn(copy);
        }

        // switched off by other code, not parked: someone may still mean to switch it on
        copies[4].SetActive(false);

        // Copies 0 to 3 are parked, 4 is off but still under the parent, and 5 is in use. A bound
        // of 2 keeps 0 and 1 and destroys 2 and 3, and the return value is the number destroyed.
        Assert.Equal(2, Pool.TrimParked(2));
        Frame();

        Assert.All(copies[..2], c => Assert.True(c.Exists()));
        Assert.All(copies[2..4], c => Assert.False(c.Exists()));
        Assert.All(copies[4..], c => Assert.True(c.Exists()));
        Assert.All(copies[2..4], c => Assert.Null(Pool.GetKeyFromClone(c)));
        Assert.Same(copies[0], TeskPool.Spawn(_template));
        Assert.Same(copies[1], TeskPool.Spawn(_template));
        // Copies 0 and 1 are in use again, so nothing is parked. Even a bound of zero destroys
        // nothing, and copy 4 is not counted although it is off.
        Assert.Equal(0, Pool.TrimParked(0));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_template_that_does_not_exist_gives_no_copy()
    {
        Entity.Destroy(_template);
        // A destroyed template and a null one both give null instead of an exception, and the
        // warning still names the destroyed template.
        Assert.Null(TeskPool.Spawn(_template));
        Assert.Null(TeskPool.Spawn(null));
        Assert.True(Logs.Contains(LogLevel.Warning, "'Arrow' was destroyed"));
    }

    [Fact]
    public void A_spawn_takes_the_first_free_copy_in_creation_order_however_copies_were_switched_meanwhile()
    {
        // the pool skips copies it knows to be on: this churn switches copies off behind its back,
        // under switched-off parents, from inside its own despawns and spawns, and destroys them (twice)
        _template.AddComponent<Meddler>();
        // The fixed seed replays the same sequence of steps on each run, so a failure can be
        // reproduced.
        var random = new Random(11);
        var made = new List<Entity>();
        var hidden = Entity.Create("Hidden");
        hidden.SetActive(false);
        Entity Any() => made[random.Next(made.Count)];
        for (var step = 0; step < 1500; step++)
        {
            // The first eight steps only spawn, so that the other operations have enough copies to
            // pick from.
            var op = made.Count < 8 ? 0 : random.Next(10);
            var target = made.Count > 0 ? Any() : null;
            var other = made.Count > 0 ? Any() : null;
            switch (op)
            {
                case 0:
                case 1:
                case 2:
                    // The test's own model of the rule: the first copy in creation order that
                    // exists and is itself switched off. It must be worked out before the spawn
                    // changes that state. A copy that is on under a switched-off parent counts as
                    // in use, because ActiveSelf ignores the parents.
                    var expected = made.FirstOrDefault(c => c.Exists() && !c.ActiveSelf);
                    var spawned = Spawn(_forms[random.Next(_forms.Length)], random.Next(3) == 0 ? _parent : null);
                    if (expected != null)
                    {
                        Assert.Same(expected, spawned);
                    }
                    else
                    {
                        // With no free copy the pool must make a new one. Appending it keeps the
                        // list in creation order, on which the expectation above relies.
                        Assert.DoesNotContain(spawned, made);
                        made.Add(spawned);
                    }

                    break;
                case 3:
                    TeskPool.DeSpawn(target);
                    break;
                case 4:
                    target!.SetActive(!target.ActiveSelf);
                    break;
                case 5:
                    // switched off where it already was off in the hierarchy
                    target!.SetParent(target.Parent == hidden ? _parent : hidden);
                    target.SetActive(random.Next(2) == 0);
                    break;
                case 6:
                    Entity.Destroy(target);
                    Entity.Destroy(target);
                    break;
                case 7:
                    // a despawn whose handlers switch another copy off, or bring the same one back
                    Meddle(target, () => (random.Next(2) == 0 ? other! : target!).SetActive(random.Next(2) == 0), onDisabled: true);
                    TeskPool.DeSpawn(target);
                    break;
                case 8:
                    // a spawn whose handlers switch the copy itself off, or another one
                    foreach (var copy in made.Where(c => c.Exists()))
                    {
                        Meddle(copy, () => (random.Next(2) == 0 ? copy : other!).SetActive(false), onDisabled: false);
                    }

                    // The handlers are armed first, and the ordinary spawn with its check then
                    // runs with them in place.
                    goto case 0;
                default:
                    Frame();
                    break;
            }

            // Clears the handlers that did not fire. Otherwise an action armed in this step could
            // run in a later one and change a copy between the expectation and the spawn.
            foreach (var copy in made.Where(c => c.Exists()))
            {
                Meddle(copy, null, onDisabled: true);
                Meddle(copy, null, onDisabled: false);
            }
        }

        Assert.Equal(0, ErrorCount);
    }

    /// <summary>
    /// Turns a form name into one of the four spawn calls. The "at" forms also pass a position and
    /// a turn of 30 degrees, and the last arm takes "component at".
    /// </summary>
    private Entity Spawn(string form, Entity? parent) => form switch
    {
        "object" => TeskPool.Spawn(_template, parent, worldPositionStays: false)!,
        "object at" => TeskPool.Spawn(_template, _target, Rotations.EulerZ(30), parent)!,
        "component" => TeskPool.Spawn(_probe, parent, worldPositionStays: false).Entity,
        _ => TeskPool.Spawn(_probe, _target, Rotations.EulerZ(30), parent).Entity,
    };

    private static readonly string[] _forms = { "object", "object at", "component", "component at" };

    /// <summary>
    /// Arms or, with a null action, clears one handler of a copy. A null copy or one without a
    /// Meddler is passed over.
    /// </summary>
    private static void Meddle(Entity? copy, Action? act, bool onDisabled)
    {
        var meddler = copy?.GetComponent<Meddler>();
        if (meddler == null)
        {
            return;
        }

        if (onDisabled)
        {
            meddler.onDisabled = act;
        }
        else
        {
            meddler.onEnabled = act;
        }
    }

    /// <summary>
    /// Single-precision sums may differ in the last digits, so positions within 0.0001 count as
    /// equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Meddler : Component
    {
        public Action? onEnabled;
        public Action? onDisabled;

        protected override void OnEnabled() => Once(ref onEnabled);

        protected override void OnDisabled() => Once(ref onDisabled);

        private static void Once(ref Action? act)
        {
            // The field is cleared before the action runs. The action may switch the same copy
            // again and so re-enter the handler, which would otherwise run it a second time.
            var run = act;
            act = null;
            run?.Invoke();
        }
    }

    private sealed class Probe : Component
    {
        public Vector3 enabledAt;

        protected override void OnEnabled() => enabledAt = Entity.Position;
    }
}
