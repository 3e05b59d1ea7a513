namespace Stonecrest.Engine.Signals;

/// <summary>A multicast event with one argument; same rules as <see cref="Signal"/>.</summary>
public sealed class Signal<T> : ISignalHost
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>Makes room for that many listeners now, so the first subscriptions and dispatches allocate nothing.</summary>
    public void Reserve(int listeners) => _listeners.Reserve(listeners);

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    long ISignalHost.Bind(Delegate listener) => _listeners.Add((Action<T>)listener);

    void ISignalHost.Unbind(long subscription) => _listeners.RemoveById(subscription);

    public void Dispatch(T arg) => _listeners.Dispatch(arg, static (listener, a) => listener(a));
}
