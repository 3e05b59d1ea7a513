using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>Asks what lies under a screen point in the canvas it sits on (or below), by the event system's rules.</summary>
public sealed class UiRaycaster : Component
{
    private bool _warned;

    /// <summary>The canvas on this entity or the nearest one above it.</summary>
    public UiCanvas? Canvas => Entity.GetComponentInParent<UiCanvas>();

    /// <summary>Appends the graphics of the canvas under a screen point, topmost first; returns how many were added.</summary>
    public int Raycast(Vector2 screen, List<UiHit> results)
    {
        var canvas = Canvas;
        if (canvas == null)
        {
            if (!_warned)
            {
                _warned = true;
                Log.Warning($"UiRaycaster on '{Name}' has no canvas on it or above it");
            }

            return 0;
        }

        return IsActiveAndEnabled ? UiEventSystem.Of(Entity).RaycastCanvas(canvas, screen, results) : 0;
    }
}
