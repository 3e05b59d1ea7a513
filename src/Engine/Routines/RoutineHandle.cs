using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Routines;

/// <summary>
/// A running routine: stop it, or wait for it from another routine. The routine's state is
/// reused once it ends; a handle kept from an earlier routine reads as done and stops nothing.
/// </summary>
public readonly struct RoutineHandle : IYieldable, IEquatable<RoutineHandle>
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal RoutineHandle(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    /// <summary>The component the routine runs on, while it runs.</summary>
    public Component? Owner => IsDone ? null : _run!.Owner;

    /// <summary>True once the routine has ended, by itself or by being stopped.</summary>
    public bool IsDone => _run == null || _run.Generation != _generation;

    public bool IsRunning => !IsDone;

    /// <summary>Stops the routine; nothing when it has ended already.</summary>
    public void Stop()
    {
        if (!IsDone)
        {
            _run!.Scheduler.Stop(_run);
        }
    }

    public bool Equals(RoutineHandle other) => _run == other._run && _generation == other._generation;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_run, _generation);

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
