namespace Stonecrest.Content.Templates;

/// <summary>The quest popup's and its home button's texts and row spacing, read from "Ui.json".</summary>
public sealed class QuestPopupData
{
    public string title = "";
    public string dailyTab = "";
    public string weeklyTab = "";
    public string claim = "";
    public string go = "";

    /// <summary>The label of the home view's quest button.</summary>
    public string button = "";

    /// <summary>Gap between two rows, in canvas units.</summary>
    public float rowSpacing;
}
