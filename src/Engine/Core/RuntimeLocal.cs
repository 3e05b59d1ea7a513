namespace Stonecrest.Engine.Core;

/// <summary>
/// A static slot whose value belongs to the current runtime: under a new runtime it reads empty
/// again, and the runtime's disposal empties it. Game statics that must not outlive a runtime
/// (singleton caches, run state) live here. Main thread only.
/// </summary>
public sealed class RuntimeLocal<T> : Runtime.ILocal where T : class
{
    private long _runtimeId;
    private T? _value;
    private bool _tracked;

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
            // a slot left set would keep the whole disposed runtime reachable until read again
            if (value != null && !_tracked && Runtime.CurrentOrNull is { } runtime)
            {
                runtime.Track(this);
                _tracked = true;
            }
        }
    }

    void Runtime.ILocal.Release(long runtimeId)
    {
        if (_runtimeId == runtimeId)
        {
            _value = null;
            _tracked = false;
        }
    }

    private void Sync()
    {
        var id = Runtime.CurrentOrNull?.Id ?? 0;
        if (id != _runtimeId)
        {
            _runtimeId = id;
            _value = null;
            _tracked = false;
        }
    }
}
