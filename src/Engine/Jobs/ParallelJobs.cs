using System.Runtime.ExceptionServices;

namespace Stonecrest.Engine.Jobs;

/// <summary>
/// Runs a job over indices 0..length-1 in batches, spread over the thread pool, and returns only
/// when every index is done: the caller never reads half-written results. A single batch runs
/// inline on the calling thread.
/// </summary>
public static class ParallelJobs
{
    public static void Run<TJob>(TJob job, int length, int batchSize) where TJob : struct, IParallelJob
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        if (length == 0)
        {
            return;
        }

        var batches = (length + batchSize - 1) / batchSize;
        if (batches == 1)
        {
            RunBatch(ref job, 0, length);
            return;
        }

        try
        {
            Parallel.For(0, batches, batch =>
            {
                var copy = job;
                var start = batch * batchSize;
                RunBatch(ref copy, start, Math.Min(start + batchSize, length));
            });
        }
        catch (AggregateException ex) when (ex.InnerExceptions.Count == 1)
        {
            // the job's own failure reads better than the pool's wrapper
            ExceptionDispatchInfo.Capture(ex.InnerExceptions[0]).Throw();
        }
    }

    private static void RunBatch<TJob>(ref TJob job, int start, int end) where TJob : struct, IParallelJob
    {
        for (var i = start; i < end; i++)
        {
            job.Execute(i);
        }
    }
}
