namespace Stonecrest.Engine.Signals;

/// <summary>A multicast event with two arguments; same rules as <see cref="Signal"/>.</summary>
public sealed class Signal<T1, T2> : ISignalHost
{
    private readonly ListenerList<Action<T1, T2>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    /// <summary>Makes room for that many listeners now, so the first subscriptions and dispatches allocate nothing.</summary>
    public void Reserve(int listeners) => _listeners.Reserve(listeners);

    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    long ISignalHost.Bind(Delegate listener) => _listeners.Add((Action<T1, T2>)listener);

    void ISignalHost.Unbind(long subscription) => _listeners.RemoveById(subscription);

    public void Dispatch(T1 first, T2 second) => _listeners.Dispatch((first, second), static (listener, a) => listener(a.Item1, a.Item2));
}
