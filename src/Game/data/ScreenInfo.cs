using Games.Scripts.Core;
using Games.Scripts.Ui;

namespace Games.Scripts.Data;

/// <summary>One row of the screen catalogue: the screen's class name and its template.</summary>
public sealed class ScreenInfo : IViewRow<UIView>
{
    /// <summary>A label for the designers; not read by the game.</summary>
    public string name = "";

    /// <summary>The screen's class name exactly, without namespace ("UpgradeScreen").</summary>
    public string typeName = "";

    public UIViewReference popupRef = new("");

    string IViewRow<UIView>.Name => name;

    string IViewRow<UIView>.TypeName => typeName;

    ComponentReference<UIView> IViewRow<UIView>.Template => popupRef;
}
