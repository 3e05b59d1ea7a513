using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// A picture described by its layers of shapes; the backend draws it once into a texture. Sizes
/// are in pixels; <see cref="PixelsPerUnit"/> pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, IReadOnlyList<SpriteShape> shapes)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' needs a positive size");
        }

        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<SpriteShape> Shapes { get; }

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The point the sprite is placed by, as a fraction of its size (0.5, 0.5: the centre).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Border in pixels (left, bottom, right, top) kept unstretched when the sprite is drawn sliced.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
