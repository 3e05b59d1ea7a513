using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>Draws a world particle emitter: each particle as its sprite, or a soft round dot, tinted by its colour now.</summary>
internal sealed class ParticlePainter : IPainter
{
    private const int DOT_SIZE = 64;

    // one dot for every painter, placed in the atlas the first time a particle needs it
    private static readonly object _dotKey = new();

    public bool SetsOwnBlending => true;

    public bool CanPaint(Renderer source) => source is ParticleEmitter;

    public void Paint(DrawContext context, in RenderItem item) =>
        PaintEmitter(context, (ParticleEmitter)item.Source, context.WorldToFrame, context.PixelsPerUnit);

    /// <summary>Draws an emitter through any mapping from its world space to frame pixels (a UI canvas has its own).</summary>
    public void PaintEmitter(DrawContext context, ParticleEmitter emitter, Func<Vector3, Vector2> toFrame, float ppu)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        Blending.Premultiplied();
        var dot = emitter.sprite == null ? context.Sprites.Picture(_dotKey, DOT_SIZE, DOT_SIZE, Dot) : null;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var at = toFrame(emitter.WorldPositionOf(p));
            var size = emitter.WorldSizeOf(p) * ppu;
            var colour = emitter.ColourOf(p);
            if (emitter.sprite != null)
            {
                var sprite = emitter.sprite;
                var place = new SpriteDrawer.Placement { At = at, Size = new Vector2(size * sprite.Width / MathF.Max(sprite.Height, 1), size) };
                SpriteDrawer.Draw(context, sprite, place, colour, null, emitter.additive);
            }
            else if (dot is { } region)
            {
                var dest = new Rectangle(at.X, at.Y, size, size);
                context.Counter.Quads(region.Texture.Id, 1);
                Raylib.DrawTexturePro(region.Texture, region.Texels, dest, new Vector2(size / 2f), 0f, Blending.Premultiply(colour, emitter.additive));
            }
        }
    }

    // white, premultiplied, fading smoothly to the rim
    private static byte[] Dot()
    {
        var texels = new byte[DOT_SIZE * DOT_SIZE * 4];
        var centre = (DOT_SIZE - 1) / 2f;
        for (var y = 0; y < DOT_SIZE; y++)
        {
            for (var x = 0; x < DOT_SIZE; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) / (DOT_SIZE / 2f);
                var a = Math.Clamp((1f - d) / 0.45f, 0f, 1f);
                var v = Colour.ToByte(a * a * (3f - 2f * a));
                texels.AsSpan((y * DOT_SIZE + x) * 4, 4).Fill(v);
            }
        }

        return texels;
    }
}
