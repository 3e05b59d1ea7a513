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
    private HashSet<long>? _removedInDispatch;
    private Entry[] _order = Array.Empty<Entry>();
    private int _orderCount;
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
        var index = LastIndexOf(listener);
        if (index < 0)
        {
            return;
        }

        if (_depth > 0)
        {
            (_removedInDispatch ??= new HashSet<long>()).Add(_listeners[index].Id);
        }

        _listeners.RemoveAt(index);
        Forget();
    }

    public void Clear()
    {
        _listeners.Clear();
        _clearedBelow = _nextId;
        Forget();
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
            RefreshOrder();
        }

        var order = _order;
        var count = _orderCount;
        _depth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var entry = order[i];
                if (entry.Id < _clearedBelow || (_removedInDispatch is { Count: > 0 } removed && removed.Contains(entry.Id)))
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
                _removedInDispatch?.Clear();
            }
        }
    }

    // the same listener is usually the same delegate object: look for it first, then for an equal one
    private int LastIndexOf(TDelegate listener)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_listeners[i].Listener, listener))
            {
                return i;
            }
        }

        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (_listeners[i].Listener.Equals(listener))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Room for that many listeners in the list and in the dispatch order.</summary>
    public void Reserve(int listeners)
    {
        _listeners.EnsureCapacity(listeners);
        if (_order.Length < listeners && _depth == 0)
        {
            var order = new Entry[listeners];
            Array.Copy(_order, order, _orderCount);
            _order = order;
        }
    }

    // copied over the last order when no dispatch walks it, else into a fresh array
    private void RefreshOrder()
    {
        var count = _listeners.Count;
        if (_depth > 0 || _order.Length < count)
        {
            _order = new Entry[Math.Max(count, _order.Length)];
        }

        _listeners.CopyTo(_order);
        Array.Clear(_order, count, _order.Length - count);
        _orderCount = count;
        _orderStale = false;
    }

    // the last dispatch's order is let go at once when no dispatch walks it: kept until the next
    // dispatch, it would hold a removed listener (and all it reaches) alive
    private void Forget()
    {
        _orderStale = true;
        if (_depth == 0)
        {
            Array.Clear(_order, 0, _orderCount);
            _orderCount = 0;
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
