using System.Numerics;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// How a rig's sprite is placed this frame on top of its entity: an offset in drawn heights, a
/// turn in degrees counter-clockwise, a squash, an opacity and a white flash (0 to 1). Local space:
/// the art faces −x, so a negative x scale on the entity mirrors the pose with the sprite.
/// </summary>
public readonly record struct RigPose(Vector2 Offset, float Rotation, Vector2 Scale, float Alpha, float Flash)
{
    /// <summary>The sprite as drawn, untouched.</summary>
    public static RigPose Setup => new(Vector2.Zero, 0f, Vector2.One, 1f, 0f);
}
