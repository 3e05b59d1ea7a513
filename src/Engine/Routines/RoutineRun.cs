using System.Collections;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Routines;

/// <summary>
/// The state of one routine while it runs; its scheduler reuses it for a later routine, with a
/// new generation, so handles of the ended one read as done.
/// </summary>
internal sealed class RoutineRun
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal RoutineRun(RoutineScheduler scheduler) => Scheduler = scheduler;

    internal RoutineScheduler Scheduler { get; }

    internal Component? Owner;

    /// <summary>Moves on each time a routine on this state ends.</summary>
    internal int Generation;

    internal bool Live;

    internal WaitKind Kind;

    internal int ResumeFrame;

    internal double ResumeTime;

    internal object? WaitTarget;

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
