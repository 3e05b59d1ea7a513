namespace Stonecrest.Engine.Jobs;

/// <summary>
/// A fixed-length, zero-filled array that jobs write into and the owner frees with
/// <see cref="Dispose"/>; any use after that throws, so a stale reference fails loudly.
/// </summary>
public sealed class JobArray<T> : IDisposable where T : unmanaged
{
    private T[]? _items;
    private int _length;

    public JobArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _items = new T[length];
        _length = length;
    }

    /// <summary>False once disposed.</summary>
    public bool IsCreated => _items != null;

    public int Length
    {
        get
        {
            _ = Items;
            return _length;
        }
    }

    public T this[int index]
    {
        get => Items[Checked(index)];
        set => Items[Checked(index)] = value;
    }

    /// <summary>
    /// Gives the array a new length, zero-filled as a new array would be. The storage is kept when
    /// it is large enough, so an owner whose count changes often allocates only when it grows.
    /// </summary>
    public void Reallocate(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var items = Items;
        if (items.Length < length)
        {
            _items = new T[Math.Max(length, items.Length * 2)];
        }
        else
        {
            Array.Clear(items, 0, Math.Max(length, _length));
        }

        _length = length;
    }

    public void Dispose() => _items = null;

    private T[] Items => _items ?? throw new ObjectDisposedException(nameof(JobArray<T>), "the job array was disposed");

    // the storage may be longer than the array
    private int Checked(int index) => (uint)index < (uint)_length ? index : throw new IndexOutOfRangeException();
}
