/*
 * Checks how tweens use time: start values, delays, time scale, loops, rotation and their place
 * within a frame. The tests make a tween, advance the engine by frames of a fixed length and
 * compare the entity with a hand-worked value. Frame lengths are mostly 0.25 or 0.125 s, which
 * floating point holds exactly, so runs end on the expected frame. The order of steps matters,
 * because a tween takes its start value at its first active update rather than when it is built.
 */
using System.Numerics;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

public class TweenTimingTests : TweenTest
{
    [Fact]
    public void A_tween_that_names_no_ease_uses_the_default_out_quad()
    {
        var e = At(0);
        Tween.Move(e, new Vector3(10, 0, 0), 1f);

        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, hence 7.5 of 10; a linear tween would
        // stand at 5.
        Frame(0.25);
        Frame(0.25);

        Assert.Equal(Ease.OutQuad, Eases.DEFAULT);
        Near(7.5f, e.Position.X);
    }

    [Fact]
    public void A_to_tween_reads_its_start_value_at_its_first_update_not_when_built()
    {
        var e = At(0);
        Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // Moved after the build but before the first update, the entity starts from 5 and is at
        // 7.5 halfway. A start read at build time would give 5.
        e.Position = new Vector3(5, 0, 0);

        Frame(0.25);
        Frame(0.25);

        Near(7.5f, e.Position.X);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_its_delay_is_over()
    {
        var e = At(0);
        Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Frame(0.25);
        Assert.Equal(0f, e.Position.X);
        // The second frame uses up the 0.5 s delay, so this is the value the tween starts from.
        // The last two frames then cover half of the way from 4 to 10, which is 7.
        e.Position = new Vector3(4, 0, 0);
        Frame(0.25);
        Frame(0.25);
        Frame(0.25);

        Near(7f, e.Position.X);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_first_update_even_at_time_scale_0()
    {
        Runtime.Time.Scale = 0;
        var e = At(0);
        var completions = 0;
        var tween = Tween.Move(e, new Vector3(3, 0, 0), 0f).OnComplete(() => completions++);

        // Even with no duration, nothing is written while the tween is built; the value, the
        // completion and the end come with the first update.
        Assert.Equal(0f, e.Position.X);
        Assert.True(tween.IsActive);

        Frame(0.1);

        Assert.Equal(3f, e.Position.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 1f, 5f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 5f)]
    [InlineData(false, 0.5f, 2.5f)]
    [InlineData(true, 0.5f, 5f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_real_time(bool unscaled, float scale, float expectedX)
    {
        Runtime.Time.Scale = scale;
        var e = At(0);
        Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetUnscaled(unscaled);

        // Two frames make 0.5 s of real time. At scale 0.5 a scaled tween gets 0.25 s of it and
        // reaches 2.5, while an unscaled one reaches 5.
        Frame(0.25);
        Frame(0.25);

        Near(expectedX, e.Position.X);
    }

    [Fact]
    public void A_delayed_call_waits_scaled_or_real_time()
    {
        Runtime.Time.Scale = 0;
        var calls = new List<string>();
        Tween.Delay(0.5f, () => calls.Add("scaled"));
        Tween.Delay(0.5f, () => calls.Add("real"), unscaled: true);

        Frame(0.25);
        Assert.Empty(calls);
        Frame(0.25);
        Assert.Equal(new[] { "real" }, calls);

        // None of the scaled wait has passed at scale 0, so it still needs its full 0.5 s, which
        // is two more frames.
        Runtime.Time.Scale = 1;
        Frame(0.25);
        Frame(0.25);
        Assert.Equal(new[] { "real", "scaled" }, calls);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 1.25, 2.5f, true)]
    [InlineData(LoopMode.Restart, 2.5, 5f, true)]
    [InlineData(LoopMode.Restart, 3.0, 10f, false)]
    [InlineData(LoopMode.Yoyo, 1.25, 7.5f, true)]
    [InlineData(LoopMode.Yoyo, 2.25, 2.5f, true)]
    [InlineData(LoopMode.Yoyo, 3.0, 10f, false)]
    public void Loops_restart_from_the_first_start_value_or_play_back_on_yoyo(LoopMode mode, double seconds, float expectedX, bool stillActive)
    {
        var e = At(0);
        // At 1.25 s the second loop is a quarter done: Restart stands at 2.5, Yoyo on its way back
        // at 7.5. The third Yoyo loop runs forward again, so both modes end on 10.
        var tween = Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(3, mode);

        Frames((int)(seconds / 0.125), 0.125);

        Near(expectedX, e.Position.X);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void An_even_number_of_yoyo_loops_ends_on_the_start_value()
    {
        var e = At(2);
        // The second loop runs back from 10 to 2, so completing must leave the start value and not
        // the target.
        var tween = Tween.Move(e, new Vector3(10, 0, 0), 0.5f).SetLoops(2, LoopMode.Yoyo);

        Frames(5, 0.25);

        Assert.Equal(2f, e.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_yoyo_loop_plays_its_ease_mirrored()
    {
        var e = At(0);
        Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.InQuad).SetLoops(2, LoopMode.Yoyo);

        // In-quad at three quarters is 0.75 * 0.75 = 0.5625, hence 5.625. Easing the way back
        // afresh from 10 would give 9.375 a quarter into it, not the mirrored value.
        Frames(3, 0.25);
        Near(5.625f, e.Position.X);
        Frames(2, 0.25);
        // a quarter into the backward loop sits where the forward loop was at three quarters
        Near(5.625f, e.Position.X);
    }

    [Fact]
    public void An_endless_loop_runs_until_killed_and_completing_it_ends_its_current_loop()
    {
        var e = At(0);
        var completions = 0;
        var tween = Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)
            .SetLoops(Tween.INFINITE_LOOPS).OnComplete(() => completions++);

        // 41 frames make 10.25 s, which is ten whole loops and a quarter of the eleventh, hence
        // 2.5.
        Frames(41, 0.25);
        Assert.True(tween.IsActive);
        Near(2.5f, e.Position.X);

        tween.Kill(complete: true);

        // The single completion comes from the kill: the ten loops that ended before it did not
        // report one.
        Assert.Equal(10f, e.Position.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(30f, 450f, 0.5, 255f)]
    [InlineData(30f, 450f, 1.0, 120f)]
    [InlineData(0f, -360f, 0.75, 90f)]
    [InlineData(0f, 720f, 0.5, 0f)]
    public void A_relative_z_rotation_turns_by_the_whole_angle_past_a_full_turn(float start, float by, double seconds, float expected)
    {
        var e = At(0);
        e.LocalEulerZ = start;
        var angles = new List<float>();
        // The angle is recorded at each update to check the direction as well as the end. Half of
        // 450 added to 30 is 255, and the whole of it gives 480, which is the same direction as
        // 120.
        Tween.RotateZBy(e, by, 1f).SetEase(Ease.Linear).OnUpdate(() => angles.Add(e.LocalEulerZ));

        Frames((int)(seconds / 0.125), 0.125);

        SameAngle(expected, e.LocalEulerZ);
        // every step turns the same way by the same amount: no shortcut through the nearest angle
        for (var i = 1; i < angles.Count; i++)
        {
            // The largest step is 720 / 8 = 90 degrees, below half a turn, so a step in the wrong
            // direction cannot pass for the right one.
            SameAngle(by / 8f, angles[i] - angles[i - 1]);
        }
    }

    [Fact]
    public void An_absolute_z_rotation_takes_the_short_way_round()
    {
        var e = At(0);
        e.LocalEulerZ = 350f;
        Tween.RotateZ(e, 10f, 1f).SetEase(Ease.Linear);

        // The short way from 350 to 10 is 20 degrees through 0, which is reached at half time; the
        // long way would stand at 180 there.
        Frames(2, 0.25);
        SameAngle(0f, e.LocalEulerZ);
        Frames(2, 0.25);
        SameAngle(10f, e.LocalEulerZ);
    }

    [Fact]
    public void An_endless_relative_spin_keeps_turning_the_same_way()
    {
        var e = At(0);
        Tween.RotateZBy(e, -360f, 1f).SetEase(Ease.Linear).SetLoops(-1);

        // 1.25 turns of -360 make -450 degrees, which points the same way as 270.
        Frames(5, 0.25);

        SameAngle(270f, e.LocalEulerZ);
    }

    [Fact]
    public void Tweens_keep_running_on_inactive_entities()
    {
        var e = At(0);
        e.SetActive(false);
        Tween.Move(e, new Vector3(10, 0, 0), 0.5f);

        Frames(2, 0.25);

        Assert.Equal(10f, e.Position.X);
    }

    [Fact]
    public void Tweens_start_in_the_frame_they_are_made_in_and_run_after_the_after_frame_calls()
    {
        var e = At(0);
        var seen = new List<float>();
        var host = e.AddComponent<FrameHook>();
        host.onFrame = () =>
        {
            // The hook runs in both frames; without this check the second frame would make another
            // tween on the same entity.
            if (Runtime.Time.FrameCount == 1)
            {
                Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
            }
        };
        host.onAfterFrame = () => seen.Add(e.Position.X);

        Frames(2, 0.25);

        // the tween moved after the after-frame call of frame 1 and had one frame of time by then
        Assert.Equal(new[] { 0f, 2.5f }, seen);
        Near(5f, e.Position.X);
    }

    /// <summary>
    /// Lets a test run its own code in the frame and after-frame calls of an entity; a hook left
    /// null does nothing.
    /// </summary>
    private sealed class FrameHook : Scenes.Component
    {
        public Action? onFrame;
        public Action? onAfterFrame;

        protected override void OnFrame() => onFrame?.Invoke();

        protected override void OnAfterFrame() => onAfterFrame?.Invoke();
    }
}
