using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Assets;

/// <summary>A load of one catalogue asset: done on a later frame, succeeded with a result or failed with an error.</summary>
public sealed class AssetLoad<T> : IAsyncOperation where T : class
{
    private Action<AssetLoad<T>>? _completed;

    internal AssetLoad(string key) => Key = key;

    /// <summary>The key or identifier the load was asked with.</summary>
    public string Key { get; }

    public T? Result { get; private set; }

    public AssetStatus Status { get; private set; }

    public string? Error { get; private set; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public bool IsReleased { get; private set; }

    /// <summary>Runs once the load is done, whether it succeeded or failed (at once when it already is).</summary>
    public event Action<AssetLoad<T>> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    /// <summary>Lets the catalogue forget this load; the result stays usable by whoever holds it.</summary>
    public void Release() => IsReleased = true;

    internal void Finish(T? result, string? error)
    {
        if (IsDone)
        {
            return;
        }

        Result = result;
        Error = error;
        Status = error == null && result != null ? AssetStatus.Succeeded : AssetStatus.Failed;
        IsDone = true;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }
}
