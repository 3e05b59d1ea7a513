using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>The buttons a popup cannot do without: one its template lacks is reported, and a tap anywhere on the popup stands in for it.</summary>
public static class PopupButtons
{
    /// <summary>The button, or the popup's whole area when its template has none.</summary>
    public static UiButton Require(UIPopup popup, UiButton? button, string field, string what)
    {
        if (button != null)
        {
            return button;
        }

        var typeName = popup.GetType().Name;
        Log.Error($"Popup {typeName}: its template '{UIPopup.PopupData.KeyOf(typeName)}' (PopupData.json) has no {field}; a tap anywhere on the popup {what}");
        return popup.Entity.GetComponent<UiButton>() ?? popup.Entity.AddComponent<UiButton>();
    }
}
