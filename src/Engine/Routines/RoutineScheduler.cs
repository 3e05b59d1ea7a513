using System.Collections;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Routines;

/// <summary>
/// Resumes routines. Waits of frames, seconds and predicates resume in the routine phase, after
/// the frame's per-frame calls; end-of-frame waits resume after rendering. A routine that throws
/// is logged and ends alone.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<RoutineHandle> _running = new();
    private bool _inEndOfFrame;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count(h => !h.IsDone);

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle(this, owner);
        if (owner.IsDestroyed || !owner.Entity.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {owner} is inactive or destroyed");
            handle.IsDone = true;
            return handle;
        }

        handle.Stack.Push(routine);
        (owner.Routines ??= new List<RoutineHandle>()).Add(handle);
        _running.Add(handle);
        Advance(handle);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsDone)
        {
            return;
        }

        Finish(handle);
    }

    internal void StopAll(Component owner)
    {
        if (owner.Routines == null)
        {
            return;
        }

        foreach (var handle in owner.Routines.ToArray())
        {
            Finish(handle);
        }

        owner.Routines.Clear();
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
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (!handle.IsDone && handle.Kind != RoutineHandle.WaitKind.EndOfFrame && IsReady(handle))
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
                if (!handle.IsDone && handle.Kind == RoutineHandle.WaitKind.EndOfFrame && handle.ResumeFrame <= frame)
                {
                    Advance(handle);
                }
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }

        _running.RemoveAll(h => h.IsDone);
    }

    internal void Clear()
    {
        foreach (var handle in _running.ToArray())
        {
            Finish(handle);
        }

        _running.Clear();
    }

    private bool IsReady(RoutineHandle handle)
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
                RoutineHandle.WaitKind.Frame => true,
                RoutineHandle.WaitKind.ScaledTime => _runtime.Time.ScaledTime >= handle.ResumeTime,
                RoutineHandle.WaitKind.RealTime => _runtime.Time.UnscaledTime >= handle.ResumeTime,
                RoutineHandle.WaitKind.Until => ((Func<bool>)handle.WaitTarget!)(),
                RoutineHandle.WaitKind.Yieldable => ((IYieldable)handle.WaitTarget!).IsDone,
                RoutineHandle.WaitKind.Task => ((Task)handle.WaitTarget!).IsCompleted,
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

    private void Advance(RoutineHandle handle)
    {
        var frame = _runtime.Time.FrameCount;
        while (!handle.IsDone)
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

            if (handle.IsDone)
            {
                // stopped from inside its own body
                return;
            }

            if (!moved)
            {
                handle.Stack.Pop();
                if (handle.Stack.Count == 0)
                {
                    Finish(handle);
                    return;
                }

                continue;
            }

            handle.WaitTarget = null;
            handle.ResumeFrame = frame + 1;
            switch (top.Current)
            {
                case null:
                    handle.Kind = RoutineHandle.WaitKind.Frame;
                    return;
                case WaitFrames frames:
                    handle.Kind = RoutineHandle.WaitKind.Frame;
                    handle.ResumeFrame = frame + frames.Count;
                    return;
                case WaitEndOfFrame:
                    handle.Kind = RoutineHandle.WaitKind.EndOfFrame;
                    handle.ResumeFrame = _inEndOfFrame ? frame + 1 : frame;
                    return;
                case WaitSeconds seconds:
                    handle.Kind = RoutineHandle.WaitKind.ScaledTime;
                    handle.ResumeTime = _runtime.Time.ScaledTime + seconds.Seconds - 1e-6;
                    return;
                case WaitRealSeconds seconds:
                    handle.Kind = RoutineHandle.WaitKind.RealTime;
                    handle.ResumeTime = _runtime.Time.UnscaledTime + seconds.Seconds - 1e-6;
                    return;
                case WaitUntil until:
                    if (CheckNow(handle, until.Predicate))
                    {
                        continue;
                    }

                    if (handle.IsDone)
                    {
                        return;
                    }

                    handle.Kind = RoutineHandle.WaitKind.Until;
                    handle.WaitTarget = until.Predicate;
                    return;
                case IEnumerator nested:
                    handle.Stack.Push(nested);
                    continue;
                case IYieldable yieldable:
                    if (yieldable.IsDone)
                    {
                        continue;
                    }

                    handle.Kind = RoutineHandle.WaitKind.Yieldable;
                    handle.WaitTarget = yieldable;
                    return;
                case Task task:
                    if (task.IsCompleted)
                    {
                        continue;
                    }

                    handle.Kind = RoutineHandle.WaitKind.Task;
                    handle.WaitTarget = task;
                    return;
                default:
                    handle.Kind = RoutineHandle.WaitKind.Frame;
                    return;
            }
        }
    }

    private bool CheckNow(RoutineHandle handle, Func<bool> predicate)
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

    private static void Finish(RoutineHandle handle)
    {
        if (handle.IsDone)
        {
            return;
        }

        handle.IsDone = true;
        handle.Stack.Clear();
        handle.WaitTarget = null;
        handle.Owner?.Routines?.Remove(handle);
    }
}
