/*
 * Checks the loading curtain's stages and timing for its short run, which plays straight through,
 * and its long run, which waits for a completion function. Open attaches callbacks that log each
 * stage with the scaled time into _stages, and AssertStages compares that log with the expected
 * schedule. The long-run tests control the end of loading through _loaded, which the curtain reads
 * through the function given to it.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Timing;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class CurtainTests : UiKitTest
{
    private readonly List<(string Stage, double At)> _stages = new();
    private bool _loaded;

    public CurtainTests() => BuildOverlays();

    private LoadingAnimation Curtain => LoadingScreen.Instance.animItem!;

    private LoadingAnimation Open() => LoadingScreen.Instance.Open()!
        .SetStartShowCallBack(() => Note("start"))
        .SetOnHideScreenCallBack(() => Note("hidden"))
        .SetStartHideLoadingCallBack(() => Note("opening"))
        .SetCompleteLoadingCallBack(() => Note("done"));

    private void Note(string stage) => _stages.Add((stage, Timing.ScaledTime));

    /// <summary>
    /// Requires the same stages in the same order, with nothing extra. A time may be up to one
    /// frame late but not early, since a stage can fire only on a frame. Times count from zero
    /// scaled time, so it suits a curtain opened at the start of a test.
    /// </summary>
    private void AssertStages(params (string Stage, double At)[] expected)
    {
        Assert.Equal(expected.Select(e => e.Stage), _stages.Select(s => s.Stage));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(_stages[i].At, expected[i].At - 1e-6, expected[i].At + FRAME + 1e-6);
        }
    }

    /// <summary>
    /// Closed means both doors stand at X 0; open, they rest at -960 and 960. The tolerance absorbs
    /// rounding in the movement.
    /// </summary>
    private bool DoorsClosed => MathF.Abs(Curtain.leftTrs!.AnchoredPosition.X) < 1e-3f && MathF.Abs(Curtain.rightTrs!.AnchoredPosition.X) < 1e-3f;

    [Fact]
    public void The_short_curtain_closes_turns_dims_and_opens_in_one_run()
    {
        Open().StartShowShortTime();
        Assert.True(Curtain.Entity.ActiveSelf);
        Assert.Equal(-960f, Curtain.leftTrs!.AnchoredPosition.X);
        Assert.Equal(960f, Curtain.rightTrs!.AnchoredPosition.X);

        // The checkpoints at 0.35, 0.65 and 1.1 s each fall 0.05 s after a phase ends: doors at
        // 0.3, turn at 0.6, light off at 1.05.
        Run(0.35);
        Assert.True(DoorsClosed);
        Run(0.3);
        Assert.Equal(90f, Curtain.middleCircleTrs!.Entity.LocalEulerZ, 2);
        Run(0.45);
        Assert.Equal(0f, Curtain.clockCircleIm!.fillAmount, 3);
        Assert.Equal(0f, Curtain.middleLightIm!.colour.A, 3);
        Run(1.1);

        // doors 0.3, turn 0.3, light off 0.45, pause 0.3, light on 0.45 with the turn back, doors 0.3
        AssertStages(("start", 0), ("hidden", 0.3), ("opening", 1.8), ("done", 2.1));
        Assert.False(Curtain.Entity.ActiveSelf);
        // The finished run leaves the doors open and the clock circle full again, ready for the
        // next opening.
        Assert.Equal(-960f, Curtain.leftTrs.AnchoredPosition.X, 3);
        Assert.Equal(1f, Curtain.clockCircleIm.fillAmount, 3);
    }

    [Fact]
    public void The_long_curtain_stays_closed_until_loading_is_done()
    {
        Open().SetFuncComplete(() => _loaded).StartShowLongTime();
        // Five seconds is far longer than the closing needs, so the missing "opening" stage shows
        // that the curtain is waiting on the function.
        Run(5.0);
        Assert.True(DoorsClosed);
        AssertStages(("start", 0), ("hidden", 0.8));

        _loaded = true;
        Run(1.5);

        // Compares the order alone, because the opening time now depends on when _loaded was set.
        Assert.Equal(new[] { "start", "hidden", "opening", "done" }, _stages.Select(s => s.Stage));
        Assert.False(Curtain.Entity.ActiveSelf);
        Assert.Equal(-960f, Curtain.leftTrs!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_long_curtain_already_loaded_opens_right_after_closing()
    {
        _loaded = true;
        Open().SetFuncComplete(() => _loaded).StartShowLongTime();
        Run(3.0);

        // closing 1.25 s, the next frame's check, then 0.95 s to the doors and 0.3 s of doors
        AssertStages(("start", 0), ("hidden", 0.8), ("opening", 2.25), ("done", 2.55));
    }

    [Fact]
    public void Closing_stops_a_long_run_but_lets_a_short_run_finish()
    {
        Open().SetFuncComplete(() => _loaded).StartShowLongTime();
        Run(2.0);
        LoadingScreen.Instance.Close();
        // Loading finishes after the close, so a long run still polling would go on to log "done".
        _loaded = true;
        Run(3.0);
        Assert.DoesNotContain(_stages, s => s.Stage == "done");
        Assert.False(Curtain.Entity.ActiveSelf);

        // Clears the first run's log so that a "done" found below can come only from the short
        // run.
        _stages.Clear();
        Open().StartShowShortTime();
        Run(0.5);
        LoadingScreen.Instance.Close();
        // Brings the short run to 2.5 s, past its normal end at 2.1, although it was closed at
        // 0.5.
        Run(2.0);
        Assert.Contains(_stages, s => s.Stage == "done");
    }

    [Fact]
    public void The_curtain_stands_still_while_the_time_scale_is_zero()
    {
        Timing.Scale = 0f;
        Open().StartShowShortTime();
        Run(3.0);

        // The start callback needs no time to pass, so it is logged even when frozen; the later
        // stages wait on scaled time.
        AssertStages(("start", 0));
        Assert.Equal(-960f, Curtain.leftTrs!.AnchoredPosition.X);
    }
}
