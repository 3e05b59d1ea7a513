namespace Stonecrest.Engine.Animation;

/// <summary>What a keyframe track of a clip drives.</summary>
public enum ClipChannel
{
    LocalPosition,
    LocalScale,

    /// <summary>Degrees about z, counter-clockwise; the key's x.</summary>
    LocalRotationZ,

    /// <summary>A named float handed to the setter registered under <see cref="KeyframeTrack.floatName"/>; the key's x.</summary>
    Float,
}
