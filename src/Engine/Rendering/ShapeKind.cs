namespace Stonecrest.Engine.Rendering;

/// <summary>The primitive one layer of a sprite is drawn with.</summary>
public enum ShapeKind
{
    Rect,
    RoundRect,
    Ellipse,
    Triangle,
    Polygon,
    Line,
    Ring,
    Text,
}
