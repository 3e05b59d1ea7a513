using Games.Scripts.Core;

namespace Games.Scripts.Data;

/// <summary>One tutorial: its kind, its steps and its saved completion under "Tut_{kind}".</summary>
public sealed class TutorialData
{
    public TutorialType tutorialType;

    public List<TutorialStep> stepInfos = new();

    private bool? _isComplete;

    public string Key => $"Tut_{tutorialType}";

    /// <summary>Read from the saves on first use, then cached; a damaged value reads false.</summary>
    public bool IsComplete => _isComplete ??= LocalStorageUtils.GetBoolean(Key, false);

    public void SetComplete() => Store(true);

    public void UnComplete() => Store(false);

    private void Store(bool complete)
    {
        _isComplete = complete;
        LocalStorageUtils.SetBoolean(Key, complete);
    }
}
