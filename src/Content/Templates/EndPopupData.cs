namespace Stonecrest.Content.Templates;

/// <summary>The texts of an end-of-level popup, read from the built-in "Ui.json".</summary>
public sealed class EndPopupData
{
    public string title = "";

    /// <summary>The line above the reward.</summary>
    public string rewardLine = "";
    public string claim = "";
}
