using System.Numerics;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// Turns a playing motion into a readable pose, since our rigs are single sprites. The kind is read
/// from the motion's name, ignoring case, by the first rule that matches:
/// <list type="number">
/// <item>"death", "die", "dead": falls backwards and fades out, gone at the end.</item>
/// <item>"thrust": a quick push up (stretch and rise), then holds.</item>
/// <item>"retract": pulls back from the thrust to rest.</item>
/// <item>"attack", "shoot", "throw", "strike": winds up, lunges towards the facing, recovers.</item>
/// <item>"hurt", "hit", "damage": shakes and flashes white.</item>
/// <item>"walk", "run", "move": two bouncing steps per pass, leaning forward.</item>
/// <item>"idle": a gentle breathing bob.</item>
/// </list>
/// Any other name keeps the setup pose. A one-shot motion that ended holds its last pose.
/// </summary>
public static class RigPoser
{
    private static readonly (RigPoseKind Kind, string[] Words)[] _rules =
    {
        (RigPoseKind.Death, new[] { "death", "die", "dead" }),
        (RigPoseKind.Thrust, new[] { "thrust" }),
        (RigPoseKind.Retract, new[] { "retract" }),
        (RigPoseKind.Attack, new[] { "attack", "shoot", "throw", "strike" }),
        (RigPoseKind.Hurt, new[] { "hurt", "hit", "damage" }),
        (RigPoseKind.Move, new[] { "walk", "run", "move" }),
        (RigPoseKind.Idle, new[] { "idle" }),
    };

    public static RigPoseKind KindOf(string motionName)
    {
        foreach (var (kind, words) in _rules)
        {
            foreach (var word in words)
            {
                if (motionName.Contains(word, StringComparison.OrdinalIgnoreCase))
                {
                    return kind;
                }
            }
        }

        return RigPoseKind.None;
    }

    /// <summary>The pose of a kind at a fraction <paramref name="p"/> (0 to 1) of its pass.</summary>
    public static RigPose Pose(RigPoseKind kind, float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        var wave = MathF.Sin(MathF.Tau * p);
        switch (kind)
        {
            case RigPoseKind.Idle:
                return new RigPose(new Vector2(0f, 0.015f * wave), 0f, new Vector2(1f - 0.01f * wave, 1f + 0.02f * wave), 1f, 0f);
            case RigPoseKind.Move:
                var step = MathF.Abs(wave);
                var land = 1f - step;
                return new RigPose(new Vector2(0f, 0.06f * step), 6f + 2f * MathF.Sin(2f * MathF.Tau * p), new Vector2(1f + 0.04f * land, 1f - 0.04f * land), 1f, 0f);
            case RigPoseKind.Attack:
                return Lunge(p);
            case RigPoseKind.Thrust:
                return Push(Smooth(p / 0.25f));
            case RigPoseKind.Retract:
                return Push(1f - Smooth(p));
            case RigPoseKind.Hurt:
                var fade = 1f - p;
                return new RigPose(new Vector2(0.05f * MathF.Sin(5f * MathF.Tau * p) * fade, 0f), 0f, Vector2.One, 1f, fade);
            case RigPoseKind.Death:
                var fall = Smooth(p / 0.6f);
                var alpha = 1f - Smooth((p - 0.3f) / 0.7f);
                return new RigPose(new Vector2(0.2f * fall, -0.1f * fall), -80f * fall, Vector2.One, alpha, 0f);
            default:
                return RigPose.Setup;
        }
    }

    /// <summary>The pose of an entry as it stands now.</summary>
    public static RigPose Pose(MotionEntry entry) => Pose(entry.Motion.PoseKind, FractionOf(entry));

    /// <summary>How far through its pass an entry stands, for its pose: an ended one stands at its end.</summary>
    internal static float FractionOf(MotionEntry entry)
    {
        var duration = entry.Motion.duration;
        return entry.IsEnded || duration <= 0f ? 1f : entry.PassTime / duration;
    }

    // wind up away from the facing (+x), strike towards it (−x), settle back
    private static RigPose Lunge(float p)
    {
        if (p < 0.35f)
        {
            var back = Smooth(p / 0.35f);
            return new RigPose(new Vector2(0.08f * back, 0f), -5f * back, Vector2.One, 1f, 0f);
        }

        if (p < 0.55f)
        {
            var k = Smooth((p - 0.35f) / 0.2f);
            return new RigPose(new Vector2(0.08f - 0.38f * k, 0f), -5f + 15f * k, new Vector2(1f + 0.1f * k, 1f - 0.05f * k), 1f, 0f);
        }

        var r = 1f - Smooth((p - 0.55f) / 0.45f);
        return new RigPose(new Vector2(-0.3f * r, 0f), 10f * r, new Vector2(1f + 0.1f * r, 1f - 0.05f * r), 1f, 0f);
    }

    private static RigPose Push(float k) =>
        new(new Vector2(0f, 0.08f * k), 0f, new Vector2(1f - 0.1f * k, 1f + 0.3f * k), 1f, 0f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
