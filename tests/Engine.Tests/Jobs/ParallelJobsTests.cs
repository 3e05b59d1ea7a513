/*
 * Checks the parallel job runner and the disposable arrays that jobs can write to. The recording
 * jobs store what Execute did for an index in an array the test supplies, and the test reads it
 * straight after ParallelJobs.Run, which must not return before the work is done. The last tests
 * use JobArray alone and cover zero filling, bounds, disposal and reallocation.
 */
using Stonecrest.Engine.Jobs;
using Xunit;

namespace Stonecrest.Engine.Tests.Jobs;

public class ParallelJobsTests
{
    private struct CountVisits : IParallelJob
    {
        public int[] Visits;

        /// <summary>
        /// The increment is atomic, so an index run by two threads at once shows up as 2 instead of
        /// losing a visit.
        /// </summary>
        public void Execute(int index) => Interlocked.Increment(ref Visits[index]);
    }

    /// <summary>The unit scheduler's job: mark a window of indices.</summary>
    private struct MarkWindow : IParallelJob
    {
        public JobArray<bool> Marks;
        public int Start;
        public int Count;

        /// <summary>
        /// Writes false outside the window as well as true inside it. The end is exclusive: Start
        /// 60 and Count 10 mark 60 to 69.
        /// </summary>
        public void Execute(int index) => Marks[index] = index >= Start && index < Start + Count;
    }

    private struct RecordThreads : IParallelJob
    {
        public int[] Threads;

        public void Execute(int index) => Threads[index] = Environment.CurrentManagedThreadId;
    }

    private struct Fail : IParallelJob
    {
        public void Execute(int index)
        {
            // A run of 10 indices never gets here, so the short calls in the test can fail only
            // through their arguments.
            if (index == 100)
            {
                throw new InvalidOperationException("index 100 failed");
            }
        }
    }

    /// <summary>
    /// The lengths lie just below, on and just above the batch size, with a batch far longer than
    /// the job as well. Length 0 passes only if Execute is not called, since the array has no index
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 64)]
    [InlineData(1, 64)]
    [InlineData(63, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(1000, 64)]
    [InlineData(1000, 1)]
    [InlineData(7, 1000)]
    public void Every_index_is_visited_exactly_once_before_the_call_returns(int length, int batch)
    {
        var visits = new int[length];

        ParallelJobs.Run(new CountVisits { Visits = visits }, length, batch);

        Assert.All(visits, v => Assert.Equal(1, v));
    }

    [Fact]
    public void Runs_back_to_back_each_visit_every_index_exactly_once()
    {
        var visits = new int[1000];
        for (var run = 0; run < 300; run++)
        {
            // The array is reused, so without clearing the second run would count 2. A visit left
            // over from an earlier run would also show up as an extra count.
            Array.Clear(visits);

            ParallelJobs.Run(new CountVisits { Visits = visits }, visits.Length, 64);

            Assert.All(visits, v => Assert.Equal(1, v));
        }
    }

    [Theory]
    [InlineData(1000, 1001)]
    [InlineData(1000, 16384)]
    [InlineData(65, 66)]
    public void A_job_shorter_than_its_inline_threshold_runs_every_index_on_the_caller(int length, int inlineBelow)
    {
        var threads = new int[length];

        // A batch of 1 allows the finest split, so staying on the calling thread has to come from
        // the threshold. 65 against 66 is the tightest case.
        ParallelJobs.Run(new RecordThreads { Threads = threads }, length, 1, inlineBelow);

        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
        Assert.Throws<ArgumentOutOfRangeException>(() => ParallelJobs.Run(new RecordThreads { Threads = threads }, length, 1, -1));
    }

    [Fact]
    public void A_marking_job_sets_exactly_its_window()
    {
        using var marks = new JobArray<bool>(200);

        ParallelJobs.Run(new MarkWindow { Marks = marks, Start = 60, Count = 10 }, 200, 64);

        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(i is >= 60 and < 70, marks[i]);
        }
    }

    [Fact]
    public void A_failing_index_surfaces_its_own_exception_and_bad_arguments_are_refused()
    {
        // Assert.Throws wants the exact type, so a failure wrapped in an AggregateException would
        // not pass.
        var ex = Assert.Throws<InvalidOperationException>(() => ParallelJobs.Run(new Fail(), 1000, 64));
        Assert.Equal("index 100 failed", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => ParallelJobs.Run(new Fail(), 10, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ParallelJobs.Run(new Fail(), -1, 64));
    }

    [Fact]
    public void Job_arrays_start_zero_filled_and_refuse_use_after_dispose()
    {
        var ints = new JobArray<int>(65);
        var flags = new JobArray<bool>(3);
        Assert.All(Enumerable.Range(0, 65), i => Assert.Equal(0, ints[i]));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(flags[i]));
        ints[64] = 7;
        Assert.Equal(7, ints[64]);
        Assert.Throws<IndexOutOfRangeException>(() => ints[65]);

        ints.Dispose();
        // A second Dispose must not throw, and IsCreated must stay readable afterwards, unlike
        // Length and the elements.
        ints.Dispose();

        Assert.False(ints.IsCreated);
        Assert.True(flags.IsCreated);
        Assert.Throws<ObjectDisposedException>(() => ints[0]);
        Assert.Throws<ObjectDisposedException>(() => ints[0] = 1);
        Assert.Throws<ObjectDisposedException>(() => ints.Length);
        Assert.Throws<ObjectDisposedException>(() => ints.Reallocate(3));
    }

    [Fact]
    public void A_reallocated_job_array_is_zero_filled_at_its_new_length_whether_its_storage_shrinks_or_grows()
    {
        using var ints = new JobArray<int>(10);
        for (var i = 0; i < 10; i++)
        {
            ints[i] = i + 1;
        }

        // The lengths shrink, reach zero, grow within the first 10 and then past it to 25. Each
        // round ends by filling the array with 7, so a value left in reused storage would fail the
        // zero check of the next round.
        foreach (var length in new[] { 4, 0, 8, 10, 25, 3 })
        {
            ints.Reallocate(length);

            Assert.Equal(length, ints.Length);
            Assert.All(Enumerable.Range(0, length), i => Assert.Equal(0, ints[i]));
            // the storage left over past the length is not the array's
            Assert.Throws<IndexOutOfRangeException>(() => ints[length]);
            Assert.Throws<IndexOutOfRangeException>(() => ints[-1]);
            for (var i = 0; i < length; i++)
            {
                ints[i] = 7;
            }
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => ints.Reallocate(-1));
    }
}
