using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>One thing to draw this frame, already placed in world space and sorted.</summary>
public struct RenderItem
{
    public RenderItemKind Kind;
    public Renderer Source;
    public Vector3 Position;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float RotationZ;

    /// <summary>World scale in x and y (negative when flipped).</summary>
    public Vector2 Scale;

    public Sprite? Sprite;
    public Colour Colour;

    /// <summary>The renderer's material (shared or its own); none draws plainly.</summary>
    public Material? Material;

    /// <summary>True to draw the sprite sliced by its border to <see cref="Size"/>.</summary>
    public bool Sliced;

    /// <summary>Drawn size in world units before scaling.</summary>
    public Vector2 Size;

    public string? Text;
    public float TextSize;
    public TextAlignment Alignment;

    internal int Layer;
    internal int Order;
    internal int Sequence;

    // innermost enabled sorting group around the renderer, -1 for none
    internal int Group;
}

/// <summary>What a render item draws.</summary>
public enum RenderItemKind
{
    Sprite,
    Text,

    /// <summary>Drawn by the backend's painter for the source's class (<see cref="ICustomDrawn"/>).</summary>
    Custom,
}
