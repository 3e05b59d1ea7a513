namespace Stonecrest.Engine.Jobs;

/// <summary>
/// A fixed-length, zero-filled array that jobs write into and the owner frees with
/// <see cref="Dispose"/>; any use after that throws, so a stale reference fails loudly.
/// </summary>
public sealed class JobArray<T> : IDisposable where T : unmanaged
{
    private T[]? _items;

    public JobArray(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _items = new T[length];
    }

    /// <summary>False once disposed.</summary>
    public bool IsCreated => _items != null;

    public int Length => Items.Length;

    public T this[int index]
    {
        get => Items[index];
        set => Items[index] = value;
    }

    public void Dispose() => _items = null;

    private T[] Items => _items ?? throw new ObjectDisposedException(nameof(JobArray<T>), "the job array was disposed");
}
