namespace Games.Scripts.Data;

/// <summary>The first-level tutorials; the names form the saved completion keys.</summary>
public enum TutorialType
{
    TutorialDragShape = 0,
    TutorialMergeShape = 1,
    TutorialReroll = 2,

    /// <summary>No tutorial left.</summary>
    None = 1000,
}
