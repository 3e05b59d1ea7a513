using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The popup catalogue and the frame every popup template is built in: a dark backdrop over the
/// whole screen, which keeps the pointer off everything below, and a panel that scales in over
/// it. Each popup brings its catalogue row and template.
/// </summary>
public static class PopupTemplates
{
    public const string CATALOGUE_FILE = "PopupData.json";
    public const string UI_FILE = "Ui.json";

    /// <summary>The screens' and popups' designer values, read once per call from the built-in data.</summary>
    public static UiSceneData LoadUiData() => BuiltInData.Load(UI_FILE, TemplateJsonContext.Default.UiSceneData);

    /// <summary>Puts the built-in catalogue where popups look for it.</summary>
    public static PopupData RegisterCatalogue(AssetCatalog catalog)
    {
        var data = BuiltInData.LoadConfig<PopupData>(CATALOGUE_FILE);
        catalog.AddBuiltIn(PopupData.RESOURCE_PATH, data);
        return data;
    }

    /// <summary>Checks the catalogue against the popup classes and the templates of the catalogue; each broken row is logged.</summary>
    public static void Validate(AssetCatalog catalog, PopupData data) =>
        Report(ConfigValidator.ValidatePopups(CATALOGUE_FILE, data, UIPopup.FindPopupClass, TemplateFinder(catalog)));

    /// <summary>The catalogue entry of a key, or none, as the view catalogues' rules look templates up.</summary>
    internal static Func<string, object?> TemplateFinder(AssetCatalog catalog) => key => catalog.Contains(key) ? catalog.LoadNow<object>(key) : null;

    /// <summary>Logs each broken row of a catalogue.</summary>
    internal static void Report(List<ConfigError> errors)
    {
        foreach (var error in errors)
        {
            Log.Error($"Configuration: {error}");
        }
    }

    /// <summary>
    /// A popup template of class <typeparamref name="T"/>: the root covers the screen and carries
    /// the popup, its group and its scale animation; the panel holds a title ribbon. Content goes
    /// under <see cref="Frame.Panel"/>.
    /// </summary>
    public static Frame Build<T>(string name, string title, UiSceneData data) where T : UIPopup, new()
    {
        var root = Entity.CreateTemplate(name);
        UiParts.Stretch(root.AddComponent<UiRect>());
        var group = root.AddComponent<UiGroup>();
        var popup = root.AddComponent<T>();

        // the backdrop takes every tap outside the panel, so nothing under a popup is touched
        var backdrop = UiParts.Child(root, "Backdrop").AddComponent<UiImage>();
        backdrop.sprite = UiArt.White;
        backdrop.colour = Palette.Ink.WithAlpha(data.popupBackdropAlpha);
        UiParts.Stretch(backdrop.Rect);

        var panel = UiParts.Image(root, "Panel", UiArt.PopupFrame, Vector2.Zero);
        UiParts.Text(panel.Entity, "Title", title, 56f, Palette.Cream, new Vector2(0f, 440f), new Vector2(600f, 100f));

        var animation = root.AddComponent<UIScaleAnimation>();
        animation.content = panel.Rect;
        animation.canvasGroup = group;
        animation.startSize = data.popupStartSize;
        animation.middleSize = data.popupMiddleSize;
        animation.endSize = data.popupEndSize;
        animation.firstTime = data.popupFirstTime;
        animation.secondTime = data.popupSecondTime;
        return new Frame(root, popup, panel.Rect);
    }

    /// <summary>The round close button in the panel's upper right corner.</summary>
    public static UiButton CloseButton(Entity panel) =>
        UiParts.Image(panel, "Close Button", UiArt.CloseButton, new Vector2(410f, 420f)).Entity.AddComponent<UiButton>();

    /// <summary>A popup template as built: its root, its popup and the panel its content goes in.</summary>
    public readonly record struct Frame(Entity Root, UIPopup Popup, UiRect Panel);
}
