/*
 * Checks how async task bodies behave when driven by the engine's frames: where continuations run,
 * how waits count frames or time, and what becomes of cancelled and failing tasks. A body is
 * handed to a Starter component, which launches it in its first frame call, so it begins in frame
 * 1 and not when Start returns. The test then steps frames by hand and looks at captured
 * variables, the journal or the log.
 */
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tasks;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class TaskTests : EngineTest
{
    /// <summary>
    /// Taken while the test instance is constructed; the thread checks rely on the frames being
    /// stepped from this same thread.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _journal = new();

    /// <summary>
    /// The body is set after AddComponent returns, which is early enough because it is first read
    /// in the first frame call.
    /// </summary>
    private void Start(Func<Task> body) =>
        Entity.Create("starter").AddComponent<Starter>().body = body;

    [Fact]
    public void Continuations_run_on_the_main_thread_in_the_frame_after_the_wait()
    {
        Start(async () =>
        {
            _journal.Add($"start@{Runtime.Time.FrameCount}");
            await GameTask.NextFrame();
            _journal.Add($"next@{Runtime.Time.FrameCount}:{Environment.CurrentManagedThreadId == _mainThread}");
            await GameTask.Frames(2);
            _journal.Add($"two@{Runtime.Time.FrameCount}");
            await Task.Run(() => Thread.Sleep(5));
            _journal.Add($"pool:{Environment.CurrentManagedThreadId == _mainThread}");
        });

        // the pool thread finishes in real time, so frames wait a little between steps
        for (var i = 0; i < 2000 && _journal.Count < 4; i++)
        {
            Frame();
            Thread.Sleep(1);
        }

        Assert.Equal("start@1", _journal[0]);
        Assert.Equal("next@2:True", _journal[1]);
        Assert.Equal("two@4", _journal[2]);
        Assert.Equal("pool:True", _journal[3]);
    }

    /// <summary>
    /// The body starts in frame 1, leaving three more frames of 0.1 s for the 300 ms. At scale 0
    /// scaled time stands still, so only the real-time delay ends.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(false, 1f, true)]
    [InlineData(true, 0f, true)]
    public void Delays_count_scaled_or_real_time(bool realTime, float scale, bool expectDone)
    {
        Runtime.Time.Scale = scale;
        var done = false;
        Start(async () =>
        {
            await GameTask.Delay(300, realTime);
            done = true;
        });

        Frames(4, 0.1);

        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void Wait_until_checks_once_per_frame_from_the_frame_after_the_wait()
    {
        var checks = 0;
        var done = false;
        Start(async () =>
        {
            // The count goes up before the comparison, so the third check is the one that returns
            // true.
            await GameTask.WaitUntil(() => ++checks >= 3);
            done = true;
        });

        // started in frame 1; checked in frames 2, 3 and 4
        Frames(3);
        Assert.False(done);
        Assert.Equal(2, checks);
        Frame();
        Assert.True(done);
        Assert.Equal(3, checks);
    }

    [Fact]
    public void Cancellation_ends_a_task_silently_and_failures_are_logged()
    {
        using var source = new CancellationTokenSource();
        var after = false;
        Start(async () =>
        {
            await GameTask.Delay(10_000, token: source.Token);
            after = true;
        });
        Start(async () =>
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("task broke");
        });

        // Both bodies must have started before the cancel, so that it hits a delay already being
        // waited for.
        Frame();
        source.Cancel();
        Frames(3);

        Assert.False(after);
        // Takes the expected entry off the count, so a logged cancellation would leave 1. With no
        // entries at all it also gives 0, hence the separate check below.
        Assert.Equal(0, Logs.Count(LogLevel.Exception) - (Logs.Contains(LogLevel.Exception, "task broke") ? 1 : 0));
        Assert.True(Logs.Contains(LogLevel.Exception, "task broke"));
    }

    private sealed class Starter : Component
    {
        public Func<Task>? body;

        /// <summary>
        /// With no body the whole chain is skipped, Forget included. The task is not awaited here,
        /// so a failure shows up in the log rather than in this call.
        /// </summary>
        protected override void OnFirstFrame() => body?.Invoke().Forget();
    }
}
