namespace Stonecrest.Engine.Input;

/// <summary>What the primary button did during one frame, in the order it happened.</summary>
public enum PointerEdges
{
    /// <summary>Still up, or still held.</summary>
    None,

    Press,

    Release,

    /// <summary>A press and its release both fell inside the frame: a whole click.</summary>
    Click,

    /// <summary>A held button let go and went down again inside the frame (the second tap of a quick double tap).</summary>
    ReleaseThenPress,
}
