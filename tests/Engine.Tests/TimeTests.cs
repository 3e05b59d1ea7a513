/*
 * Checks the runtime's clocks against hand-fed frame lengths: scaled and unscaled deltas, running
 * totals, the frame counter, the physics steps that a frame yields and the limits on frame length
 * and scale.
 */
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class TimeTests : EngineTest
{
    /// <summary>
    /// The counts fit a physics step of 0.02 s: 0.1 s holds 5 steps, while 0.05 s holds 2 with 0.01
    /// s left over.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1, 0.1f, 5)]
    [InlineData(0.5f, 0.1, 0.05f, 2)]
    [InlineData(0f, 0.1, 0f, 0)]
    public void Scaled_time_and_physics_steps_follow_the_time_scale(float scale, double frame, float expectedDelta, int expectedSteps)
    {
        var counter = Entity.Create("c").AddComponent<StepCounter>();
        Runtime.Time.Scale = scale;

        Frame(frame);

        Assert.Equal(expectedDelta, Runtime.Time.Delta, 5);
        Assert.Equal((float)frame, Runtime.Time.UnscaledDelta, 5);
        Assert.Equal(expectedSteps, counter.steps);
    }

    [Fact]
    public void Clocks_accumulate_and_frames_count()
    {
        Frames(3, 0.2);
        Runtime.Time.Scale = 0;
        // Scale is 0 here, so scaled time stays at 3 * 0.2 = 0.6 while the unscaled clocks reach
        // 0.85. The frame must not exceed MaxFrameDelta, or it would be cut.
        Frame(0.25);

        Assert.Equal(4, Runtime.Time.FrameCount);
        Assert.Equal(0.6, Runtime.Time.ScaledTime, 6);
        Assert.Equal(0.85, Runtime.Time.UnscaledTime, 6);
        Assert.Equal(0.85, Runtime.Time.RealTimeSinceStartup, 6);
    }

    [Fact]
    public void Huge_frames_are_cut_to_the_limit()
    {
        Frame(10);
        Assert.Equal(Runtime.Options.MaxFrameDelta, Runtime.Time.UnscaledDelta, 5);
    }

    [Fact]
    public void Negative_time_scale_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Time.Scale = -1);

    private sealed class StepCounter : Component
    {
        public int steps;

        protected override void OnPhysicsStep() => steps++;
    }
}
