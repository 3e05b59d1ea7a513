using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Signals;

/// <summary>
/// The listeners of one signal, in subscription order, and the dispatch over them. Listeners belong
/// to the runtime they were added under: a signal kept in a static field starts empty again under a
/// new runtime. A subscription taken back by its id (as a component's enabled lifetime does) leaves
/// an empty entry instead of a search and a shift: pooled copies come and go by the hundred a frame.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    // in subscription order, so in rising ids; an entry without a listener was taken back
    private readonly List<Entry> _listeners = new();
    private int _holes;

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
            return _listeners.Count - _holes;
        }
    }

    /// <summary>Subscribes the listener; the id takes back this very subscription.</summary>
    public long Add(TDelegate listener)
    {
        Sync();
        if (_holes > 0 && _holes >= _listeners.Count / 2)
        {
            CloseHoles();
        }

        var id = _nextId++;
        var entry = new Entry(listener, id);
        _listeners.Add(entry);
        // a fresh order no dispatch walks takes the newcomer at its end: no copy at the next dispatch
        if (!_orderStale && _depth == 0 && _orderCount < _order.Length)
        {
            _order[_orderCount++] = entry;
        }
        else
        {
            _orderStale = true;
        }

        return id;
    }

    /// <summary>Takes back the last subscription of the listener; one taken back during a dispatch is not called later in it.</summary>
    public void Remove(TDelegate listener)
    {
        Sync();
        var index = LastIndexOf(listener);
        if (index >= 0)
        {
            TakeBack(index);
        }
    }

    /// <summary>Takes back the subscription <see cref="Add"/> gave this id; harmless when it is gone.</summary>
    public void RemoveById(long id)
    {
        Sync();
        var low = 0;
        var high = _listeners.Count - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var found = _listeners[middle].Id;
            if (found == id)
            {
                if (_listeners[middle].Listener != null)
                {
                    TakeBack(middle);
                }

                return;
            }

            if (found < id)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
    }

    public void Clear()
    {
        _listeners.Clear();
        _holes = 0;
        _clearedBelow = _nextId;
        Forget();
        // nothing listens and nothing walks the order: it is as fresh as it gets
        if (_depth == 0)
        {
            _orderStale = false;
        }
    }

    /// <summary>The listeners as they stand now, in a new array.</summary>
    public TDelegate[] Snapshot()
    {
        Sync();
        var listeners = new TDelegate[_listeners.Count - _holes];
        var next = 0;
        foreach (var entry in _listeners)
        {
            if (entry.Listener != null)
            {
                listeners[next++] = entry.Listener;
            }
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
                    call(entry.Listener!, args);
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

    private void TakeBack(int index)
    {
        var id = _listeners[index].Id;
        if (_depth > 0)
        {
            (_removedInDispatch ??= new HashSet<long>()).Add(id);
        }

        if (index < _listeners.Count - 1)
        {
            // the id stays, so the entries keep their order for the search by id
            _listeners[index] = new Entry(null, id);
            _holes++;
        }
        else
        {
            _listeners.RemoveAt(index);
            while (_listeners.Count > 0 && _listeners[^1].Listener == null)
            {
                _listeners.RemoveAt(_listeners.Count - 1);
                _holes--;
            }
        }

        Forget();
    }

    private void CloseHoles()
    {
        _listeners.RemoveAll(static entry => entry.Listener == null);
        _holes = 0;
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
            if (_listeners[i].Listener?.Equals(listener) == true)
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
        var count = _listeners.Count - _holes;
        if (_depth > 0 || _order.Length < count)
        {
            _order = new Entry[Math.Max(count, _order.Length)];
        }

        if (_holes == 0)
        {
            _listeners.CopyTo(_order);
        }
        else
        {
            var next = 0;
            foreach (var entry in _listeners)
            {
                if (entry.Listener != null)
                {
                    _order[next++] = entry;
                }
            }
        }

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

    private readonly record struct Entry(TDelegate? Listener, long Id);
}
