using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>
/// Marks an object other code finds by kind: a HUD target or a shape piece. While enabled it is
/// listed under its kind, in the order the anchors were enabled; the lists belong to the runtime.
/// </summary>
public sealed class DestinationPoint : Component
{
    private static readonly RuntimeLocal<Dictionary<DestinationType, List<Entity>>> _destinationPoints = new();

    public DestinationType pointType;

    // a kind's list stays, maybe empty, once its first anchor was enabled
    private static Dictionary<DestinationType, List<Entity>> Registry => _destinationPoints.Value ??= new();

    /// <summary>Puts an anchor of that kind on the entity, listed under that kind only, even when the entity is already live.</summary>
    public static DestinationPoint Add(Entity entity, DestinationType type)
    {
        var anchor = entity.AddComponent<DestinationPoint>();
        anchor.Enabled = false;
        anchor.pointType = type;
        anchor.Enabled = true;
        return anchor;
    }

    public static bool HasDestination(DestinationType type) => Registry.TryGetValue(type, out var list) && list.Count > 0;

    /// <summary>The most recently enabled anchor of the kind that is still enabled; none when there is none.</summary>
    public static Entity? GetLastDestination(DestinationType type) =>
        Registry.TryGetValue(type, out var list) && list.Count > 0 ? list[^1] : null;

    /// <summary>The earliest enabled anchor of the kind that is still enabled; none when there is none.</summary>
    public static Entity? GetFirstDestination(DestinationType type) =>
        Registry.TryGetValue(type, out var list) && list.Count > 0 ? list[0] : null;

    protected override void OnEnabled()
    {
        var registry = Registry;
        if (!registry.TryGetValue(pointType, out var list))
        {
            list = new List<Entity>();
            registry[pointType] = list;
        }

        list.Add(Entity);
    }

    protected override void OnDisabled()
    {
        if (Registry.TryGetValue(pointType, out var list))
        {
            list.Remove(Entity);
        }
    }
}
