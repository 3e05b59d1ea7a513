/*
 * Checks what a reusable tween does on Replay: which value the new run starts from, when it first
 * moves and when the call is refused. A test builds a tween on an entity from At, steps the engine
 * with Frame or Frames, calls Replay and compares the position or scale with a value worked out by
 * hand. Linear easing makes half the time mean half the way.
 */
using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

public class TweenReplayTests : TweenTest
{
    [Theory]
    [InlineData("completed")]
    [InlineData("killed")]
    [InlineData("running")]
    public void A_reusable_sequence_replays_from_its_start_reading_start_values_anew(string state)
    {
        var e = At(0);
        var completions = 0;
        var seq = Tween.Sequence()
            .Append(Tween.MoveLocal(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear))
            .OnComplete(() => completions++)
            .SetReusable();
        Frames(2, 0.25);
        switch (state)
        {
            // Six quarter-second frames pass the one-second end, so completions is 1 before the
            // replay; the killed and running cases leave it at 0.
            case "completed":
                Frames(4, 0.25);
                break;
            case "killed":
                seq.Kill();
                break;
        }

        var before = completions;
        // the view was put somewhere else meanwhile: the replay starts from there
        e.LocalPosition = new Vector3(6, 0, 0);
        seq.Replay();
        // Half a second covers half of the way from 6 to 10, which gives 8; a start value kept
        // from the first run would give 5.
        Frames(2, 0.25);

        Assert.True(seq.IsActive);
        Near(8f, e.Position.X);
        Frames(2, 0.25);
        Assert.Equal(before + 1, completions);
        Assert.Equal(10f, e.Position.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Replay_after_a_kill_in_the_same_frame_updates_the_sequence_once_per_frame()
    {
        var e = At(0);
        var seq = Tween.Sequence().Append(Tween.MoveLocal(e, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear)).SetReusable();
        Frame(0.25);

        seq.Kill();
        seq.Replay();
        // The first frame left x at 1, so a quarter of the remaining 3 gives 1.75. A sequence
        // updated twice here would reach 2.5.
        Frame(0.25);

        // from where the kill left it, a quarter of the way on
        Near(1.75f, e.Position.X);
        Assert.Equal(1, Runtime.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void A_tween_replayed_during_an_update_first_moves_in_the_next_after_the_tweens_made_before_the_replay()
    {
        var e = At(0);
        var updates = new List<string>();
        Tween? kept = null;
        // listed before the kept tween, it replays it from its completion in the middle of the update
        Tween.Delay(0.25f, () => kept!.Replay());
        kept = Tween.MoveLocal(e, new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnUpdate(() => updates.Add("kept")).SetReusable();
        Tween.Float(0f, 1f, 10f, _ => updates.Add("other"));

        // The replayed tween sits out the rest of this update and is listed behind the float
        // tween, which is why "other" comes before "kept" in the next frame.
        Frame(0.25);
        Assert.Equal(new[] { "other" }, updates);
        Assert.Equal(0f, e.Position.X);

        Frame(0.25);
        Assert.Equal(new[] { "other", "other", "kept" }, updates);
        Near(1f, e.Position.X);
    }

    [Fact]
    public void A_restart_right_after_a_replay_shows_the_start_at_once_and_an_unscaled_replay_plays_at_time_scale_0()
    {
        var e = At(0);
        e.LocalScale = new Vector3(0.5f);
        var seq = Tween.Sequence().Append(Tween.Scale(e, 1f, 1f).SetEase(Ease.Linear)).SetUnscaled().SetReusable();
        Frames(5, 0.25);
        Runtime.Time.Scale = 0f;

        e.LocalScale = new Vector3(0.2f);
        seq.Replay();
        seq.Restart();

        // No frame has run since the restart, and the first run began at 0.5: seeing 0.2 means the
        // start was read anew.
        Near(0.2f, e.LocalScale.X);
        Frames(2, 0.25);
        Near(0.6f, e.LocalScale.X);
    }

    [Fact]
    public void Only_a_reusable_top_level_tween_replays()
    {
        var e = At(0);
        var plain = Tween.Move(e, new Vector3(1, 0, 0), 0.25f);
        var inner = Tween.Move(e, new Vector3(2, 0, 0), 0.25f);
        Tween.Sequence().Append(inner).SetReusable();
        Frames(2, 0.25);

        // This tween has finished and was not made reusable, and inner belongs to a sequence, so
        // the two calls are refused with two warnings in all.
        plain.Replay();
        inner.SetReusable();
        Frame(0.25);

        Assert.False(plain.IsActive);
        Assert.Equal(2, Logs.Count(LogLevel.Warning));
    }
}
