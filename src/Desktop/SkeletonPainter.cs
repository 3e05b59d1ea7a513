using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws a rig as its skin's sprite in the rig's pose: offset and turn on top of the entity's
/// placement, mirrored with a negative scale, faded by the pose's alpha and brightened by its flash.
/// </summary>
internal sealed class SkeletonPainter : IPainter
{
    private readonly HashSet<Sprite> _seen = new(ReferenceEqualityComparer.Instance);

    public bool CanPaint(Renderer source) => source is RigAnimator;

    public void Paint(DrawContext context, in RenderItem item)
    {
        var rig = (RigAnimator)item.Source;
        var skin = rig.Skin;
        var sprite = skin?.sprite;
        var pose = rig.Pose;
        var alpha = rig.colour.A * pose.Alpha;
        if (skin == null || sprite == null || alpha <= 0f || context.Camera == null)
        {
            return;
        }

        var texture = TextureOf(context, sprite);
        var flipX = item.Scale.X < 0f ? -1f : 1f;
        var flipY = item.Scale.Y < 0f ? -1f : 1f;
        var size = sprite.WorldSize * skin.drawScale * new Vector2(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y));

        // the pose is in the rig's own frame: mirror it with the sprite, then turn it with the entity
        var local = new Vector2(pose.Offset.X * flipX, pose.Offset.Y * flipY) * size.Y;
        var turn = item.RotationZ * (MathF.PI / 180f);
        var offset = new Vector2(
            local.X * MathF.Cos(turn) - local.Y * MathF.Sin(turn),
            local.X * MathF.Sin(turn) + local.Y * MathF.Cos(turn));
        var at = context.WorldToFrame(item.Position + new Vector3(offset, 0f));
        var angle = item.RotationZ + pose.Rotation * flipX * flipY;

        var pixels = context.PixelsPerUnit;
        var width = size.X * pose.Scale.X * pixels;
        var height = size.Y * pose.Scale.Y * pixels;
        // the texture is stored upside down; a negative height shows it upright
        var source = new Rectangle(0, 0, texture.Width * flipX, -texture.Height * flipY);
        var pivotX = flipX < 0f ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = flipY < 0f ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var origin = new Vector2(pivotX * width, (1f - pivotY) * height);
        var destination = new Rectangle(at.X, at.Y, width, height);
        var tint = rig.colour.WithAlpha(alpha).ToRaylib();
        Raylib.DrawTexturePro(texture, source, destination, origin, -angle, tint);

        if (pose.Flash > 0f)
        {
            var glow = Math.Clamp(pose.Flash, 0f, 1f);
            Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawTexturePro(texture, source, destination, origin, -angle, new Colour(glow, glow, glow, alpha).ToRaylib());
            Raylib.EndBlendMode();
        }
    }

    // A sprite's first texture is drawn in a texture mode of its own, which ends the frame's:
    // take up the frame's target again afterwards.
    private Texture2D TextureOf(DrawContext context, Sprite sprite)
    {
        if (!_seen.Add(sprite))
        {
            return context.Sprites.Get(sprite);
        }

        var frame = Rlgl.GetActiveFramebuffer();
        var texture = context.Sprites.Get(sprite);
        if (frame != 0)
        {
            var target = new RenderTexture2D
            {
                Id = frame,
                Texture = new Texture2D { Width = (int)context.FrameSize.X, Height = (int)context.FrameSize.Y },
            };
            Raylib.BeginTextureMode(target);
        }

        return texture;
    }
}
