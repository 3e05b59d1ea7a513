/*
 * Turns waits on frames, time or a predicate into tasks that the game loop completes. Add queues a
 * pending wait and hands out its task; Tick, run once per frame, first drains the main-thread
 * context, then settles the waits that are due, cancelled or failing, and drops them. Clear
 * cancels whatever is left. The wait list has no lock, so all three must be called from one
 * thread.
 */
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Tasks;

/// <summary>Completes the runtime's frame, delay and predicate waits in the async phase of a frame.</summary>
public sealed class AsyncScheduler
{
    private readonly Runtime _runtime;
    private readonly List<PendingWait> _waits = new();

    internal AsyncScheduler(Runtime runtime, MainThreadContext context)
    {
        _runtime = runtime;
        Context = context;
    }

    public MainThreadContext Context { get; }

    public int PendingCount => _waits.Count;

    /// <summary>
    /// An already cancelled token gives a cancelled task and queues nothing. Otherwise the wait
    /// resumes at least one frame later: at frame 10, frames 3 gives ResumeFrame 13, and 0 or less
    /// gives 11.
    /// </summary>
    internal Task Add(WaitKind kind, int frames, double seconds, Func<bool>? predicate, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        var time = _runtime.Time;
        var wait = new PendingWait(kind, token, predicate)
        {
            ResumeFrame = time.FrameCount + Math.Max(1, frames),
            ResumeTime = kind == WaitKind.RealTime ? time.UnscaledTime + seconds : time.ScaledTime + seconds,
        };
        if (kind is WaitKind.ScaledTime or WaitKind.RealTime or WaitKind.Until)
        {
            // time and predicate waits are first checked on the next frame
            wait.ResumeFrame = time.FrameCount + 1;
        }

        _waits.Add(wait);
        return wait.Source.Task;
    }

    internal void Tick()
    {
        Context.Drain(ex => Log.Exception(ex, "main-thread continuation"));
        if (_waits.Count == 0)
        {
            return;
        }

        var frame = _runtime.Time.FrameCount;
        // Fixed before the loop because settling a wait can run code that adds another; the
        // newcomer joins the end of the list and is first looked at in the next tick.
        var count = _waits.Count;
        for (var i = 0; i < count; i++)
        {
            var wait = _waits[i];
            if (wait.Source.Task.IsCompleted)
            {
                continue;
            }

            // Tokens are polled here, so a cancellation takes effect at the next tick; it comes
            // before the due check and wins over a wait that is ready.
            if (wait.Token.IsCancellationRequested)
            {
                wait.Source.TrySetCanceled(wait.Token);
                continue;
            }

            if (frame < wait.ResumeFrame)
            {
                continue;
            }

            bool ready;
            try
            {
                // The small tolerance absorbs rounding in the summed frame times, which could
                // otherwise cost a wait one more frame. A predicate that throws faults its own
                // task only, and the loop goes on.
                ready = wait.Kind switch
                {
                    WaitKind.Frames => true,
                    WaitKind.ScaledTime => _runtime.Time.ScaledTime >= wait.ResumeTime - 1e-6,
                    WaitKind.RealTime => _runtime.Time.UnscaledTime >= wait.ResumeTime - 1e-6,
                    WaitKind.Until => wait.Predicate!(),
                    _ => true,
                };
            }
            catch (Exception ex)
            {
                wait.Source.TrySetException(ex);
                continue;
            }

            if (ready)
            {
                wait.Source.TrySetResult();
            }
        }

        // Removal waits until the loop is over, so the indexes above stay valid.
        _waits.RemoveAll(w => w.Source.Task.IsCompleted);
    }

    internal void Clear()
    {
        foreach (var wait in _waits)
        {
            wait.Source.TrySetCanceled();
        }

        _waits.Clear();
    }

    internal enum WaitKind
    {
        Frames,
        ScaledTime,
        RealTime,
        Until,
    }

    private sealed class PendingWait
    {
        public PendingWait(WaitKind kind, CancellationToken token, Func<bool>? predicate)
        {
            Kind = kind;
            Token = token;
            Predicate = predicate;
        }

        public WaitKind Kind { get; }

        public CancellationToken Token { get; }

        public Func<bool>? Predicate { get; }

        /// <summary>
        /// With no asynchronous-continuation option, awaiting code may run inside the TrySet calls,
        /// in the middle of a tick.
        /// </summary>
        public TaskCompletionSource Source { get; } = new(TaskCreationOptions.None);

        public int ResumeFrame { get; set; }

        public double ResumeTime { get; set; }
    }
}
