using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;
using Material = Stonecrest.Engine.Rendering.Material;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws a sprite's texture into the frame: whole or sliced by its border (corners kept, edges and
/// middle stretched), flipped, rotated about its pivot, cut from the right, through its material.
/// </summary>
internal static class SpriteDrawer
{
    /// <summary>How one sprite is to be drawn, in frame pixels (y down).</summary>
    public struct Placement
    {
        /// <summary>Where the sprite's pivot lands.</summary>
        public Vector2 At;

        /// <summary>Drawn width and height, positive.</summary>
        public Vector2 Size;

        /// <summary>Clockwise on screen, in degrees.</summary>
        public float Rotation;

        public bool FlipX;
        public bool FlipY;

        /// <summary>Frame pixels per sprite pixel for the kept border of a sliced sprite; 0 draws it whole.</summary>
        public float BorderScale;

        /// <summary>Share cut away from the right of the unflipped sprite, 0 to 1.</summary>
        public float ClipRight;
    }

    /// <summary>Draws under premultiplied blending with a straight tint; the material's shader is switched on around it.</summary>
    public static void Draw(DrawContext context, Sprite sprite, in Placement place, Colour tint, Material? material, bool additive = false)
    {
        if (place.Size.X <= 0f || place.Size.Y <= 0f || place.ClipRight >= 1f)
        {
            return;
        }

        var colour = Blending.Premultiply(MaterialShader.Tint(material, tint), additive);
        var region = context.Sprites.Get(sprite);
        context.Materials.Begin(material, new Vector2(sprite.Width, sprite.Height), region.UvRect);
        DrawQuads(context.Counter, region, sprite, place, colour);
        context.Materials.End();
    }

    private static void DrawQuads(DrawCounter counter, SpriteRegion region, Sprite sprite, in Placement place, Color colour)
    {
        var w = place.Size.X;
        var h = place.Size.Y;
        // the sprite's own texels: sizes and cuts below are within them, then moved to its place
        var texels = region.Texels;
        var tw = texels.Width;
        var th = texels.Height;
        Span<float> dx = stackalloc float[4];
        Span<float> sx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];
        Span<float> sy = stackalloc float[4];
        int columns;
        int rows;
        if (place.BorderScale > 0f && sprite.Border != Vector4.Zero)
        {
            // border is (left, bottom, right, top) in sprite pixels; rows run top down
            var k = tw / sprite.Width;
            var b = sprite.Border;
            var left = b.X * place.BorderScale;
            var right = b.Z * place.BorderScale;
            var top = b.W * place.BorderScale;
            var bottom = b.Y * place.BorderScale;
            var fx = left + right > w ? w / (left + right) : 1f;
            var fy = top + bottom > h ? h / (top + bottom) : 1f;
            Set(dx, 0f, left * fx, w - right * fx, w);
            Set(sx, 0f, b.X * k, tw - b.Z * k, tw);
            Set(dy, 0f, top * fy, h - bottom * fy, h);
            Set(sy, 0f, b.W * k, th - b.Y * k, th);
            columns = 3;
            rows = 3;
        }
        else
        {
            Set(dx, 0f, w);
            Set(sx, 0f, tw);
            Set(dy, 0f, h);
            Set(sy, 0f, th);
            columns = 1;
            rows = 1;
        }

        var keepTo = w * (1f - Math.Clamp(place.ClipRight, 0f, 1f));
        var pivot = new Vector2(sprite.Pivot.X * w, (1f - sprite.Pivot.Y) * h);
        for (var i = 0; i < columns; i++)
        {
            float x0 = dx[i], x1 = dx[i + 1], s0 = sx[i], s1 = sx[i + 1];
            if (x1 - x0 <= 0f)
            {
                continue;
            }

            if (x0 >= keepTo)
            {
                break;
            }

            if (x1 > keepTo)
            {
                s1 = s0 + (s1 - s0) * (keepTo - x0) / (x1 - x0);
                x1 = keepTo;
            }

            for (var j = 0; j < rows; j++)
            {
                float y0 = dy[j], y1 = dy[j + 1], t0 = sy[j], t1 = sy[j + 1];
                if (y1 - y0 <= 0f)
                {
                    continue;
                }

                // sprite textures are stored upside down: a negative height shows them upright
                var source = new Rectangle(texels.X + s0, texels.Y + th - t1, s1 - s0, -(t1 - t0));
                var qx = place.FlipX ? w - x1 : x0;
                var qy = place.FlipY ? h - y1 : y0;
                if (place.FlipX)
                {
                    source.Width = -source.Width;
                }

                if (place.FlipY)
                {
                    source.Height = -source.Height;
                }

                var dest = new Rectangle(place.At.X, place.At.Y, x1 - x0, y1 - y0);
                counter.Quads(region.Texture.Id, 1);
                Raylib.DrawTexturePro(region.Texture, source, dest, pivot - new Vector2(qx, qy), place.Rotation, colour);
            }
        }
    }

    private static void Set(Span<float> into, float a, float b)
    {
        into[0] = a;
        into[1] = b;
    }

    private static void Set(Span<float> into, float a, float b, float c, float d)
    {
        into[0] = a;
        into[1] = b;
        into[2] = c;
        into[3] = d;
    }
}
