namespace Stonecrest.Content.Templates;

/// <summary>The texts of the settings popup, read from the built-in "Ui.json".</summary>
public sealed class SettingPopupData
{
    public string title = "";
    public string sound = "";
    public string music = "";
    public string endGame = "";

    /// <summary>The label of the second close, shown with End Game while a level runs.</summary>
    public string resume = "";
}
