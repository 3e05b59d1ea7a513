using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Signals;

/// <summary>
/// The listeners of one signal, in subscription order, and the dispatch over them. Listeners belong
/// to the runtime they were added under: a signal kept in a static field starts empty again under a
/// new runtime.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<Entry> _listeners = new();

    // subscriptions taken back while a dispatch of this list runs; emptied when the outermost one ends
    private readonly HashSet<long> _removedInDispatch = new();
    private Entry[] _order = Array.Empty<Entry>();
    private bool _orderStale;
    private long _nextId;
    private long _clearedBelow;
    private int _depth;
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
        _listeners.Add(new Entry(listener, _nextId++));
        _orderStale = true;
    }

    /// <summary>Takes back the last subscription of the listener; one taken back during a dispatch is not called later in it.</summary>
    public void Remove(TDelegate listener)
    {
        Sync();
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (_listeners[i].Listener.Equals(listener))
            {
                if (_depth > 0)
                {
                    _removedInDispatch.Add(_listeners[i].Id);
                }

                _listeners.RemoveAt(i);
                _orderStale = true;
                return;
            }
        }
    }

    public void Clear()
    {
        _listeners.Clear();
        _clearedBelow = _nextId;
        _orderStale = true;
    }

    /// <summary>The listeners as they stand now, in a new array.</summary>
    public TDelegate[] Snapshot()
    {
        Sync();
        var listeners = new TDelegate[_listeners.Count];
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i] = _listeners[i].Listener;
        }

        return listeners;
    }

    /// <summary>
    /// Calls every listener subscribed when the dispatch began, in order, skipping those taken back
    /// since; one that throws is logged and the others still run. Nothing is allocated unless the
    /// listeners changed since the last dispatch.
    /// </summary>
    public void Dispatch<TArgs>(in TArgs args, Action<TDelegate, TArgs> call)
    {
        Sync();
        if (_orderStale)
        {
            // a fresh array, never the one an outer dispatch still walks
            _order = _listeners.ToArray();
            _orderStale = false;
        }

        var order = _order;
        _depth++;
        try
        {
            foreach (var entry in order)
            {
                if (entry.Id < _clearedBelow || (_removedInDispatch.Count > 0 && _removedInDispatch.Contains(entry.Id)))
                {
                    continue;
                }

                try
                {
                    call(entry.Listener, args);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "signal listener");
                }
            }
        }
        finally
        {
            if (--_depth == 0)
            {
                _removedInDispatch.Clear();
            }
        }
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

    private readonly record struct Entry(TDelegate Listener, long Id);
}
