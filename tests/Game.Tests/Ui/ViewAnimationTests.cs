/*
 * Plays each kind of view animation on a small view made by `Make`, a root with a group and a
 * panel below it, and reads the panel, the group and the completion callbacks. `Seconds` measures
 * a direction by counting frames until its callback runs, while `RunFor` moves to a chosen moment
 * within or after a run. Frames last 0.01 s, fine enough to tell the move's 0.22 s open from its
 * 0.2 s close. Open and close run on the same animation object, so several tests depend on what
 * the earlier call left behind.
 */
using System.Numerics;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The open and close animations by kind: how long each direction takes, in which time, and what its callbacks do.</summary>
public class ViewAnimationTests : GameTest
{
    private const double STEP = 0.01;

    [Theory]
    // kind, time scale, open seconds, close seconds (-1: never completes)
    [InlineData("default", 0f, 0.0, 0.0)]
    [InlineData("base", 0f, 0.0, 0.0)]
    [InlineData("scale", 0f, 0.3, 0.3)]
    [InlineData("scale", 1f, 0.3, 0.3)]
    [InlineData("fade", 1f, 0.25, 0.25)]
    [InlineData("fade", 0f, -1.0, -1.0)]
    [InlineData("move", 1f, 0.22, 0.2)]
    [InlineData("move", 0f, -1.0, -1.0)]
    public void Each_direction_takes_its_time_and_only_the_scale_kind_counts_real_time(string kind, float timeScale, double open, double close)
    {
        var anim = Make(kind, out _, out _);
        Runtime.Time.Scale = timeScale;

        // The open is measured first and the close then starts from the state it left. In the -1
        // rows that open is still unfinished when the close begins.
        Assert.Equal(open, Seconds(cb => anim.SetStartCompleteCallback(cb).OnStart()), 2);
        Assert.Equal(close, Seconds(cb => anim.SetReverseCompleteCallBack(cb).OnReverse()), 2);
        Assert.Equal(kind is not ("fade" or "move"), anim.PlaysWhileTimeStopped);
    }

    [Fact]
    public void A_second_start_kills_the_first_uncompleted_and_its_callback_runs_once_at_the_end_of_the_second()
    {
        var anim = Make("scale", out _, out _);
        var opens = 0;
        anim.SetStartCompleteCallback(() => opens++).OnStart();
        RunFor(0.15);
        anim.OnStart();

        // 0.15 + 0.2 = 0.35 s is past the 0.3 s end of the first start, so a count of 0 shows that
        // run was killed. The second start is then only 0.2 s old.
        RunFor(0.2);
        Assert.Equal(0, opens);
        RunFor(0.15);
        Assert.Equal(1, opens);
        // More time must not raise the count: neither the killed run nor the finished one may call
        // again.
        RunFor(0.5);
        Assert.Equal(1, opens);
    }

    [Fact]
    public void A_close_killed_by_an_open_keeps_its_callback_for_the_next_completed_close()
    {
        var anim = Make("scale", out _, out _);
        var closes = 0;
        anim.OnStart();
        RunFor(0.4);
        anim.SetReverseCompleteCallBack(() => closes++).OnReverse();
        // Only 0.1 s of the 0.3 s close has played when the open takes over.
        RunFor(0.1);
        anim.OnStart();
        RunFor(0.4);
        Assert.Equal(0, closes);
        Assert.NotNull(anim.OnReverseCompleteCallBack);

        // No callback is set again here, so the count of 1 below comes from the one kept since the
        // killed close. Completing clears it, which the null check shows.
        anim.OnReverse();
        RunFor(0.4);

        Assert.Equal(1, closes);
        Assert.Null(anim.OnReverseCompleteCallBack);
    }

    [Fact]
    public void The_scale_close_ends_larger_than_the_open_starts_and_fades_the_view_out()
    {
        var anim = Make("scale", out var panel, out var group);
        anim.OnStart();
        Assert.Equal(0.7f, panel.Entity.LocalScale.X, 3);
        Assert.Equal(0f, group.alpha, 3);
        RunFor(0.4);
        Assert.Equal(1f, panel.Entity.LocalScale.X, 3);

        anim.OnReverse();
        RunFor(0.4);

        // The close stops at 0.8, not at the 0.7 the open started from, so it is not the open
        // played backwards.
        Assert.Equal(0.8f, panel.Entity.LocalScale.X, 3);
        Assert.Equal(0f, group.alpha, 3);
    }

    [Fact]
    public void The_move_open_drops_past_its_end_and_settles_and_its_close_leaves_the_middle_out()
    {
        var anim = (UIMoveAnimation)Make("move", out var panel, out _);
        anim.OnStart();
        Assert.Equal(300f, panel.AnchoredPosition.Y, 2);
        RunFor(0.2);
        // Compared to the whole unit: the panel is about 10 past its resting place of 0 shortly
        // before the open ends at 0.22 s.
        Assert.Equal(-10f, panel.AnchoredPosition.Y, 0);
        RunFor(0.1);
        Assert.Equal(0f, panel.AnchoredPosition.Y, 2);

        anim.OnReverse();
        RunFor(0.1);
        Assert.InRange(panel.AnchoredPosition.Y, 1f, 299f);
        RunFor(0.15);
        Assert.Equal(300f, panel.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Stop_on_an_animation_that_never_played_does_nothing()
    {
        var anim = Make("fade", out _, out _);

        anim.OnStop();
        RunFor(0.1);

        // The absence of a warning is the whole check, next to `OnStop` not throwing.
        Assert.Equal(0, Logs.Count(LogLevel.Warning));
    }

    private IAnimation Make(string kind, out UiRect panel, out UiGroup group)
    {
        var root = Entity.Create("View");
        root.AddComponent<UiRect>();
        group = root.AddComponent<UiGroup>();
        panel = Entity.Create("Panel", root).AddComponent<UiRect>();
        switch (kind)
        {
            case "default":
                return root.AddComponent<UIDefaultAnimation>();
            case "base":
                var plain = root.AddComponent<UIBaseAnimation>();
                plain.content = panel;
                return plain;
            case "fade":
                return root.AddComponent<UIFadeAnimation>();
            case "move":
                var move = root.AddComponent<UIMoveAnimation>();
                move.content = panel;
                return move;
            // Every kind not named above lands here, so a misspelt one is tested as "scale".
            default:
                var scale = root.AddComponent<UIScaleAnimation>();
                scale.content = panel;
                return scale;
        }
    }

    // seconds of frames until the callback runs; -1 when it has not after two seconds
    private double Seconds(Action<Action> start)
    {
        var done = false;
        start(() => done = true);
        for (var i = 0; i < 200; i++)
        {
            if (done)
            {
                // One frame is taken off the count: a callback first seen after 31 frames gives 30
                // * 0.01 = 0.3 s. One that ran inside the start call is seen at i = 0, and the
                // maximum keeps that at 0 instead of -0.01.
                return Math.Max(0, i - 1) * STEP;
            }

            Frame(STEP);
        }

        // Reached after 200 frames; `done` is true here only if the very last frame ran the
        // callback, which the loop no longer checks.
        return done ? 2.0 : -1.0;
    }

    /// <summary>
    /// Rounded because the quotient can fall just below a whole number, and a plain cast would then
    /// drop a frame.
    /// </summary>
    private void RunFor(double seconds) => Frames((int)Math.Round(seconds / STEP), STEP);
}
