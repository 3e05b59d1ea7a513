namespace Stonecrest.Engine.Core;

/// <summary>
/// A static slot whose value belongs to the current runtime: under a new runtime it reads empty
/// again. Game statics that must not outlive a runtime (singleton caches, run state) live here.
/// Main thread only.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private long _runtimeId;
    private T? _value;

    public T? Value
    {
        get
        {
            Sync();
            return _value;
        }
        set
        {
            Sync();
            _value = value;
        }
    }

    private void Sync()
    {
        var id = Runtime.CurrentOrNull?.Id ?? 0;
        if (id != _runtimeId)
        {
            _runtimeId = id;
            _value = null;
        }
    }
}
