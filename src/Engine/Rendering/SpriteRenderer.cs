using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>Draws a sprite at its entity, tinted by a colour. No sprite draws nothing.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Colour colour = Colour.White;
    public bool flipX;
    public bool flipY;

    /// <summary>
    /// Drawn size in world units before scaling; none draws the sprite's own size. A sprite with a
    /// border is drawn sliced to this size (corners kept, edges and middle stretched), one without
    /// is stretched.
    /// </summary>
    public Vector2? drawSize;

    /// <summary>The drawn size in world units before scaling.</summary>
    public Vector2 Size => drawSize ?? sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The drawn rectangle in world space under the entity's scale and rotation; flips do not move it.</summary>
    public override Aabb Bounds
    {
        get
        {
            if (sprite == null)
            {
                return base.Bounds;
            }

            var size = Size;
            var left = -sprite.Pivot.X * size.X;
            var bottom = -sprite.Pivot.Y * size.Y;
            var right = left + size.X;
            var top = bottom + size.Y;
            var a = Entity.TransformPoint(new Vector3(left, bottom, 0));
            var b = Entity.TransformPoint(new Vector3(right, bottom, 0));
            var c = Entity.TransformPoint(new Vector3(right, top, 0));
            var d = Entity.TransformPoint(new Vector3(left, top, 0));
            return Aabb.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        }
    }
}
