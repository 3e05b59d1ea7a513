using Games.Scripts.Core;
using Games.Scripts.Ui;

namespace Games.Scripts.Data;

/// <summary>
/// The screen catalogue, built into the game at "Data/ScreenData": which template each screen
/// class opens from. The first row of a class name serves; each template is loaded once, on the
/// first request, and a load that fails is forgotten so a later request tries again.
/// </summary>
public sealed class ScreenData : ViewCatalogue<UIView, ScreenInfo>
{
    public const string RESOURCE_PATH = "Data/ScreenData";

    public List<ScreenInfo> screens = new();

    protected override string Kind => "screen";

    protected override string ResourcePath => RESOURCE_PATH;

    protected override List<ScreenInfo> Rows => screens;

    public LoadHandle<UIView>? GetScreenAsync<T>() where T : UIView => GetViewAsync(typeof(T).Name);

    /// <summary>The load of the template of a screen class, started on its first request; none, logged, when no row names the class.</summary>
    public LoadHandle<UIView>? GetScreenAsync(Type type) => GetViewAsync(type.Name);
}
