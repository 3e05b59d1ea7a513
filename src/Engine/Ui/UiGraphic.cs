using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Base of what a canvas draws (images and text): a colour and whether the pointer can hit it.
/// A graphic takes the rect of its entity, adding one when there is none.
/// </summary>
public abstract class UiGraphic : Component
{
    public Colour colour = Colour.White;

    /// <summary>False lets the pointer pass through to what lies below.</summary>
    public bool raycastTarget = true;

    public UiRect Rect => Entity.GetComponent<UiRect>() ?? Entity.AddComponent<UiRect>();

    /// <summary>True when a point of the canvas's world hits this graphic: inside its rect and, for an image, opaque enough there.</summary>
    public bool HitTest(Vector3 world)
    {
        var rect = Rect;
        if (!rect.ContainsWorldPoint(world))
        {
            return false;
        }

        return HitsInside(rect.WorldToLocal(world), rect.Rect);
    }

    /// <summary>The test after the rect test passed; <paramref name="local"/> is in the rect's space.</summary>
    private protected virtual bool HitsInside(Vector2 local, Core.RectF rect) => true;

    protected override void OnCreated() => _ = Rect;
}
