namespace Stonecrest.Engine.Animation;

/// <summary>The procedural pose a motion is shown with, read from its name by <see cref="RigPoser"/>.</summary>
public enum RigPoseKind
{
    None,
    Idle,
    Move,
    Attack,
    Thrust,
    Retract,
    Hurt,
    Death,
}
