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
    public bool SetsOwnBlending => true;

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
        var drawn = new Vector2(size.X * pose.Scale.X * pixels, size.Y * pose.Scale.Y * pixels);
        // the skin's own mirroring turns the picture alone, not the pose
        var flipSprite = (flipX < 0f) != skin.mirrored;
        // through the renderer's material, so hit tints and dissolves show on rigs too
        context.DrawSprite(sprite, at, drawn, -angle, rig.colour.WithAlpha(alpha), item.Material, flipSprite, flipY < 0f);

        if (pose.Flash > 0f)
        {
            var glow = Math.Clamp(pose.Flash, 0f, 1f);
            context.DrawSprite(sprite, at, drawn, -angle, Colour.White.WithAlpha(alpha * glow), null, flipSprite, flipY < 0f);
        }
    }
}
