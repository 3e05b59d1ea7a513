/*
 * Covers the game speed, the timed speed-up and the record that carries its remaining seconds
 * between runs. The constructor subscribes to the static events before any controller starts, so
 * the announcement made at startup is caught as well. Tests that need a saved record or another
 * base speed set it first and then call Start, because the controller reads them while starting.
 */
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class TimeControllerTests : GameTest
{
    private const string KEY = "TimeSpeedUp";
    private readonly List<float> _speedUps = new();
    private int _speedChanges;

    public TimeControllerTests()
    {
        TimeController.OnGameSpeedUp.AddListener(_speedUps.Add);
        TimeController.OnGameSpeedChange.AddListener(() => _speedChanges++);
    }

    [Fact]
    public void The_first_run_uses_the_base_speed_and_saves_an_empty_record()
    {
        Start();

        Assert.Equal(1.1f, TimeController.GameSpeed);
        Assert.Equal(new[] { 0f }, _speedUps);
        Assert.Equal("""{"timeCounter":0,"isX2Speed":false}""", LocalStorageUtils.GetString(KEY, ""));
    }

    /// <summary>
    /// Without double speed a speed-up runs at 1.7, unless the base speed is already that high;
    /// then it runs at 2.0, as it does when the flag is set.
    /// </summary>
    [Theory]
    [InlineData(1.1f, false, 1.7f)]
    [InlineData(1.1f, true, 2.0f)]
    [InlineData(1.7f, false, 2.0f)]
    [InlineData(1.9f, false, 2.0f)]
    public void A_saved_speed_up_resumes_at_its_speed(float baseSpeed, bool x2, float expected)
    {
        GameSettingsModel.Instance.GameUnlockSpeedUp.Value = baseSpeed;
        // With two dollar signs only double braces insert a value, so the single ones stay as
        // JSON. The counter of 1 makes the speed-up still running when loaded.
        LocalStorageUtils.SetString(KEY, $$"""{"timeCounter":1,"isX2Speed":{{(x2 ? "true" : "false")}}}""");

        Start();

        Assert.Equal(expected, TimeController.GameSpeed);
        Assert.Equal(new[] { 1f }, _speedUps);
    }

    [Fact]
    public void A_granted_speed_up_counts_real_seconds_down_and_returns_to_the_base_speed()
    {
        var controller = Start();
        // Shortened to 3 seconds so the whole countdown fits in a few frames.
        controller.timeSpeedUp = 3f;
        _speedUps.Clear();

        controller._GameSpeedUp();
        Assert.Equal(new[] { 3f }, _speedUps);
        Assert.Equal(2.0f, TimeController.GameSpeed);

        // a popup holding the game still does not hold the countdown
        Timing.Scale = 0f;
        // 8 frames of 0.25 s make 2 real seconds, so the counter is announced at 2 and at 1.
        Frames(8, 0.25);
        Assert.Equal(new[] { 3f, 2f, 1f }, _speedUps);
        Assert.Equal(2.0f, TimeController.GameSpeed);
        Assert.Equal("""{"timeCounter":1,"isX2Speed":true}""", LocalStorageUtils.GetString(KEY, ""));

        // One more second ends the speed-up, announces 0 and brings back the base speed.
        Frames(4, 0.25);
        Assert.Equal(new[] { 3f, 2f, 1f, 0f }, _speedUps);
        Assert.Equal(1.1f, TimeController.GameSpeed);
        Assert.Equal(0f, controller.TimeSpeedUpCounter);
    }

    /// <summary>
    /// Only a speed of 2.0 falls back to the base; any other listed here, 1.7 included, goes up to
    /// 2.0.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.1f)]
    [InlineData(1.1f, 2.0f)]
    [InlineData(1.7f, 2.0f)]
    public void The_double_speed_button_toggles_between_double_and_base(float before, float after)
    {
        var controller = Start();
        TimeController.GameSpeed = before;
        // Cleared after the speed was set by hand, so that only the button's own change is
        // counted.
        _speedChanges = 0;

        controller.OnX2SpeedBtn();

        Assert.Equal(after, TimeController.GameSpeed);
        Assert.Equal(1, _speedChanges);
    }

    [Fact]
    public void A_base_speed_change_is_followed_outside_a_speed_up_and_not_during_one()
    {
        var controller = Start();

        GameSettingsModel.Instance.GameUnlockSpeedUp.Value = 1.3f;
        Assert.Equal(1.3f, TimeController.GameSpeed);

        controller.StartSpeedUp();
        Assert.Equal(1.7f, TimeController.GameSpeed);
        // The running speed-up keeps its 1.7 while the base speed changes underneath it.
        GameSettingsModel.Instance.GameUnlockSpeedUp.Value = 1.2f;
        Assert.Equal(1.7f, TimeController.GameSpeed);
    }

    [Fact]
    public void Stopping_keeps_or_drops_the_saved_seconds()
    {
        var controller = Start();
        controller._GameSpeedUp();
        Frames(4, 0.25);

        // One second has been used by now. Stopping returns to the base speed and freezes the
        // counter, so the 2 seconds that follow take nothing from it.
        controller.StopSpeedUp();
        Frames(8, 0.25);
        Assert.Equal(1.1f, TimeController.GameSpeed);
        Assert.Equal(controller.timeSpeedUp - 1, controller.TimeSpeedUpCounter);

        // Unlike the stop above, this drops the remaining seconds, announces 0 and saves it, while
        // the double speed flag stays in the record.
        controller.StopSpeedUpTimer();
        Assert.Equal(0f, controller.TimeSpeedUpCounter);
        Assert.Equal(0f, _speedUps[^1]);
        Assert.Equal("""{"timeCounter":0,"isX2Speed":true}""", LocalStorageUtils.GetString(KEY, ""));
    }

    /// <summary>
    /// Covers text that is not JSON, an empty string, and valid JSON whose counter has the wrong
    /// type.
    /// </summary>
    [Theory]
    [InlineData("not a record")]
    [InlineData("")]
    [InlineData("""{"timeCounter":"soon"}""")]
    public void An_unreadable_record_takes_the_first_run_path_and_is_written_again(string stored)
    {
        LocalStorageUtils.SetString(KEY, stored);

        Start();

        Assert.Equal(1.1f, TimeController.GameSpeed);
        Assert.Equal(new[] { 0f }, _speedUps);
        Assert.Equal("""{"timeCounter":0,"isX2Speed":false}""", LocalStorageUtils.GetString(KEY, ""));
        Assert.True(Logs.Contains(LogLevel.Warning, "'TimeSpeedUp' could not be read"));
    }

    /// <summary>
    /// Counters are limited to the range 0 to 1200: 99999 becomes 1200, while -5 and a missing
    /// value become 0. 1e39 is beyond the largest float, about 3.4e38, and gives 0, not the upper
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("""{"timeCounter":99999,"isX2Speed":true}""", 1200f)]
    [InlineData("""{"timeCounter":-5,"isX2Speed":true}""", 0f)]
    [InlineData("""{"isX2Speed":true}""", 0f)]
    [InlineData("""{"timeCounter":1e39,"isX2Speed":true}""", 0f)]
    public void A_loaded_counter_is_kept_within_one_speed_up(string stored, float counter)
    {
        LocalStorageUtils.SetString(KEY, stored);

        var controller = Start();

        Assert.Equal(counter, controller.TimeSpeedUpCounter);
        Assert.Equal(new[] { counter }, _speedUps);
        // With nothing left to count, the saved double speed flag alone does not speed up the
        // game.
        Assert.Equal(counter > 0 ? 2.0f : 1.1f, TimeController.GameSpeed);
    }

    private TimeController Start()
    {
        var controller = TimeController.Instance;
        // The frame lets the controller finish starting before a test looks at it.
        Frame();
        return controller;
    }
}
