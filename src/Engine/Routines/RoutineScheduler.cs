/*
 * Steps coroutines written as IEnumerator, keeping the progress of each in a RoutineRun. Start
 * runs a routine at once up to its first wait; later, Tick and TickEndOfFrame walk the shared
 * _running list and pass runs whose wait is over to Advance, which steps the enumerator on top of
 * the run's stack and stores the next wait. Finish only marks a run as ended, so the list keeps
 * its positions during a walk; TickEndOfFrame or Clear then moves ended runs to _spare for reuse.
 */
using System.Collections;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Routines;

/// <summary>
/// Resumes routines. Waits of frames, seconds and predicates resume in the routine phase, after
/// the frame's per-frame calls; end-of-frame waits resume after rendering. A routine that throws
/// is logged and ends alone. An ended routine's state is kept for the next one to start, so
/// starting routines allocates nothing once as many have run at once before.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    /// <summary>
    /// In start order. Ended runs stay here with Live false until TickEndOfFrame or Clear takes
    /// them out, so walks must check Live.
    /// </summary>
    private readonly List<RoutineRun> _running = new();

    // ended routines' states, out of the running list, ready for the next start
    private readonly List<RoutineRun> _spare = new();
    /// <summary>
    /// True only while TickEndOfFrame resumes routines; Advance reads it to choose the frame of a
    /// new end-of-frame wait.
    /// </summary>
    private bool _inEndOfFrame;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count(h => h.Live);

    /// <summary>
    /// Throws on a null routine. A destroyed or inactive owner gets a warning and a default handle,
    /// which reads as done.
    /// </summary>
    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner} is inactive or destroyed");
            return default;
        }

        RoutineRun run;
        if (_spare.Count > 0)
        {
            run = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            run = new RoutineRun(this);
        }

        run.Owner = owner;
        run.Live = true;
        run.Stack.Push(routine);
        // taken before the first step, which may end the routine at once
        var handle = new RoutineHandle(run);
        (owner.Routines ??= new List<RoutineRun>()).Add(run);
        _running.Add(run);
        // The body runs up to its first wait inside this call. The run is already on both lists,
        // so a StopAll from that first step finds it.
        Advance(run);
        return handle;
    }

    internal void Stop(RoutineRun handle) => Finish(handle);

    internal void StopAll(Component owner)
    {
        if (owner.Routines == null)
        {
            return;
        }

        // each finish takes its routine off the owner's list
        var routines = owner.Routines;
        // Backwards, because Finish removes the entry and shifts those after it. The bound is
        // checked again in case the list has shrunk by more than one.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
            {
                Finish(routines[i]);
            }
        }

        routines.Clear();
    }

    internal void StopAllOn(Entity entity)
    {
        foreach (var component in entity.ComponentList)
        {
            if (component.Routines is { Count: > 0 })
            {
                StopAll(component);
            }
        }
    }

    /// <summary>The routine phase: resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        // Routines started during the walk are appended past this count; they took their first
        // step in Start and are not visited again in this pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle.Live && handle.Kind != RoutineRun.WaitKind.EndOfFrame && IsReady(handle))
            {
                Advance(handle);
            }
        }
    }

    /// <summary>The end-of-frame phase, after rendering.</summary>
    internal void TickEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            var count = _running.Count;
            var frame = _runtime.Time.FrameCount;
            for (var i = 0; i < count; i++)
            {
                var handle = _running[i];
                if (handle.Live && handle.Kind == RoutineRun.WaitKind.EndOfFrame && handle.ResumeFrame <= frame)
                {
                    Advance(handle);
                }
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }

        // Closes the gaps in place and keeps start order: live, ended, live leaves kept at 2, and
        // one trailing entry is removed. The full list is walked, including runs added during the
        // loop above.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var run = _running[i];
            if (run.Live)
            {
                _running[kept++] = run;
            }
            else
            {
                Recycle(run);
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    internal void Clear()
    {
        foreach (var handle in _running.ToArray())
        {
            Finish(handle);
        }

        foreach (var run in _running)
        {
            Recycle(run);
        }

        _running.Clear();
    }

    /// <summary>
    /// Decides whether a stored wait is over. The frame test comes first, so a predicate is not
    /// polled before ResumeFrame. A faulted or cancelled task also counts as completed. A wait that
    /// throws is logged and ends its routine.
    /// </summary>
    private bool IsReady(RoutineRun handle)
    {
        var frame = _runtime.Time.FrameCount;
        if (frame < handle.ResumeFrame)
        {
            return false;
        }

        try
        {
            return handle.Kind switch
            {
                RoutineRun.WaitKind.Frame => true,
                RoutineRun.WaitKind.ScaledTime => _runtime.Time.ScaledTime >= handle.ResumeTime,
                RoutineRun.WaitKind.RealTime => _runtime.Time.UnscaledTime >= handle.ResumeTime,
                RoutineRun.WaitKind.Until => ((Func<bool>)handle.WaitTarget!)(),
                RoutineRun.WaitKind.Yieldable => ((IYieldable)handle.WaitTarget!).IsDone,
                RoutineRun.WaitKind.Task => ((Task)handle.WaitTarget!).IsCompleted,
                _ => false,
            };
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"routine wait on {handle.Owner}");
            Finish(handle);
            return false;
        }
    }

    private void Advance(RoutineRun handle)
    {
        var frame = _runtime.Time.FrameCount;
        // a routine that ends inside its own step must not drive the next one on the same state
        var generation = handle.Generation;
        while (handle.Generation == generation)
        {
            var top = handle.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"routine on {handle.Owner}");
                Finish(handle);
                return;
            }

            if (handle.Generation != generation)
            {
                // stopped from inside its own body
                return;
            }

            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it
                // within the same step, without losing a frame.
                handle.Stack.Pop();
                if (handle.Stack.Count == 0)
                {
                    Finish(handle);
                    return;
                }

                continue;
            }

            handle.WaitTarget = null;
            // Default for the waits below: a yield in frame 10 resumes in frame 11 at the
            // earliest, even for zero seconds or when the routine was started before this frame's
            // Tick.
            handle.ResumeFrame = frame + 1;
            switch (top.Current)
            {
                case null:
                    handle.Kind = RoutineRun.WaitKind.Frame;
                    return;
                case WaitFrames frames:
                    handle.Kind = RoutineRun.WaitKind.Frame;
                    handle.ResumeFrame = frame + frames.Count;
                    return;
                case WaitEndOfFrame:
                    handle.Kind = RoutineRun.WaitKind.EndOfFrame;
                    // Yielded in frame 10 before the end-of-frame phase, it resumes in frame 10;
                    // yielded during that phase, in frame 11.
                    handle.ResumeFrame = _inEndOfFrame ? frame + 1 : frame;
                    return;
                case WaitSeconds seconds:
                    handle.Kind = RoutineRun.WaitKind.ScaledTime;
                    // The small subtraction lets a clock that lands just short of the target
                    // through rounding count as having reached it, instead of costing another
                    // frame.
                    handle.ResumeTime = _runtime.Time.ScaledTime + seconds.Seconds - 1e-6;
                    return;
                case WaitRealSeconds seconds:
                    handle.Kind = RoutineRun.WaitKind.RealTime;
                    handle.ResumeTime = _runtime.Time.UnscaledTime + seconds.Seconds - 1e-6;
                    return;
                case WaitUntil until:
                    if (CheckNow(handle, until.Predicate))
                    {
                        continue;
                    }

                    // CheckNow returns false both for an unmet predicate and for one that threw;
                    // only the generation tells them apart. An ended run must not be given a new
                    // wait.
                    if (handle.Generation != generation)
                    {
                        return;
                    }

                    handle.Kind = RoutineRun.WaitKind.Until;
                    handle.WaitTarget = until.Predicate;
                    return;
                // Tested before IYieldable, so an object that is both is run as a nested routine.
                // Its first step follows at once.
                case IEnumerator nested:
                    handle.Stack.Push(nested);
                    continue;
                case IYieldable yieldable:
                    if (yieldable.IsDone)
                    {
                        continue;
                    }

                    handle.Kind = RoutineRun.WaitKind.Yieldable;
                    handle.WaitTarget = yieldable;
                    return;
                case Task task:
                    if (task.IsCompleted)
                    {
                        continue;
                    }

                    handle.Kind = RoutineRun.WaitKind.Task;
                    handle.WaitTarget = task;
                    return;
                default:
                    // An unrecognised yielded value waits one frame, like null.
                    handle.Kind = RoutineRun.WaitKind.Frame;
                    return;
            }
        }
    }

    private bool CheckNow(RoutineRun handle, Func<bool> predicate)
    {
        try
        {
            return predicate();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"routine wait on {handle.Owner}");
            Finish(handle);
            return false;
        }
    }

    /// <summary>
    /// Does nothing on a run that has already ended, so repeated stops are harmless. Raising
    /// Generation makes existing handles read as done and ends a loop in Advance still working on
    /// this run. The enumerators are dropped without being disposed, so finally blocks around a
    /// pending yield do not run.
    /// </summary>
    private static void Finish(RoutineRun handle)
    {
        if (!handle.Live)
        {
            return;
        }

        handle.Live = false;
        handle.Generation++;
        handle.Stack.Clear();
        handle.WaitTarget = null;
        handle.Owner?.Routines?.Remove(handle);
    }

    // off the running list: nothing steps it any more, so a new routine may take it
    private void Recycle(RoutineRun run)
    {
        // Drops the reference so that a spare state does not keep its last component in memory.
        run.Owner = null;
        _spare.Add(run);
    }
}
