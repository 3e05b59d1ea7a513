/*
 * Tests the general helpers of GameExtension: number and colour functions, entity helpers, and
 * delayed callbacks. The pure functions are checked by tables of inputs. The entity and wait
 * helpers need the runtime from GameTest, and the waits are checked by stepping frames and looking
 * at what has fired so far. Marker stands in wherever a helper is called on a component.
 */
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class GameExtensionObjectsTests : GameTest
{
    /// <summary>
    /// Results lie from 0 up to but not including 360: 370 loses one turn and gives 10, -10 gains
    /// one and gives 350, and both 360 and -360 give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(360f, 0f)]
    [InlineData(370f, 10f)]
    [InlineData(720f, 0f)]
    [InlineData(-10f, 350f)]
    [InlineData(-360f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-0.5f, 359.5f)]
    public void Clamp0360_brings_angles_into_one_turn(float angle, float expected) =>
        Assert.Equal(expected, GameExtension.Clamp0360(angle), 3);

    /// <summary>
    /// The result is an index, not a value. For 14 the distances are 14, 4 and 6, so index 1 wins;
    /// 5 is equally far from 0 and 10, and the earlier index 0 is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 4f }, 100f, 0)]
    [InlineData(new[] { 0f, 10f, 20f }, 14f, 1)]
    [InlineData(new[] { 0f, 10f }, 5f, 0)]
    public void Nearest_picks_the_closest_element_and_the_earlier_of_ties(float[] values, float value, int expected) =>
        Assert.Equal(expected, GameExtension.Nearest(values, value));

    [Fact]
    public void Nearest_of_an_empty_array_is_a_caller_error() =>
        Assert.Throws<IndexOutOfRangeException>(() => GameExtension.Nearest(Array.Empty<float>(), 1f));

    /// <summary>
    /// The index acts as a count of elements: 2 gives 1 + 2 = 3. Asking for 4 of 3 elements gives
    /// 0, not the partial sum 6.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 3)]
    public void SumRange_adds_the_first_elements_or_gives_zero_for_a_short_list(int index, int expected) =>
        Assert.Equal(expected, GameExtension.SumRange(new List<int> { 1, 2, 3 }, index));

    /// <summary>
    /// Six digits leave alpha at 1. With eight, the last pair is alpha: 0x80 is 128, and 128 / 255
    /// rounds to 0.502.
    /// </summary>
    [Theory]
    [InlineData("ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("#ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 0.502f)]
    public void HexToColor_reads_six_or_eight_digits_with_or_without_a_hash(string hex, float r, float g, float b, float a)
    {
        var colour = GameExtension.HexToColor(hex);
        Assert.Equal(new[] { r, g, b, a }, new[] { colour.R, colour.G, colour.B, MathF.Round(colour.A, 3) });
        Assert.Empty(Logs.Entries);
    }

    /// <summary>
    /// The warning quotes the text after clean-up, not as passed in: the hash is gone, and six
    /// digits already have FF added for alpha. Null is reported like an empty text.
    /// </summary>
    [Theory]
    [InlineData("", "Invalid hex color: ")]
    [InlineData(null, "Invalid hex color: ")]
    [InlineData("zz", "Invalid hex color: zz")]
    [InlineData("#red", "Invalid hex color: red")]
    [InlineData("#zzzzzz", "Invalid hex color: zzzzzzFF")]
    public void HexToColor_gives_white_and_a_warning_with_what_it_tried(string? hex, string warning)
    {
        Assert.Equal(Colour.White, GameExtension.HexToColor(hex));
        Assert.Equal(warning, Assert.Single(Logs.Entries, e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void SetTransformLayer_uses_the_lowest_bit_of_the_mask_for_the_entity_and_on_request_its_tree()
    {
        var root = Entity.Create("root");
        var child = Entity.Create("child", root);
        var grandchild = Entity.Create("grandchild", child);

        root.SetTransformLayer(1 << 5, isAllChild: false);
        Assert.Equal(new[] { 5, 0, 0 }, new[] { root.Layer, child.Layer, grandchild.Layer });

        // Bits 8 and 12 are both set, and the lower one decides. The mask is turned into a layer
        // number, so 1 << 8 becomes 8, and the grandchild shows that the whole tree is reached.
        root.SetTransformLayer((1 << 8) | (1 << 12), isAllChild: true);
        Assert.Equal(new[] { 8, 8, 8 }, new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void Visibility_reset_and_facing_helpers_act_on_the_entity()
    {
        var parent = Entity.Create("parent");
        // Moved off the origin so that a zero local position differs from a zero world position.
        parent.Position = new Vector3(4, 4, 0);
        var item = Entity.Create("item");
        item.LocalScale = new Vector3(2, 2, 2);
        item.EulerZ = 45;
        var marker = item.AddComponent<Marker>();

        // Called on the component, while Show below is called on the entity; both switch the same
        // entity.
        marker.Hide();
        Assert.False(item.ActiveSelf);
        item.Show();
        Assert.True(item.ActiveSelf);

        item.Reset(parent);
        Assert.Same(parent, item.Parent);
        Assert.Equal(Vector3.Zero, item.LocalPosition);
        Assert.Equal(Vector3.One, item.LocalScale);
        Assert.Equal(Quaternion.Identity, item.LocalRotation);

        // Straight up is 90 degrees counted from the positive X axis.
        item.LookAtDirection(new Vector2(0, 1));
        Assert.Equal(90f, item.EulerZ, 3);
    }

    [Fact]
    public void RotateTarget_turns_step_by_step_about_the_vertical_axis()
    {
        var turret = Entity.Create("turret");
        var target = Entity.Create("target");
        // The target sits higher than the turret on purpose. Were height followed, Forward would
        // end along (5, 3), whose dot product with the X axis is about 0.86, not 1.
        target.Position = new Vector3(5, 3, 0);

        Frame();
        turret.RotateTarget(target, 1f);
        var partial = Vector3.Dot(turret.Forward, Vector3.UnitX);
        for (var i = 0; i < 200; i++)
        {
            Frame();
            turret.RotateTarget(target, 10f);
        }

        // A single step has to turn the turret a little without completing the turn; the 200
        // larger steps then bring it home.
        Assert.InRange(partial, 0.001f, 0.9f);
        Assert.Equal(1f, Vector3.Dot(turret.Forward, Vector3.UnitX), 3);
    }

    [Fact]
    public void ClearChildren_destroys_every_child_and_is_harmless_without_children()
    {
        var holder = Entity.Create("holder");
        var children = new[] { Entity.Create("a", holder), Entity.Create("b", holder) };

        holder.ClearChildren();
        Entity.Create("empty").ClearChildren();
        // The children are checked after a frame has passed, so the test does not depend on them
        // vanishing within the call.
        Frame();

        Assert.All(children, c => Assert.False(c.Exists()));
        Assert.Equal(0, holder.ChildCount);
    }

    [Fact]
    public void TimeOut_waits_for_scaled_time_and_new_frame_waits_do_not()
    {
        var asker = Entity.Create("asker").AddComponent<Marker>();
        var fired = new List<string>();
        // With scaled time standing still, the timeout cannot advance however many frames pass,
        // while the two frame waits count frames and still fire.
        Timing.Scale = 0;

        asker.TimeOut(1f, () => fired.Add("timeout"));
        asker.WaitNewFrame(() => fired.Add("frame"));
        asker.Wait2NewFrame(() => fired.Add("frame 2"));
        Frame();
        Assert.Equal(new[] { "frame" }, fired);
        Frame();
        Assert.Equal(new[] { "frame", "frame 2" }, fired);

        Frames(120);
        Assert.DoesNotContain("timeout", fired);

        Timing.Scale = 1;
        // At sixty frames a second, 55 frames are about 0.92 s and the further 10 bring it to
        // about 1.08 s, so the one-second timeout has to fall between the two checks.
        Frames(55);
        Assert.DoesNotContain("timeout", fired);
        Frames(10);
        Assert.Contains("timeout", fired);
    }

    [Fact]
    public void Waits_run_on_the_shared_runner_and_outlive_the_component_that_asked()
    {
        var asker = Entity.Create("asker").AddComponent<Marker>();
        var open = false;
        var fired = 0;

        asker.WaitUntil(() => open, () => fired++);
        GameExtension.WaitUntil(() => open, () => fired++);
        asker.TimeOut(0.1f, null);
        // The asker is destroyed while both waits are still closed. A wait tied to its component
        // would be lost and leave the count at 1 instead of 2.
        Entity.Destroy(asker.Entity);
        Frames(3);
        Assert.Equal(0, fired);

        open = true;
        Frame();
        Assert.Equal(2, fired);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_new_frame_wait_with_a_handle_can_be_stopped()
    {
        var asker = Entity.Create("asker").AddComponent<Marker>();
        RoutineHandle? handle = null;
        var fired = false;

        asker.WaitNewFrame(() => fired = true, ref handle);
        // The handle must be filled in by the time the call returns, as the stop comes before any
        // frame could run the callback.
        Executors.StopIEnumerator(handle);
        Frames(2);

        Assert.NotNull(handle);
        Assert.False(fired);
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_frame_has_drawn()
    {
        var asker = Entity.Create("asker").AddComponent<Marker>();
        var seenAtFrame = -1;

        Frame();
        // One frame has already passed, so a wait that fires in the coming frame records 2; -1
        // would mean it never ran.
        asker.WaitEndOfFrame(() => seenAtFrame = Timing.FrameCount);
        Frame();

        Assert.Equal(2, seenAtFrame);
    }

    [Fact]
    public void RandomDau_gives_only_plus_and_minus_one_both_seen()
    {
        var seen = new HashSet<float>();
        // With even odds, the chance that 64 draws show one sign alone is about one in 2^63, so
        // the test does not fail by bad luck.
        for (var i = 0; i < 64; i++)
        {
            seen.Add(GameExtension.RandomDau());
        }

        Assert.Equal(new HashSet<float> { -1f, 1f }, seen);
    }

    /// <summary>
    /// Has no behaviour of its own; it exists because the hide and wait helpers are called on a
    /// component, not on an entity.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
