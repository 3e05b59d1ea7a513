using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// One layer of a sprite's art, in the sprite's pixels (origin at the bottom left, y up). Layers
/// are drawn in list order, so later layers cover earlier ones.
/// </summary>
public sealed record SpriteShape
{
    public ShapeKind Kind { get; init; }

    /// <summary>Bounds of the shape: lower-left corner and size, in sprite pixels.</summary>
    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    public Colour Fill { get; init; } = Colour.White;

    /// <summary>When set, the fill shades from <see cref="Fill"/> at the top of the bounds to this colour at the bottom.</summary>
    public Colour? FillBottom { get; init; }

    /// <summary>
    /// Outline colour; drawn when <see cref="OutlineWidth"/> is above 0: inside the bounds for
    /// rectangles, ellipses and rings, centred on the edges for triangles, polygons and lines,
    /// around the glyphs for text.
    /// </summary>
    public Colour Outline { get; init; } = Colour.Black;

    public float OutlineWidth { get; init; }

    /// <summary>Corner radius of a rounded rectangle; thickness of a line or ring.</summary>
    public float Radius { get; init; }

    /// <summary>Corners of a triangle or polygon (convex or not, in either winding), or the points of a line, in sprite pixels.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();

    /// <summary>The glyphs of a text layer, centred in the bounds.</summary>
    public string Text { get; init; } = "";
}
