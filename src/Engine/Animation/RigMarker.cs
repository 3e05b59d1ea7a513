namespace Stonecrest.Engine.Animation;

/// <summary>A named event inside a rig motion, fired each time playback passes its time.</summary>
public sealed class RigMarker
{
    public string name = "";

    /// <summary>Seconds from the start of the motion.</summary>
    public float time;

    public override string ToString() => $"{name}@{time}";
}
