namespace Stonecrest.Engine.Assets;

/// <summary>A load of one catalogue asset: done on a later frame, succeeded with a result or failed with an error.</summary>
public sealed class AssetLoad<T> : AssetOperation<AssetLoad<T>> where T : class
{
    private readonly Action? _onReleased;

    internal AssetLoad(string key, Action? onReleased = null)
    {
        Key = key;
        _onReleased = onReleased;
    }

    /// <summary>The key or identifier the load was asked with.</summary>
    public string Key { get; }

    public T? Result { get; private set; }

    // the packed entry whose decoded asset this load keeps in memory until released
    internal PackedEntry? Packed { get; set; }

    protected override bool Succeeded => Result != null;

    protected override void OnReleased() => _onReleased?.Invoke();

    internal void Finish(T? result, string? error)
    {
        if (IsDone)
        {
            return;
        }

        Result = result;
        Finish(error);
    }
}
