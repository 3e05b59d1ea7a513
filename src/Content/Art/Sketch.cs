using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// Collects the layers of one picture drawn in its own design pixels, and places them into the
/// sprite by a scale and an offset, so one drawing serves a box of another size.
/// </summary>
internal sealed class Sketch
{
    /// <summary>The ink outline most layers get, in design pixels.</summary>
    public const float LINE = 3f;

    private readonly List<SpriteShape> _shapes = new();
    private readonly float _scale;
    private readonly Vector2 _offset;

    public Sketch(float scale = 1f, Vector2 offset = default)
    {
        _scale = scale;
        _offset = offset;
    }

    public IReadOnlyList<SpriteShape> Shapes => _shapes;

    /// <summary>A rectangle, rounded when <paramref name="radius"/> is above 0, outlined in ink unless <paramref name="line"/> is 0.</summary>
    public void Box(float x, float y, float w, float h, Colour fill, Colour? bottom = null, float radius = 0f, float line = LINE, Colour? edge = null) =>
        Add(Area(radius > 0f ? ShapeKind.RoundRect : ShapeKind.Rect, x, y, w, h, fill, bottom, line, edge) with { Radius = radius });

    public void Oval(float x, float y, float w, float h, Colour fill, Colour? bottom = null, float line = LINE, Colour? edge = null) =>
        Add(Area(ShapeKind.Ellipse, x, y, w, h, fill, bottom, line, edge));

    /// <summary>A disc of radius <paramref name="r"/> around a centre.</summary>
    public void Disc(float cx, float cy, float r, Colour fill, Colour? bottom = null, float line = LINE, Colour? edge = null) =>
        Oval(cx - r, cy - r, r * 2f, r * 2f, fill, bottom, line, edge);

    public void Ring(float cx, float cy, float r, float thickness, Colour fill) =>
        Add(new SpriteShape { Kind = ShapeKind.Ring, X = cx - r, Y = cy - r, Width = r * 2f, Height = r * 2f, Radius = thickness, Fill = fill });

    /// <summary>A polygon (concave allowed) outlined in ink unless <paramref name="line"/> is 0.</summary>
    public void Shape(Colour fill, Colour? bottom, float line, params Vector2[] points) =>
        Add(new SpriteShape { Kind = ShapeKind.Polygon, Points = points, Fill = fill, FillBottom = bottom, Outline = Palette.Ink, OutlineWidth = line });

    /// <summary>A polyline of the given thickness with round joins.</summary>
    public void Stroke(float width, Colour colour, params Vector2[] points) =>
        Add(new SpriteShape { Kind = ShapeKind.Line, Points = points, Radius = width, Fill = colour });

    /// <summary>A polyline with an ink edge: a wider ink line under the coloured one.</summary>
    public void InkedStroke(float width, Colour colour, params Vector2[] points) => InkedStroke(width, LINE, colour, points);

    public void InkedStroke(float width, float edge, Colour colour, params Vector2[] points)
    {
        Stroke(width + edge * 2f, Palette.Ink, points);
        Stroke(width, colour, points);
    }

    public void Label(float x, float y, float w, float h, string text, Colour fill, float line = 0f) =>
        Add(new SpriteShape { Kind = ShapeKind.Text, X = x, Y = y, Width = w, Height = h, Text = text, Fill = fill, Outline = Palette.Ink, OutlineWidth = line });

    private static SpriteShape Area(ShapeKind kind, float x, float y, float w, float h, Colour fill, Colour? bottom, float line, Colour? edge) =>
        new() { Kind = kind, X = x, Y = y, Width = w, Height = h, Fill = fill, FillBottom = bottom, Outline = edge ?? Palette.Ink, OutlineWidth = line };

    private void Add(SpriteShape shape)
    {
        if (_scale == 1f && _offset == Vector2.Zero)
        {
            _shapes.Add(shape);
            return;
        }

        var points = new Vector2[shape.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = shape.Points[i] * _scale + _offset;
        }

        _shapes.Add(shape with
        {
            X = shape.X * _scale + _offset.X,
            Y = shape.Y * _scale + _offset.Y,
            Width = shape.Width * _scale,
            Height = shape.Height * _scale,
            Radius = shape.Radius * _scale,
            OutlineWidth = shape.OutlineWidth * _scale,
            Points = points,
        });
    }
}
