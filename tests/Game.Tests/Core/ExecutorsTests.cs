/*
 * Covers the shared coroutine runner, the queue that runs actions on the main thread and the
 * lookup of scene objects by kind. The routine tests start a counting routine, step frames and
 * compare the ticks with the frames it was allowed to run. The queue is static and outlasts a
 * test, which is why Dispose empties it.
 */
using System.Collections;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class ExecutorsTests : GameTest
{
    private int _ticks;

    /// <summary>
    /// The count rises after the yield, so a tick means the routine was resumed; merely starting it
    /// adds none.
    /// </summary>
    private IEnumerator Ticking(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
            _ticks++;
        }
    }

    [Fact]
    public void A_routine_started_with_return_stops_by_handle_once()
    {
        var handle = Executors.RunCoroutineWithReturn(Ticking(10));
        Frame();
        Executors.StopIEnumerator(handle);
        // The handle is already stopped and gone from the saved list here, so a repeated stop has
        // to be harmless.
        Executors.StopIEnumerator(handle);
        Frames(3);

        Assert.Equal(1, _ticks);
        Assert.Empty(Executors.Instance.SavedCoroutines);
    }

    [Fact]
    public void A_routine_started_without_return_cannot_be_stopped_by_a_stranger_handle()
    {
        Executors.RunCoroutineWithoutReturn(Ticking(3));
        Executors.StopIEnumerator(null);
        Frames(4);
        Assert.Equal(3, _ticks);
    }

    [Fact]
    public void Handles_of_routines_that_ended_by_themselves_leave_the_saved_list()
    {
        var finished = Executors.RunCoroutineWithReturn(Ticking(1));
        var running = Executors.RunCoroutineWithReturn(Ticking(10));
        // Two frames are enough for the one-tick routine to end, while the other still has most of
        // its ten to go.
        Frames(2);

        Assert.True(finished.IsDone);
        Assert.Equal(new[] { running }, Executors.Instance.SavedCoroutines);
        // Stopping a handle that has already finished must not touch the routine still running.
        Executors.StopIEnumerator(finished);
        Assert.False(running.IsDone);
    }

    [Fact]
    public void The_runner_survives_a_single_scene_load()
    {
        Runtime.Scenes.Register("Next", _ => { });
        Runtime.Scenes.Register("First", _ => { });
        Runtime.Scenes.Load("First");
        var handle = Executors.RunCoroutineWithReturn(Ticking(5));

        // The routine starts under First and has to reach all five ticks under Next, so neither
        // the runner nor its work may go away with the old scene.
        Runtime.Scenes.Load("Next");
        Frames(6);

        Assert.Equal(5, _ticks);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Main_thread_queue_runs_what_was_queued_at_drain_start_and_survives_a_failing_action()
    {
        Entity.Create("queue").AddComponent<ExecuteOnMainThread>();
        var order = new List<string>();
        // This action queues another while the queue is being drained. The newcomer waits for the
        // next frame, which keeps an action that requeues itself from holding up the frame
        // forever.
        ExecuteOnMainThread.RunOnMainThread.Enqueue(() =>
        {
            order.Add("a");
            ExecuteOnMainThread.RunOnMainThread.Enqueue(() => order.Add("late"));
        });
        ExecuteOnMainThread.RunOnMainThread.Enqueue(() => throw new InvalidOperationException("bad action"));
        // A null entry is passed over, and b behind it and the throwing action still runs in the
        // same frame.
        ExecuteOnMainThread.RunOnMainThread.Enqueue(null);
        ExecuteOnMainThread.RunOnMainThread.Enqueue(() => order.Add("b"));

        Frame();
        Assert.Equal(new[] { "a", "b" }, order);
        Assert.True(Logs.Contains(LogLevel.Exception, "bad action"));

        Frame();
        Assert.Equal(new[] { "a", "b", "late" }, order);
    }

    [Fact]
    public void Object_finder_returns_the_first_holder_of_a_kind()
    {
        var finder = Entity.Create("finder").AddComponent<ObjectFinder>();
        var first = Entity.Create("popups 1");
        finder.objects.Add(new ObjectType { type = ObjectID.PopupHolder, transform = first });
        finder.objects.Add(new ObjectType { type = ObjectID.PopupHolder, transform = Entity.Create("popups 2") });

        Assert.Same(first, ObjectFinder.GetObject(ObjectID.PopupHolder));
        Assert.Null(ObjectFinder.GetObject(ObjectID.ScreenHolder));
    }

    public override void Dispose()
    {
        // Actions left behind by a failed test would otherwise run in a later test that adds the
        // queue component.
        while (ExecuteOnMainThread.RunOnMainThread.TryDequeue(out _))
        {
        }

        base.Dispose();
    }
}
