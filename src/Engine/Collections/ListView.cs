using System.Collections;

namespace Stonecrest.Engine.Collections;

/// <summary>
/// A read-only view of a list that its owner keeps changing: indexing, counting and a
/// <c>foreach</c> that allocates nothing, so per-frame walks over live lists stay free.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public bool Contains(T item) => _list.Contains(item);

    public int IndexOf(T item) => _list.IndexOf(item);

    /// <summary>Copies the items into <paramref name="buffer"/>, cleared first, for walks that may change the list.</summary>
    public void CopyTo(List<T> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_list);
    }

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
