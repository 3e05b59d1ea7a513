using System.Reflection;

namespace Stonecrest.Game.Tests.Support;

/// <summary>
/// Reads a signal's listeners, in the order they run, for tests that pin that order. The signals
/// keep the list to themselves, so this looks inside; a change of their insides fails here loudly.
/// </summary>
internal static class SignalListeners
{
    public static IReadOnlyList<Delegate> Of(object signal)
    {
        var field = signal.GetType().GetField("_listeners", BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{signal.GetType().Name} keeps no listener list where this helper looks");
        var list = field.GetValue(signal)!;
        var snapshot = list.GetType().GetMethod("Snapshot")
            ?? throw new InvalidOperationException($"{list.GetType().Name} has no snapshot where this helper looks");
        return (Delegate[])snapshot.Invoke(list, null)!;
    }
}
