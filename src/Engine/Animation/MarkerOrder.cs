namespace Stonecrest.Engine.Animation;

/// <summary>A time-sorted copy of an authored list of markers, kept until the list's length changes.</summary>
internal struct MarkerOrder<T> where T : class
{
    private T[]? _items;
    private float[]? _times;
    private int _count;

    public T[] Items(List<T> source, Func<T, float> time)
    {
        Refresh(source, time);
        return _items!;
    }

    public ReadOnlySpan<float> Times(List<T> source, Func<T, float> time)
    {
        Refresh(source, time);
        return _times;
    }

    private void Refresh(List<T> source, Func<T, float> time)
    {
        if (_items != null && _count == source.Count)
        {
            return;
        }

        Rebuild(source, time);
    }

    // apart from the check: the sort's closure would otherwise be made on every call, cached or not
    private void Rebuild(List<T> source, Func<T, float> time)
    {
        _count = source.Count;
        var items = source.ToArray();
        var times = new float[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            times[i] = time(items[i]);
        }

        // stable, so markers at one time keep their authored order
        var order = new int[items.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => times[a] != times[b] ? times[a].CompareTo(times[b]) : a.CompareTo(b));
        _items = new T[items.Length];
        _times = new float[items.Length];
        for (var i = 0; i < order.Length; i++)
        {
            _items[i] = items[order[i]];
            _times[i] = times[order[i]];
        }
    }
}
