namespace Stonecrest.Content.Templates;

/// <summary>One tab of the bar: its icon and label, whether it is locked, and what its screen says until the screen exists.</summary>
public sealed class TabData
{
    public string name = "";
    public string label = "";

    /// <summary>The icon's name in the art ("shop", "army", "home", "quests", "events").</summary>
    public string icon = "";

    /// <summary>A feature not open yet: the tab holds no screen, and a tap says "Coming soon!!!" and selects nothing.</summary>
    public bool locked;

    /// <summary>The title and text of the stand-in panel; none for the home tab, whose screen is the home screen, or a locked tab.</summary>
    public string title = "";
    public string text = "";
}
