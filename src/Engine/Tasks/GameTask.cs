using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Tasks;

/// <summary>
/// Awaitable waits of the game loop. Each completes in the async phase of a later frame on the
/// main thread; a cancelled token ends the wait with a cancellation, which
/// <see cref="Forget"/> swallows silently.
/// </summary>
public static class GameTask
{
    private static AsyncScheduler Scheduler => Runtime.Current.Async;

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    /// <summary>Completes <paramref name="frames"/> frames later (at least one).</summary>
    public static Task Frames(int frames, CancellationToken token = default) =>
        Scheduler.Add(AsyncScheduler.WaitKind.Frames, frames, 0, null, token);

    /// <summary>Completes after that many milliseconds of scaled time (real time when <paramref name="realTime"/>).</summary>
    public static Task Delay(int milliseconds, bool realTime = false, CancellationToken token = default) =>
        Scheduler.Add(realTime ? AsyncScheduler.WaitKind.RealTime : AsyncScheduler.WaitKind.ScaledTime, 1, milliseconds / 1000.0, null, token);

    /// <summary>Completes at the first frame where the predicate holds (checked once per frame).</summary>
    public static Task WaitUntil(Func<bool> predicate, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Scheduler.Add(AsyncScheduler.WaitKind.Until, 1, 0, predicate, token);
    }

    /// <summary>Runs a task without awaiting it: a failure is logged, a cancellation ignored.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Observe(task);
            return;
        }

        task.ContinueWith(Observe, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Observe(Task task)
    {
        if (task.IsFaulted && task.Exception != null)
        {
            var error = task.Exception.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            if (error is not OperationCanceledException)
            {
                Log.Exception(error, "async task");
            }
        }
    }
}
