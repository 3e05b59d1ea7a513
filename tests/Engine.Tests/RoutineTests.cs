/*
 * Checks when routines start, wait, resume and end. Body and Host write into one shared journal:
 * Body notes its start and the frame it resumes on, while Host notes its frame and after-frame
 * calls. The order of the entries therefore shows where in a frame a routine ran. Other tests
 * follow RoutineHandle through stopping, reuse, deactivation and exceptions.
 */
using System.Collections;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class RoutineTests : EngineTest
{
    private readonly Host _host;
    private readonly List<string> _journal = new();

    public RoutineTests()
    {
        _host = Entity.Create("host").AddComponent<Host>();
        // Must come before the first frame, since Host writes nothing until it has a journal.
        _host.Bind(_journal);
    }

    /// <summary>
    /// The code before the yield runs inside StartRoutine, so "start" appears without any frame.
    /// The wait is handed on as given; null means resume on the next frame.
    /// </summary>
    private IEnumerator Body(object? wait)
    {
        _journal.Add("start");
        yield return wait;
        _journal.Add($"resumed@{Runtime.Time.FrameCount}");
    }

    [Fact]
    public void Body_runs_at_once_up_to_its_first_wait_and_resumes_after_frame_calls()
    {
        _host.StartRoutine(Body(null));
        Assert.Equal(new[] { "start" }, _journal);

        Frame();
        // The after-frame entry is filtered out, so only the order of the frame call and the
        // resumption is tested here.
        Assert.Equal(new[] { "start", "frame@1", "resumed@1" }, _journal.Where(j => j != "after@1").ToArray());
    }

    public static IEnumerable<object[]> WaitCases()
    {
        // wait, time scale, frames of 0.1 s until resumed (0 = never within 30 frames)
        yield return new object[] { "frames 3", 1f, 3 };
        // A time scale of 0 must hold back only the scaled seconds. Frame counts, real seconds and
        // conditions go on, and 0.5 s at 0.1 s a frame gives frame 5.
        yield return new object[] { "frames 3", 0f, 3 };
        yield return new object[] { "seconds 0.5", 1f, 5 };
        yield return new object[] { "seconds 0.5", 0f, 0 };
        yield return new object[] { "real 0.5", 0f, 5 };
        yield return new object[] { "until frame 4", 0f, 4 };
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_resume_on_the_expected_frame(string wait, float scale, int expectedFrame)
    {
        Runtime.Time.Scale = scale;
        // An unknown name throws, so a mistyped case fails instead of quietly waiting on null.
        object? instruction = wait switch
        {
            "frames 3" => Wait.Frames(3),
            "seconds 0.5" => Wait.Seconds(0.5f),
            "real 0.5" => Wait.RealSeconds(0.5f),
            "until frame 4" => Wait.Until(() => Runtime.Time.FrameCount >= 4),
            _ => throw new ArgumentException(wait),
        };
        _host.StartRoutine(Body(instruction));

        Frames(30, 0.1);

        var resumed = _journal.FirstOrDefault(j => j.StartsWith("resumed@", StringComparison.Ordinal));
        if (expectedFrame == 0)
        {
            Assert.Null(resumed);
        }
        else
        {
            Assert.Equal($"resumed@{expectedFrame}", resumed);
        }
    }

    /// <summary>
    /// The routine starts from inside the frame call, so "start" follows "frame@1". It resumes
    /// after OnAfterFrame with the count still at 1, hence in the same frame.
    /// </summary>
    [Fact]
    public void End_of_frame_wait_resumes_after_rendering_of_the_same_frame()
    {
        _host.onFrame = () => _host.StartRoutine(Body(Wait.EndOfFrame));
        Frame();
        Assert.Equal(new[] { "frame@1", "start", "after@1", "resumed@1" }, _journal);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all_end_routines()
    {
        var handle = _host.StartRoutine(Body(Wait.Frames(2)));
        var other = _host.StartRoutine(Body(Wait.Frames(2)));
        handle.Stop();
        // A second stop on the same handle must do nothing, and the other routine must still be
        // running.
        handle.Stop();
        Assert.True(handle.IsDone);
        Assert.False(other.IsDone);

        _host.StopAllRoutines();
        Frames(3);
        Assert.DoesNotContain(_journal, j => j.StartsWith("resumed", StringComparison.Ordinal));
        Assert.True(other.IsDone);
    }

    [Theory]
    [InlineData("ended by itself")]
    [InlineData("stopped")]
    [InlineData("stopped from its own body")]
    public void A_handle_of_an_ended_routine_never_reaches_the_routine_that_reuses_its_state(string howEnded)
    {
        // Captured by StopsItself and filled only when StartRoutine returns. The first yield is
        // needed for that: code before it runs while this is still the default handle.
        RoutineHandle old = default;
        IEnumerator StopsItself()
        {
            yield return null;
            old.Stop();
            yield return null;
            _journal.Add("after own stop");
        }

        old = _host.StartRoutine(howEnded == "stopped from its own body" ? StopsItself() : Body(null));
        if (howEnded == "stopped")
        {
            old.Stop();
        }

        // Two frames let each of the three variants end: Body(null) resumes on frame 1, and
        // StopsItself stops itself there and must not reach its last line.
        Frames(2);
        Assert.True(old.IsDone);
        Assert.DoesNotContain("after own stop", _journal);

        // the ended routine's state is free again: the next start takes it
        var fresh = _host.StartRoutine(Body(Wait.Frames(2)));
        Assert.False(fresh.IsDone);
        Assert.NotEqual(old, fresh);
        Assert.True(old.IsDone);
        Assert.Null(old.Owner);

        // The old handle must have no hold on the new routine. That one started after frame 2 with
        // a two-frame wait, so it still resumes on frame 4.
        old.Stop();
        Assert.False(fresh.IsDone);
        Assert.Same(_host, fresh.Owner);
        // Removes the "resumed@1" left by the variant that ended by itself.
        _journal.Clear();
        Frames(2);
        Assert.Equal(new[] { "resumed@4" }, _journal.Where(j => j.StartsWith("resumed", StringComparison.Ordinal)));
        Assert.True(fresh.IsDone);
    }

    /// <summary>
    /// Both ways end a routine at once, before any frame runs. Reactivating the entity does not
    /// bring the first routine back, as the journal shows after the last frame.
    /// </summary>
    [Fact]
    public void Deactivating_or_destroying_the_entity_ends_its_routines()
    {
        var first = _host.StartRoutine(Body(null));
        _host.Entity.SetActive(false);
        Assert.True(first.IsDone);

        _host.Entity.SetActive(true);
        var second = _host.StartRoutine(Body(null));
        Entity.Destroy(_host.Entity);
        Assert.True(second.IsDone);
        Frame();
        Assert.DoesNotContain(_journal, j => j.StartsWith("resumed", StringComparison.Ordinal));
    }

    [Fact]
    public void Nested_routines_and_handles_are_awaited()
    {
        IEnumerator Outer(RoutineHandle other)
        {
            yield return Body(null);
            _journal.Add("nested done");
            yield return other;
            _journal.Add("handle done");
        }

        // Started first and waiting three frames, it is still running when the nested body
        // finishes on frame 1. Outer must then wait for it, so "handle done" comes after
        // "resumed@3".
        var other = _host.StartRoutine(Body(Wait.Frames(3)));
        _host.StartRoutine(Outer(other));
        Frames(5);

        var order = _journal.Where(j => !j.StartsWith("frame", StringComparison.Ordinal) && !j.StartsWith("after", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "start", "start", "resumed@1", "nested done", "resumed@3", "handle done" }, order);
    }

    [Fact]
    public void An_exception_ends_only_that_routine()
    {
        IEnumerator Faulty()
        {
            // Puts the throw inside a frame rather than inside StartRoutine. The error is logged,
            // Frames returns normally and the healthy routine resumes on frame 2.
            yield return null;
            throw new InvalidOperationException("broken");
        }

        var faulty = _host.StartRoutine(Faulty());
        var healthy = _host.StartRoutine(Body(Wait.Frames(2)));
        Frames(3);

        Assert.True(faulty.IsDone);
        Assert.Contains("resumed@2", _journal);
        Assert.True(Logs.Contains(LogLevel.Exception, "broken"));
        Assert.True(healthy.IsDone);
    }

    private sealed class Host : Component
    {
        public Action? onFrame;

        private List<string>? _journalRef;

        public void Bind(List<string> journal) => _journalRef = journal;

        protected override void OnFrame()
        {
            _journalRef?.Add($"frame@{Stonecrest.Engine.Timing.Timing.FrameCount}");
            // Cleared before the call so the action runs once, and an action that sets onFrame
            // again has its new value kept for the next frame.
            var action = onFrame;
            onFrame = null;
            action?.Invoke();
        }

        protected override void OnAfterFrame() => _journalRef?.Add($"after@{Stonecrest.Engine.Timing.Timing.FrameCount}");
    }
}
