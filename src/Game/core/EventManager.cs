using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>
/// A publish-and-subscribe bus keyed by event number, beside the typed signals. Callbacks run at
/// once, in the order they were added. Once a callback without argument has been added for a
/// number, dispatching that number calls only the argument-less ones, even after they are all
/// removed. The maps belong to the runtime. Main thread only.
/// </summary>
public static class EventManager
{
    private static readonly RuntimeLocal<Dictionary<EventID, Action<object?>?>> _paramEvents = new();
    private static readonly RuntimeLocal<Dictionary<EventID, Action?>> _events = new();

    /// <summary>Callbacks that take the dispatched value, by event number.</summary>
    public static Dictionary<EventID, Action<object?>?> ParamEvents => _paramEvents.Value ??= new();

    /// <summary>Callbacks without argument, by event number; an entry stays once added.</summary>
    public static Dictionary<EventID, Action?> Events => _events.Value ??= new();

    public static void AddListener(EventID id, Action<object?> callback)
    {
        ParamEvents.TryGetValue(id, out var existing);
        ParamEvents[id] = existing + callback;
    }

    public static void AddListener(EventID id, Action callback)
    {
        Events.TryGetValue(id, out var existing);
        Events[id] = existing + callback;
    }

    /// <summary>Removes the last added occurrence of the callback; nothing when the number has no entry.</summary>
    public static void RemoveListener(EventID id, Action<object?> callback)
    {
        if (ParamEvents.TryGetValue(id, out var existing))
        {
            ParamEvents[id] = existing - callback;
        }
    }

    public static void RemoveListener(EventID id, Action callback)
    {
        if (Events.TryGetValue(id, out var existing))
        {
            Events[id] = existing - callback;
        }
    }

    public static void Dispatch(EventID id, object? param = null)
    {
        if (Events.TryGetValue(id, out var plain))
        {
            plain?.Invoke();
            return;
        }

        if (ParamEvents.TryGetValue(id, out var withParam))
        {
            withParam?.Invoke(param);
        }
    }
}
