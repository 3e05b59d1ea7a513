using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Signals;

/// <summary>
/// The listeners of one signal, in subscription order. Listeners belong to the runtime they were
/// added under: a signal kept in a static field starts empty again under a new runtime.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private bool _snapshotStale;
    private long _runtimeId;

    public int Count
    {
        get
        {
            Sync();
            return _listeners.Count;
        }
    }

    public void Add(TDelegate listener)
    {
        Sync();
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    public void Remove(TDelegate listener)
    {
        Sync();
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
            _snapshotStale = true;
        }
    }

    public void Clear()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    /// <summary>The listeners as they stand now; later changes do not alter the returned array.</summary>
    public TDelegate[] Snapshot()
    {
        Sync();
        if (_snapshotStale)
        {
            _snapshot = _listeners.ToArray();
            _snapshotStale = false;
        }

        return _snapshot;
    }

    private void Sync()
    {
        var id = Runtime.CurrentOrNull?.Id ?? 0;
        if (id != _runtimeId)
        {
            _runtimeId = id;
            Clear();
        }
    }
}
