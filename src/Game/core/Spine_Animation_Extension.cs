using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Core;

/// <summary>
/// Playing a rig's motions by name with the name checked first: a motion the rig data lacks is
/// reported in the error log and the track is left as it is. Nothing here advances the rig, so no
/// marker or completion fires inside these calls.
/// </summary>
public static class Spine_Animation_Extension
{
    public static bool IsHaveAnimation(this RigAnimator skeleton, string animationName) => skeleton.FindMotion(animationName) != null;

    /// <summary>Sets the motion on the track at once and gives the new entry its speed.</summary>
    public static RigAnimator Play(this RigAnimator skeleton, int trackIndex, string animationName, bool loop, float timeScale)
    {
        if (Check(skeleton, animationName))
        {
            var entry = skeleton.State.SetMotion(trackIndex, animationName, loop);
            if (entry != null)
            {
                entry.TimeScale = timeScale;
            }
        }

        return skeleton;
    }

    /// <summary>The running entry when it already plays that motion and may not be overridden; otherwise a new one set at once.</summary>
    public static MotionEntry? PlayGetTrackEntry(this RigAnimator skeleton, int trackIndex, string animationName, bool loop, bool overrideCurAnim)
    {
        if (!Check(skeleton, animationName))
        {
            return null;
        }

        var current = skeleton.State.GetCurrent(trackIndex);
        if (!overrideCurAnim && current != null && current.Name == animationName)
        {
            return current;
        }

        return skeleton.State.SetMotion(trackIndex, animationName, loop);
    }

    /// <summary>Queues the motion behind the track's last entry after <paramref name="delay"/> seconds, at its own speed.</summary>
    public static RigAnimator AddAnimation(this RigAnimator skeleton, int trackIndex, string animationName, bool loop, float delay, float timeScale)
    {
        AddAnimationGetTrackEntry(skeleton, trackIndex, animationName, loop, delay, timeScale);
        return skeleton;
    }

    public static MotionEntry? AddAnimationGetTrackEntry(this RigAnimator skeleton, int trackIndex, string animationName, bool loop, float delay, float timeScale)
    {
        if (!Check(skeleton, animationName))
        {
            return null;
        }

        var entry = skeleton.State.QueueMotion(trackIndex, animationName, loop, delay);
        if (entry != null)
        {
            entry.TimeScale = timeScale;
        }

        return entry;
    }

    private static bool Check(RigAnimator skeleton, string animationName)
    {
        if (skeleton.IsHaveAnimation(animationName))
        {
            return true;
        }

        Log.Error("<color=red>Animation " + animationName + " not found in skeleton data!</color>");
        return false;
    }
}
