using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Signals;

/// <summary>A multicast event with one argument; same rules as <see cref="Signal"/>.</summary>
public sealed class Signal<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Dispatch(T arg)
    {
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener(arg);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "signal listener");
            }
        }
    }
}
