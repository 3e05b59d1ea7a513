using System.Collections;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Routines;

/// <summary>A running routine: stop it, or wait for it from another routine.</summary>
public sealed class RoutineHandle : IYieldable
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal RoutineHandle(RoutineScheduler scheduler, Component? owner)
    {
        Scheduler = scheduler;
        Owner = owner;
    }

    internal RoutineScheduler Scheduler { get; }

    /// <summary>The component the routine runs on.</summary>
    public Component? Owner { get; }

    /// <summary>True once the routine has ended, by itself or by being stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool IsRunning => !IsDone;

    internal WaitKind Kind { get; set; }

    internal int ResumeFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal object? WaitTarget { get; set; }

    /// <summary>Stops the routine; nothing when it has ended already.</summary>
    public void Stop() => Scheduler.Stop(this);

    internal enum WaitKind
    {
        Frame,
        EndOfFrame,
        ScaledTime,
        RealTime,
        Until,
        Yieldable,
        Task,
    }
}
