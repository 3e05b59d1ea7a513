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
        MarkStale();
    }

    public void Remove(TDelegate listener)
    {
        Sync();
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            _listeners.RemoveAt(index);
            MarkStale();
        }
    }

    public void Clear()
    {
        _listeners.Clear();
        MarkStale();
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

    // the old snapshot goes at once: kept until the next dispatch, it would hold removed listeners
    // (and all they reach) alive; a dispatch under way keeps its own reference to it
    private void MarkStale()
    {
        _snapshot = Array.Empty<TDelegate>();
        _snapshotStale = true;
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
