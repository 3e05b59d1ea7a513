using Games.Scripts.Core;
using Games.Scripts.Ui;

namespace Games.Scripts.Data;

/// <summary>
/// The popup catalogue, built into the game at "Data/PopupData": which template each popup class
/// opens from. The first row of a class name serves; each template is loaded once, on the first
/// request, and a load that fails is forgotten so a later request tries again.
/// </summary>
public sealed class PopupData : ViewCatalogue<UIPopup, PopupInfo>
{
    public const int DEFAULT_PRIORITY = 10;
    public const string RESOURCE_PATH = "Data/PopupData";

    public List<PopupInfo> popups = new();

    protected override string Kind => "popup";

    protected override string ResourcePath => RESOURCE_PATH;

    protected override List<PopupInfo> Rows => popups;

    public LoadHandle<UIPopup>? GetPopupAsync<T>() where T : UIPopup => GetViewAsync(typeof(T).Name);

    /// <summary>The load of the template of a popup class, started on its first request; none, logged, when no row names the class.</summary>
    public LoadHandle<UIPopup>? GetPopupAsync(string typeName) => GetViewAsync(typeName);
}
