using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>One thing under the pointer: a UI graphic in its canvas, or a world collider.</summary>
public readonly record struct UiHit(Entity Entity, UiGraphic? Graphic, UiCanvas? Canvas, PhysicsShape2D? Shape)
{
    public bool IsWorld => Shape != null;

    /// <summary>True when the hit entity is <paramref name="entity"/> or lies below it.</summary>
    public bool BelongsTo(Entity? entity) => entity != null && Entity.IsChildOf(entity);
}
