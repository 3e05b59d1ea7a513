using System.Numerics;

namespace Stonecrest.Engine.Animation;

/// <summary>One keyframe: a value at a time. One-number channels use <see cref="value"/>'s x.</summary>
public struct ClipKey
{
    public float time;
    public Vector3 value;

    public ClipKey(float time, Vector3 value)
    {
        this.time = time;
        this.value = value;
    }

    public ClipKey(float time, float value)
        : this(time, new Vector3(value, 0f, 0f))
    {
    }
}
