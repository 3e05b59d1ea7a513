/*
 * Checks the controls on running tweens and what happens when something goes wrong around them.
 * Kill, KillAll, Pause and Restart are called between hand-stepped frames, and further frames are
 * then run to show that a stopped tween stays stopped. The rest covers routines waiting on tweens,
 * destroyed targets, throwing callbacks and setters, and tweens that cannot be made. Such trouble
 * has to end in a log entry or a quiet kill and never in an exception out of the frame, so many
 * tests also count log entries.
 */
using System.Collections;
using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

public class TweenControlTests : TweenTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_at_once_and_runs_the_remaining_callbacks_only_when_completing(bool complete)
    {
        var e = At(0);
        var calls = new List<string>();
        var seq = Tween.Sequence()
            .Append(Tween.MoveLocal(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("move")))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("sequence"));
        // Half of the 1 s move, so X is 5 and none of the callbacks is due yet.
        Frames(2, 0.25);

        seq.Kill(complete);
        // Enough time for the whole sequence to have finished, so a callback that still ran after
        // the kill would show up below.
        Frames(4, 0.25);

        Assert.False(seq.IsActive);
        // True in both cases: IsDone also covers a tween killed without completing, which is what
        // lets waiting code go on.
        Assert.True(seq.IsDone);
        if (complete)
        {
            // Completing runs what is left in timeline order, with the sequence's own callback
            // last.
            Assert.Equal(new[] { "move", "callback", "sequence" }, calls);
            Assert.Equal(10f, e.Position.X);
        }
        else
        {
            Assert.Empty(calls);
            Near(5f, e.Position.X);
        }
    }

    [Fact]
    public void Killing_a_finished_tween_again_does_nothing()
    {
        var e = At(0);
        var completions = 0;
        var tween = Tween.Move(e, new Vector3(1, 0, 0), 0.25f).OnComplete(() => completions++);
        Frame(0.25);

        // The tween ended by itself in the frame above, so completing it again must neither repeat
        // OnComplete nor log a warning.
        tween.Kill(complete: true);
        tween.Kill();

        Assert.Equal(1, completions);
        Assert.Equal(0, Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void Kill_all_of_a_target_kills_its_tweens_and_those_tagged_with_it_without_completing_them()
    {
        var a = At(0, name: "a");
        var b = At(0, name: "b");
        var completions = 0;
        Tween.Move(a, new Vector3(1, 0, 0), 1f).OnComplete(() => completions++);
        Tween.Scale(a, 2f, 1f).OnComplete(() => completions++);
        Tween.Sequence().AppendInterval(1f).SetId(a).OnComplete(() => completions++);
        var other = Tween.Move(b, new Vector3(1, 0, 0), 1f);
        // a tween of the target inside a sequence goes with its sequence, not alone
        var holder = Tween.Sequence().Append(Tween.MoveLocalY(a, 1f, 1f));
        Frame(0.25);

        var killed = Tween.KillAll(a);
        Frames(4, 0.25);

        // The move, the scale and the tagged sequence. The holder is not counted although its
        // inner tween targets the same entity, and it plays on until Y is 1.
        Assert.Equal(3, killed);
        Assert.Equal(0, completions);
        Assert.Equal(1f, b.Position.X);
        Assert.False(other.IsActive);
        Assert.Equal(1f, a.Position.Y);
        Assert.False(holder.IsActive);
        // Stopped part way after 0.25 s: neither reset to the start nor carried to the end.
        Assert.True(a.Position.X is > 0f and < 1f);
    }

    [Fact]
    public void Kill_all_can_complete_the_tweens_it_kills()
    {
        // An id can be any object, here one that is not the tween's target.
        var carousel = new object();
        var card = At(0);
        var completions = 0;
        Tween.MoveLocal(card, new Vector3(-1500, 0, 0), 0.25f).SetId(carousel).OnComplete(() => completions++);

        // No frame has run yet, and completing still has to put the card at its end value.
        Tween.KillAll(carousel, complete: true);

        Assert.Equal(-1500f, card.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Pause_holds_a_tween_where_it_is_and_play_goes_on_from_there()
    {
        var e = At(0);
        var tween = Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Frames(2, 0.25);

        tween.Pause();
        Frames(4, 0.25);
        Assert.Equal(5f, e.Position.X);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        // The pause adds nothing to the tween's time: 0.5 s before it plus 0.25 s now gives 7.5.
        Frame(0.25);
        Near(7.5f, e.Position.X);
    }

    [Fact]
    public void Restart_jumps_back_to_the_first_start_value_at_once_and_plays_again()
    {
        var e = At(0);
        var completions = 0;
        var tween = Tween.Move(e, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Frames(2, 0.25);
        tween.Pause();

        // Has to act without a frame: X is back at 0 on return, and the pause is lifted too.
        tween.Restart();

        Assert.Equal(0f, e.Position.X);
        Assert.True(tween.IsPlaying);
        Frames(4, 0.25);
        Assert.Equal(10f, e.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Restart_of_a_new_sequence_shows_its_start_state_before_the_first_update()
    {
        var e = At(0);
        e.LocalScale = new Vector3(0.7f);
        var opened = 0;
        var seq = Tween.Sequence()
            .Append(Tween.Scale(e, 1.05f, 0.2f))
            .Append(Tween.Scale(e, 1f, 0.1f))
            .AppendCallback(() => opened++);

        // Reads the start scale of 0.7 at once, so the 0.5 written on the next line is overwritten
        // by the first update.
        seq.Restart();
        e.LocalScale = new Vector3(0.5f);
        Frame(0.125);

        // the first step read its start, 0.7, in the restart, not the later 0.5
        Near(0.7f + 0.35f * Eases.Evaluate(Ease.OutQuad, 0.625f), e.LocalScale.X);
        Frames(2, 0.125);
        Near(new Vector3(1f), e.LocalScale);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Restarting_a_killed_tween_is_refused_with_a_warning()
    {
        var e = At(0);
        var tween = Tween.Move(e, new Vector3(10, 0, 0), 1f);
        tween.Kill();

        tween.Restart();
        Frames(2, 0.25);

        // The kill came before any update, so X never left 0, and the refused restart must not set
        // it moving.
        Assert.Equal(0f, e.Position.X);
        Assert.True(Logs.Contains(LogLevel.Warning, "not restarted"));
    }

    [Fact]
    public void A_routine_waiting_for_a_sequence_resumes_after_it_completes_and_also_when_it_is_killed()
    {
        var host = Entity.Create("host").AddComponent<Host>();
        var journal = new List<string>();
        var done = Tween.Sequence().AppendInterval(0.5f).OnComplete(() => journal.Add($"complete@{Runtime.Time.FrameCount}"));
        var killed = Tween.Sequence().AppendInterval(5f);
        host.StartRoutine(WaitFor(done, "done", journal));
        host.StartRoutine(WaitFor(killed, "killed", journal));

        // 0.5 s, so the first sequence completes in frame 4. The second is killed before frame 5
        // is stepped, and both routines resume there, in the order they were started.
        Frames(4, 0.125);
        killed.Kill();
        Frames(2, 0.125);

        Assert.Equal(new[] { "complete@4", "done@5", "killed@5" }, journal);
    }

    private IEnumerator WaitFor(Tween tween, string name, List<string> journal)
    {
        // Yielding the tween suspends the routine until the tween is done, by completion or by a
        // kill.
        yield return tween;
        journal.Add($"{name}@{Runtime.Time.FrameCount}");
    }

    /// <summary>
    /// Destroying an entity and destroying only a component both count as losing the target. The
    /// paused tween matters as well: it gets no progress, yet must be found and removed so that
    /// ActiveCount reaches 0.
    /// </summary>
    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_quietly()
    {
        var e = At(0);
        var renderer = At(0, name: "sprite").AddComponent<SpriteRenderer>();
        var calls = 0;
        var move = Tween.Move(e, new Vector3(10, 0, 0), 0.5f).OnComplete(() => calls++).OnUpdate(() => calls++);
        var fade = Tween.Fade(renderer, 0f, 0.5f).OnComplete(() => calls++);
        var paused = Tween.Scale(e, 3f, 0.5f);
        paused.Pause();

        Entity.Destroy(e);
        Entity.Destroy(renderer);
        Frames(3, 0.25);

        Assert.Equal(0, calls);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(paused.IsActive);
        // Relies on LogLevel being ordered by severity, so that this also rules out entries above
        // Warning.
        Assert.DoesNotContain(Logs.Entries, l => l.Level >= LogLevel.Warning);
        Assert.Equal(0, Runtime.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void A_tween_inside_a_sequence_whose_target_is_destroyed_drops_out_and_the_sequence_goes_on()
    {
        var gone = At(0, name: "gone");
        var kept = At(0, name: "kept");
        var ended = false;
        Tween.Sequence()
            .Append(Tween.Move(gone, new Vector3(1, 0, 0), 0.5f))
            .Join(Tween.Move(kept, new Vector3(1, 0, 0), 0.5f))
            .OnComplete(() => ended = true);
        Frame(0.25);

        Entity.Destroy(gone);
        // The joined moves share the same 0.5 s, so the timeline keeps its length and ends on time
        // without the lost target.
        Frame(0.25);

        Assert.True(ended);
        Assert.Equal(1f, kept.Position.X);
    }

    [Fact]
    public void A_throwing_callback_is_logged_once_and_does_not_stop_the_tween_or_others()
    {
        var e = At(0);
        var other = At(0, name: "other");
        Tween.Move(e, new Vector3(10, 0, 0), 1f).OnUpdate(() => throw new InvalidOperationException("update broke"));
        Tween.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("callback broke"))
            .Append(Tween.Move(other, new Vector3(1, 0, 0), 0.5f));

        Frames(4, 0.25);

        Assert.Equal(10f, e.Position.X);
        Assert.Equal(1f, other.Position.X);
        // One entry per throwing callback. The update callback is due in all four frames but is
        // logged once, and its tween still reaches 10.
        Assert.Equal(2, Logs.Count(LogLevel.Exception));
    }

    /// <summary>
    /// Unlike a throwing callback, a failing setter leaves the tween with nothing it can do, so the
    /// tween ends; that also keeps later frames from logging the failure again.
    /// </summary>
    [Fact]
    public void A_setter_that_throws_kills_its_tween_with_one_log_line()
    {
        var gauge = new Gauge();
        var tween = Tween.To(gauge, static g => g.fill, static (g, v) => throw new InvalidOperationException("no fill"), 1f, 1f);

        Frames(3, 0.25);

        Assert.False(tween.IsActive);
        Assert.Equal(1, Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_tween_that_cannot_be_made_is_logged_and_handed_back_inert()
    {
        // The result is a real object and not null, so the chained calls work. Its OnComplete
        // would throw if it ever ran, which the exception count below rules out.
        var tween = Tween.Move(null!, Vector3.One, 1f).SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException());

        Frames(2, 0.25);

        Assert.False(tween.IsActive);
        Assert.True(Logs.Contains(LogLevel.Error, "not made"));
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }

    /// <summary>
    /// A plain object as target, showing that Tween.To needs only a getter and a setter and no
    /// entity.
    /// </summary>
    private sealed class Gauge
    {
        public float fill = 0.5f;
    }

    /// <summary>
    /// Adds nothing to Component; it exists because a routine needs a component to start it.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
