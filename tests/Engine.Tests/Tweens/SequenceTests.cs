/*
 * Checks sequences, which lay tweens, pauses, callbacks and other sequences out on one timeline
 * and play them as a single tween. A test builds the timeline first, because a sequence takes no
 * more steps once it has started, then steps frames and compares positions and journal lines at
 * chosen moments. Frame lengths are mostly 0.125 or 0.25 s, which binary floating point holds
 * exactly, so sums of frames land right on the step boundaries. Callbacks note the frame clock,
 * not their own place on the timeline.
 */
using System.Globalization;
using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

public class SequenceTests : TweenTest
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The target's Y and Z are read when the tween is made, not when it starts, so a move built
    /// early carries the old Y and Z with it.
    /// </summary>
    private static Tween MoveX(Entity e, float x, float seconds) => Tween.MoveLocal(e, e.LocalPosition with { X = x }, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// Rounds to three decimals and uses the invariant culture, so a machine with a decimal comma
    /// still writes 0.75.
    /// </summary>
    private void Note(string what) =>
        _journal.Add(string.Create(CultureInfo.InvariantCulture, $"{what}@{Runtime.Time.UnscaledTime:0.###}"));

    [Fact]
    public void Appends_intervals_joins_and_callbacks_keep_their_places_in_time()
    {
        var e = At(0);
        var seq = Tween.Sequence()
            .Append(MoveX(e, 1, 0.5f))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("pause over"))
            .Append(Tween.MoveLocalY(e, 1, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.Scale(e, 3f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("end"))
            .OnComplete(() => Note("complete"));
        // 0.5 move + 0.25 pause + 0.5 Y move. The joined scale runs beside the Y move and adds no
        // length.
        Assert.Equal(1.25f, seq.Duration);

        Frames(2, 0.125);
        Near(new Vector3(0.5f, 0, 0), e.Position);
        // Now at 0.625 s, inside the pause: the move is finished and the callback at 0.75 s is not
        // yet due.
        Frames(3, 0.125);
        Near(new Vector3(1, 0, 0), e.Position);
        Assert.Empty(_journal);

        Frames(2, 0.125);
        // the joined scale started with the y move, at 0.75 s
        Near(new Vector3(1, 0.25f, 0), e.Position);
        // 0.125 s into a scale of 0.25 s from 1 to 3, so half way, 2.
        Near(new Vector3(2f), e.LocalScale);
        Assert.Equal(new[] { "pause over@0.75" }, _journal);

        Frames(3, 0.125);
        Near(new Vector3(1, 1, 0), e.Position);
        Near(new Vector3(3f), e.LocalScale);
        Assert.Equal(new[] { "pause over@0.75", "end@1.25", "complete@1.25" }, _journal);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_frame_that_skips_several_steps_plays_them_in_order_each_starting_where_the_last_ended()
    {
        var e = At(0);
        var seen = new List<float>();
        Tween.Sequence()
            .Append(Tween.Scale(e, 2f, 0.1f).SetEase(Ease.Linear))
            .Append(Tween.Scale(e, 3f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => seen.Add(e.LocalScale.X))
            .Append(Tween.Scale(e, 1f, 0.1f).SetEase(Ease.Linear));

        // One frame covers the first two scales, the callback and half of the third: 0.05 s of 0.1
        // s from 3 to 1 gives 2. The callback must see 3, the state at its place and not at the
        // end of the frame.
        Frame(0.25);

        Assert.Equal(new[] { 3f }, seen);
        Near(2f, e.LocalScale.X);
    }

    [Fact]
    public void A_nested_sequence_plays_in_its_slot_and_its_callbacks_keep_order()
    {
        var e = At(0);
        var inner = Tween.Sequence()
            .AppendCallback(() => Note("inner start"))
            .Append(MoveX(e, 2, 0.25f))
            .AppendCallback(() => Note("inner end"));
        Tween.Sequence()
            .Append(MoveX(e, 1, 0.25f))
            .Append(inner)
            .AppendCallback(() => Note("outer end"));

        Frames(2, 0.125);
        Near(1f, e.Position.X);
        Frames(2, 0.125);

        // The inner sequence fills 0.25 to 0.5 s. Both end callbacks fall due in the same frame,
        // and the inner one must come first.
        Assert.Equal(new[] { "inner start@0.25", "inner end@0.5", "outer end@0.5" }, _journal);
        Assert.Equal(2f, e.Position.X);
    }

    [Fact]
    public void The_sequence_ease_bends_the_whole_timeline_and_defaults_to_linear()
    {
        var plain = At(0, name: "plain");
        var bent = At(0, name: "bent");
        Tween.Sequence().Append(MoveX(plain, 1, 1f));
        Tween.Sequence().Append(MoveX(bent, 1, 1f)).SetEase(Ease.InQuad);

        Frames(2, 0.25);

        Near(0.5f, plain.Position.X);
        // Half of the timeline's 1 s becomes 0.5 squared = 0.25 under InQuad, and the linear move
        // inside is then shown at that point.
        Near(0.25f, bent.Position.X);
    }

    /// <summary>
    /// At scale 0 no scaled time passes, so completion cannot depend on the clock moving; it still
    /// waits for an update and does not happen while the sequence is being built.
    /// </summary>
    [Fact]
    public void An_empty_sequence_completes_on_the_next_update_even_at_time_scale_0()
    {
        Runtime.Time.Scale = 0;
        var completions = 0;
        var seq = Tween.Sequence().OnComplete(() => completions++);

        Assert.Equal(0, completions);
        Frame(0.1);

        Assert.Equal(1, completions);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Zero length must not mean being skipped: both moves still have to write their end values,
    /// again without any scaled time passing.
    /// </summary>
    [Fact]
    public void A_sequence_of_zero_duration_tweens_lands_all_of_them_on_its_first_update()
    {
        Runtime.Time.Scale = 0;
        var a = At(0, name: "a");
        var b = At(0, name: "b");
        Tween.Sequence().Append(MoveX(a, -15, 0)).Join(MoveX(b, 15, 0));

        Frame(0.1);

        Assert.Equal(-15f, a.Position.X);
        Assert.Equal(15f, b.Position.X);
    }

    [Fact]
    public void Restart_loops_rewind_every_step_and_run_callbacks_and_completions_each_loop()
    {
        var e = At(0);
        var calls = 0;
        var moves = 0;
        var seq = Tween.Sequence()
            .Append(MoveX(e, 1, 0.5f).OnComplete(() => moves++))
            .Append(Tween.MoveLocalY(e, 1, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);

        // 1.25 s in a loop of 1 s, which is 0.25 s into the second one.
        Frames(10, 0.125);
        // a quarter into loop two: x plays again from 0 and y is back at its start
        Near(new Vector3(0.5f, 0, 0), e.Position);
        // One loop has finished, so the callback and the inner move's own OnComplete have each run
        // once; both run again in the second loop.
        Assert.Equal((1, 1), (calls, moves));

        Frames(6, 0.125);
        Near(new Vector3(1, 1, 0), e.Position);
        Assert.Equal((2, 2), (calls, moves));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backward_without_calling_its_callbacks_again()
    {
        var e = At(0);
        var calls = 0;
        Tween.Sequence()
            .Append(MoveX(e, 1, 0.5f))
            .AppendCallback(() => calls++)
            .Append(Tween.MoveLocalY(e, 1, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopMode.Yoyo);

        // The second loop is 0.25 s into its way back, at 0.75 s of the timeline: X is still 1 and
        // Y is half undone. Four frames later it is at 0.25 s, where X is 0.5.
        Frames(10, 0.125);
        Near(new Vector3(1, 0.5f, 0), e.Position);
        Frames(4, 0.125);
        Near(new Vector3(0.5f, 0, 0), e.Position);
        Frames(2, 0.125);

        Near(Vector3.Zero, e.Position);
        // The callback sits at 0.5 s and is passed twice, forward and backward, but only the
        // forward pass calls it.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_endless_sequence_with_a_path_loops_until_killed()
    {
        var arrow = At(0);
        var points = new[] { new Vector3(0, 1, 0), new Vector3(2, 1, 0) };
        var shows = 0;
        var seq = Tween.Sequence()
            .AppendCallback(() =>
            {
                shows++;
                // Puts the arrow on the first point before the path step plays, in the second loop
                // as well, where it would otherwise still stand at the path's end.
                arrow.Position = points[0];
            })
            .Append(Tween.MovePath(arrow, points, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .SetLoops(-1);

        Frames(2, 0.125);
        Near(new Vector3(1, 1, 0), arrow.Position);
        // 1.25 s in total with a loop of 1 s, so the second loop has begun and its callback has
        // run.
        Frames(8, 0.125);

        Assert.Equal(2, shows);
        Assert.True(seq.IsActive);
        seq.Kill();
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_refuses_tweens_after_it_has_started_and_tweens_that_play_already()
    {
        var e = At(0);
        var running = MoveX(e, 5, 1f);
        var seq = Tween.Sequence().Append(MoveX(e, 1, 1f));
        // This frame starts both tweens, which is what makes the two appends below invalid.
        Frame(0.125);

        seq.Append(MoveX(e, 2, 1f));
        Tween.Sequence().Append(running);

        // The refused append leaves the timeline at its old length. Each refusal logs one warning
        // and throws nothing, so the count is 2.
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(2, Logs.Entries.Count(l => l.Level == Diagnostics.LogLevel.Warning));
        Assert.False(running.IsNested);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_only_through_it()
    {
        var e = At(0);
        var inner = MoveX(e, 1, 0.5f);
        var seq = Tween.Sequence().Append(inner);

        // Neither call takes effect; each only logs a warning. The move therefore reaches its end
        // after 0.5 s and goes inactive together with its sequence.
        inner.Kill();
        inner.Pause();
        Frames(4, 0.125);

        Assert.Equal(1f, e.Position.X);
        Assert.False(seq.IsActive);
        Assert.False(inner.IsActive);
        Assert.Equal(2, Logs.Entries.Count(l => l.Level == Diagnostics.LogLevel.Warning));
    }
}
