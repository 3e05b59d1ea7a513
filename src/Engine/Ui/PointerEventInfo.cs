using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>What the pointer handlers are told: where the pointer is, where it went down, and what it is over.</summary>
public sealed class PointerEventInfo
{
    /// <summary>Screen pixels of the reference frame, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The entity hit under the pointer: a UI graphic's or a collider's; none over nothing.</summary>
    public Entity? Hit { get; internal set; }

    /// <summary>True when <see cref="Hit"/> came from a world collider rather than the UI.</summary>
    public bool HitIsWorld { get; internal set; }

    /// <summary>The entity that received the press of this gesture, if any.</summary>
    public Entity? PressTarget { get; internal set; }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool IsDragging { get; internal set; }

    internal void Reset()
    {
        Position = PressPosition = Delta = Vector2.Zero;
        Hit = PressTarget = null;
        HitIsWorld = IsDragging = false;
    }
}
