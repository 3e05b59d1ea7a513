namespace Stonecrest.Engine.Tweens;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to its start values and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward on every second loop.</summary>
    Yoyo,
}
