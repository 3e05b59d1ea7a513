using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Settings for a whole branch of the UI: its alpha multiplies down through nested groups, it can
/// let the pointer through everything below it, and it can make the buttons below it not
/// interactable. A disabled group has no effect.
/// </summary>
public sealed class UiGroup : Component
{
    public float alpha = 1f;

    /// <summary>False: no graphic at or below this entity is hit by the pointer.</summary>
    public bool blocksRaycasts = true;

    /// <summary>False: no button at or below this entity takes clicks.</summary>
    public bool interactable = true;

    /// <summary>The product of the alphas of the enabled groups on an entity and its ancestors.</summary>
    public static float AlphaOf(Entity entity)
    {
        var alpha = 1f;
        for (var e = entity; e != null; e = e.Parent)
        {
            var group = e.GetComponent<UiGroup>();
            if (group is { IsActiveAndEnabled: true })
            {
                alpha *= group.alpha;
            }
        }

        return alpha;
    }

    /// <summary>False when an enabled group on the entity or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(Entity entity)
    {
        for (var e = entity; e != null; e = e.Parent)
        {
            var group = e.GetComponent<UiGroup>();
            if (group is { IsActiveAndEnabled: true, interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
