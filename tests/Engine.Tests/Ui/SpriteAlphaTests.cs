/*
 * Checks the alpha that SpriteAlpha.At reports for a point on a sprite. The theory probes one
 * shape of each listed kind inside and outside its outline, and the last test stacks two
 * half-transparent layers. Points are in the sprite's own units, on a 100 by 100 sprite.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class SpriteAlphaTests
{
    private static Sprite One(SpriteShape shape) => new("s", 100, 100, new[] { shape });

    public static TheoryData<ShapeKind, float, float, float> Cases => new()
    {
        // a rounded rect misses its cut corners but not its edge middles
        { ShapeKind.RoundRect, 2f, 2f, 0f },
        { ShapeKind.RoundRect, 50f, 2f, 1f },
        { ShapeKind.Ellipse, 50f, 50f, 1f },
        { ShapeKind.Ellipse, 5f, 5f, 0f },
        // a ring of thickness 20 has a hole in the middle
        { ShapeKind.Ring, 50f, 50f, 0f },
        { ShapeKind.Ring, 50f, 95f, 1f },
        { ShapeKind.Triangle, 50f, 20f, 1f },
        { ShapeKind.Triangle, 5f, 90f, 0f },
        { ShapeKind.Rect, 99f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_alpha_follows_the_shape_outline(ShapeKind kind, float x, float y, float alpha)
    {
        // One description serves all the kinds: Radius rounds the corners of the rounded rect and
        // is the thickness of the ring, and Points form the triangle. For example, (2, 2) is about
        // 25.5 from the corner centre (20, 20), beyond the radius of 20, so its alpha is 0.
        var shape = new SpriteShape
        {
            Kind = kind,
            Width = 100,
            Height = 100,
            Radius = 20,
            Points = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(50, 100) },
        };

        Assert.Equal(alpha, SpriteAlpha.At(One(shape), new Vector2(x, y)), 3);
    }

    [Fact]
    public void Layers_add_their_alpha_over_each_other_and_an_outline_has_its_own()
    {
        var sprite = new Sprite("s", 100, 100, new[]
        {
            new SpriteShape { Kind = ShapeKind.Rect, Width = 100, Height = 100, Fill = Colour.White.WithAlpha(0.5f), Outline = Colour.Clear, OutlineWidth = 10 },
            new SpriteShape { Kind = ShapeKind.Rect, X = 40, Y = 40, Width = 20, Height = 20, Fill = Colour.White.WithAlpha(0.5f) },
        });

        // The clear outline replaces the fill in its 10-wide border instead of blending with it.
        Assert.Equal(0f, SpriteAlpha.At(sprite, new Vector2(5, 50)), 3);
        Assert.Equal(0.5f, SpriteAlpha.At(sprite, new Vector2(20, 50)), 3);
        // Both layers cover the middle: 0.5 + 0.5 × (1 − 0.5) = 0.75, not a plain sum of 1.
        Assert.Equal(0.75f, SpriteAlpha.At(sprite, new Vector2(50, 50)), 3);
        Assert.Equal(0f, SpriteAlpha.At(sprite, new Vector2(150, 50)), 3);
    }
}
