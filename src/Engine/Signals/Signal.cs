using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Signals;

/// <summary>
/// A multicast event without arguments. Listeners run in subscription order over the list as it
/// stood when the dispatch began; one that throws is logged and the others still run.
/// </summary>
public sealed class Signal : ISignalHost
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last subscription of the listener; harmless when it is not subscribed.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    void ISignalHost.Unbind(Delegate listener) => _listeners.Remove((Action)listener);

    public void Dispatch()
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "signal listener");
            }
        }
    }
}
