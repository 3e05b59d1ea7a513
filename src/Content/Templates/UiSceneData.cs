namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the screens, the tab bar and the popups, read from the built-in "Ui.json".</summary>
public sealed class UiSceneData
{
    /// <summary>The tabs in bar order; the one at position 2 holds the home screen.</summary>
    public List<TabData> tabs = new();

    /// <summary>Seconds the tab bar takes to fade out when a level starts and back in after it.</summary>
    public float tabFadeTime = 0.5f;

    /// <summary>Seconds a selected tab takes to rise and an unselected one to sink.</summary>
    public float tabRiseTime = 0.2f;

    /// <summary>Height of the icon's centre over the bar's foot, unselected and selected.</summary>
    public float tabIconY = 92f;
    public float tabIconRaisedY = 128f;

    public float tabLabelSize = 30f;

    /// <summary>The tint that greys a locked tab's icon, as "#RRGGBB".</summary>
    public string tabLockedTint = "#8C8C8C";

    /// <summary>Alpha of the dark backdrop that keeps the pointer off everything under a popup.</summary>
    public float popupBackdropAlpha = 0.62f;

    /// <summary>The scale-in and scale-out of every popup frame.</summary>
    public float popupStartSize = 0.7f;
    public float popupMiddleSize = 1.05f;
    public float popupEndSize = 1f;
    public float popupFirstTime = 0.2f;
    public float popupSecondTime = 0.1f;

    public QuestPopupData questPopup = new();

    public EndPopupData winPopup = new();
    public EndPopupData losePopup = new();
    public SettingPopupData settingPopup = new();
}
