using System.Numerics;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Content.Templates;

/// <summary>
/// Keeps a picture on a point of a rig's drawing, such as a ball on a staff's tip, through every
/// pose the rig takes, and swells it gently as it glows. A child of the rig's entity; the point is
/// in that entity's space as the rig is drawn at rest.
/// </summary>
public sealed class RigPoseFollower : Component
{
    public RigAnimator? rig;

    /// <summary>The point at rest, in the rig entity's space.</summary>
    public Vector2 point;

    /// <summary>The picture's scale at rest, how much more it swells at the top of its glow, and the seconds of one swell.</summary>
    public float scale = 1f;
    public float pulse;
    public float pulseSeconds = 1f;

    private float _elapsed;

    protected override void OnEnabled()
    {
        _elapsed = 0f;
        Follow();
    }

    protected override void OnAfterFrame()
    {
        _elapsed += Timing.Delta;
        Follow();
    }

    private void Follow()
    {
        var sprite = rig?.Skin?.sprite;
        if (rig == null || sprite == null)
        {
            return;
        }

        // the pose moves the drawing by heights of it and turns and squashes it about its feet
        var pose = rig.Pose;
        var height = sprite.WorldSize.Y * rig.Skin!.drawScale;
        var turn = pose.Rotation * (MathF.PI / 180f);
        var squashed = point * pose.Scale;
        var turned = new Vector2(
            squashed.X * MathF.Cos(turn) - squashed.Y * MathF.Sin(turn),
            squashed.X * MathF.Sin(turn) + squashed.Y * MathF.Cos(turn));
        var at = pose.Offset * height + turned;
        Entity.LocalPosition = new Vector3(at, 0f);
        var swell = pulseSeconds > 0f ? pulse * 0.5f * (1f - MathF.Cos(MathF.Tau * _elapsed / pulseSeconds)) : 0f;
        Entity.LocalScale = new Vector3(scale * (1f + swell));
    }
}
