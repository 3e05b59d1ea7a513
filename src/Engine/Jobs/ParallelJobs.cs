using System.Runtime.ExceptionServices;

namespace Stonecrest.Engine.Jobs;

/// <summary>
/// Runs a job over indices 0..length-1 in batches, spread over the thread pool, and returns only
/// when every index is done: the caller never reads half-written results. A single batch runs
/// inline on the calling thread; otherwise the calling thread takes batches too. The hand-over to
/// the pool reuses its bookkeeping, so a job run every frame allocates nothing: when all of it is
/// still held by helpers that have not started, the calling thread runs the job alone.
/// </summary>
public static class ParallelJobs
{
    /// <summary>
    /// Runs <paramref name="job"/> over every index. Below <paramref name="inlineBelow"/> indices the
    /// caller runs them all itself: for work that small, waking helpers costs more than it saves.
    /// </summary>
    public static void Run<TJob>(TJob job, int length, int batchSize, int inlineBelow = 0) where TJob : struct, IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(inlineBelow);
        if (length == 0)
        {
            return;
        }

        var batches = (length + batchSize - 1) / batchSize;
        // the caller alone, too, when every run's bookkeeping is still held by late helpers
        var run = batches == 1 || length < inlineBelow ? null : BatchRun<TJob>.Rent();
        if (run == null)
        {
            for (var i = 0; i < length; i++)
            {
                job.Execute(i);
            }

            return;
        }

        try
        {
            run.Execute(job, length, batchSize, batches);
        }
        finally
        {
            BatchRun<TJob>.Return(run);
        }
    }

    /// <summary>
    /// One run's batches: claimed one by one by the caller and by helpers from the pool. The run is
    /// over when every batch has completed; a helper that starts late finds nothing left and leaves.
    /// The object serves a later run only once every helper of its last run has left, so no helper
    /// ever mixes two runs.
    /// </summary>
    private sealed class BatchRun<TJob> : IThreadPoolWorkItem where TJob : struct, IParallelJob
    {
        // a few spares, so a run whose late helpers have not left yet rarely goes without help
        private const int SPARES = 8;
        private static readonly BatchRun<TJob>?[] _free = new BatchRun<TJob>?[SPARES];
        private static int _made;

        private TJob _job;
        private int _length;
        private int _batchSize;
        private int _batches;
        private int _next;
        private int _completed;
        private int _outstanding;
        private Exception? _error;

        public static BatchRun<TJob>? Rent()
        {
            for (var i = 0; i < SPARES; i++)
            {
                var run = Interlocked.Exchange(ref _free[i], null);
                if (run == null)
                {
                    continue;
                }

                if (Volatile.Read(ref run._outstanding) == 0)
                {
                    return run;
                }

                // still in use by a helper: back on the shelf for later
                if (Interlocked.CompareExchange(ref _free[i], run, null) != null)
                {
                    Return(run);
                }
            }

            // no more than the shelf holds: a busy pool makes the caller work alone instead of making garbage
            if (Interlocked.Increment(ref _made) <= SPARES)
            {
                return new BatchRun<TJob>();
            }

            Interlocked.Decrement(ref _made);
            return null;
        }

        public static void Return(BatchRun<TJob> run)
        {
            for (var i = 0; i < SPARES; i++)
            {
                if (Interlocked.CompareExchange(ref _free[i], run, null) == null)
                {
                    return;
                }
            }
        }

        public void Execute(TJob job, int length, int batchSize, int batches)
        {
            _job = job;
            _length = length;
            _batchSize = batchSize;
            _batches = batches;
            _error = null;
            Volatile.Write(ref _completed, 0);
            Volatile.Write(ref _next, 0);
            var helpers = Math.Min(batches - 1, Environment.ProcessorCount - 1);
            Volatile.Write(ref _outstanding, helpers);
            for (var i = 0; i < helpers; i++)
            {
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }

            Work();
            var spin = new SpinWait();
            while (Volatile.Read(ref _completed) < batches)
            {
                spin.SpinOnce();
            }

            var error = _error;
            _error = null;
            if (error != null)
            {
                // the job's own failure, not a wrapper
                ExceptionDispatchInfo.Capture(error).Throw();
            }
        }

        void IThreadPoolWorkItem.Execute()
        {
            Work();
            Interlocked.Decrement(ref _outstanding);
        }

        private void Work()
        {
            int batch;
            while ((batch = Interlocked.Increment(ref _next) - 1) < _batches)
            {
                try
                {
                    var copy = _job;
                    var start = batch * _batchSize;
                    var end = Math.Min(start + _batchSize, _length);
                    for (var i = start; i < end; i++)
                    {
                        copy.Execute(i);
                    }
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref _error, ex, null);
                }
                finally
                {
                    Interlocked.Increment(ref _completed);
                }
            }
        }
    }
}
