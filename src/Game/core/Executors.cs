using System.Collections;
using Stonecrest.Engine.Routines;

namespace Games.Scripts.Core;

/// <summary>
/// The shared routine runner: code that is not a scene component runs its routines here. Its
/// entity survives scene changes, so a routine started in the loading scene finishes in the main one.
/// </summary>
public sealed class Executors : MonoSingleton<Executors>
{
    private readonly List<RoutineHandle> _savedCoroutines = new();

    /// <summary>Handles of the routines started with return that are still running, in start order.</summary>
    public IReadOnlyList<RoutineHandle> SavedCoroutines
    {
        get
        {
            Prune();
            return _savedCoroutines;
        }
    }

    public static RoutineHandle RunCoroutineWithReturn(IEnumerator ie) => Instance._RunCoroutineWithReturn(ie);

    public static void RunCoroutineWithoutReturn(IEnumerator ie) => Instance._RunCoroutineWithoutReturn(ie);

    public static void StopIEnumerator(RoutineHandle? ie) => Instance._StopIEnumerator(ie);

    public RoutineHandle _RunCoroutineWithReturn(IEnumerator ie)
    {
        Prune();
        var handle = StartRoutine(ie);
        if (!handle.IsDone)
        {
            _savedCoroutines.Add(handle);
        }

        return handle;
    }

    public void _RunCoroutineWithoutReturn(IEnumerator ie) => StartRoutine(ie);

    public void _StopIEnumerator(RoutineHandle? ct)
    {
        if (ct is not { } handle)
        {
            return;
        }

        var index = _savedCoroutines.IndexOf(handle);
        if (index < 0)
        {
            return;
        }

        handle.Stop();
        _savedCoroutines.RemoveAt(index);
    }

    /// <summary>Stops every routine on the runner; the saved handles end with them.</summary>
    public void _StopAll()
    {
        StopAllRoutines();
        Prune();
    }

    protected override void OnCreated() => Entity.KeepAlive();

    // handles of routines that ended by themselves would otherwise pile up for the whole process
    private void Prune() => _savedCoroutines.RemoveAll(h => h.IsDone);
}
