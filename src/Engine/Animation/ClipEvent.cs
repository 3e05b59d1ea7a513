namespace Stonecrest.Engine.Animation;

/// <summary>At a time of a clip, calls a method without parameters, by name, on the components of the player's entity.</summary>
public sealed class ClipEvent
{
    public float time;
    public string method = "";

    public override string ToString() => $"{method}@{time}";
}
