namespace Stonecrest.Engine.Signals;

/// <summary>
/// A multicast event without arguments. Listeners run in subscription order over the list as it
/// stood when the dispatch began: one added during a dispatch waits for the next, and one removed
/// during a dispatch (by an earlier listener, or by a component switched off there) is skipped for
/// the rest of it. One that throws is logged and the others still run. A dispatch allocates nothing
/// unless the listeners changed since the last one.
/// </summary>
public sealed class Signal : ISignalHost
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last subscription of the listener; harmless when it is not subscribed.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    long ISignalHost.Bind(Delegate listener) => _listeners.Add((Action)listener);

    void ISignalHost.Unbind(long subscription) => _listeners.RemoveById(subscription);

    public void Dispatch() => _listeners.Dispatch(0, static (listener, _) => listener());
}
