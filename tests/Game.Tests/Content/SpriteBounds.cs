using System.Numerics;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

/// <summary>Checks that a sprite's layers stay inside its box: a layer that pokes out is cut off on screen.</summary>
internal static class SpriteBounds
{
    public static void AssertInside(Sprite sprite)
    {
        const float SLACK = 1f;
        foreach (var shape in sprite.Shapes)
        {
            var (min, max) = Extent(shape);
            Assert.True(
                min.X >= -SLACK && min.Y >= -SLACK && max.X <= sprite.Width + SLACK && max.Y <= sprite.Height + SLACK,
                $"{sprite.Name}: a {shape.Kind} reaches from {min} to {max}, outside {sprite.Width}x{sprite.Height}");
        }
    }

    private static (Vector2 Min, Vector2 Max) Extent(SpriteShape shape)
    {
        if (shape.Points.Count == 0)
        {
            return (new Vector2(shape.X, shape.Y), new Vector2(shape.X + shape.Width, shape.Y + shape.Height));
        }

        // strokes and polygon outlines are centred on the points
        var reach = shape.Kind == ShapeKind.Line ? shape.Radius / 2f : shape.OutlineWidth / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in shape.Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min - new Vector2(reach), max + new Vector2(reach));
    }
}
