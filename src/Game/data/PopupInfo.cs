using Games.Scripts.Core;
using Games.Scripts.Ui;

namespace Games.Scripts.Data;

/// <summary>One row of the popup catalogue: the popup's class name and its template.</summary>
public sealed class PopupInfo : IViewRow<UIPopup>
{
    /// <summary>A label for the designers; not read by the game.</summary>
    public string name = "";

    /// <summary>The popup's class name exactly, without namespace ("SettingPopup").</summary>
    public string typeName = "";

    public UIPopupReference popupRef = new("");

    string IViewRow<UIPopup>.Name => name;

    string IViewRow<UIPopup>.TypeName => typeName;

    ComponentReference<UIPopup> IViewRow<UIPopup>.Template => popupRef;
}
