using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Content.Templates;

/// <summary>The screen catalogue built into the game; each screen brings its row and template.</summary>
public static class ScreenTemplates
{
    public const string CATALOGUE_FILE = "ScreenData.json";

    /// <summary>Puts the built-in catalogue where screens look for it.</summary>
    public static ScreenData RegisterCatalogue(AssetCatalog catalog)
    {
        var data = BuiltInData.LoadConfig<ScreenData>(CATALOGUE_FILE);
        catalog.AddBuiltIn(ScreenData.RESOURCE_PATH, data);
        return data;
    }

    /// <summary>Checks the catalogue against the screen classes and the templates of the catalogue; each broken row is logged.</summary>
    public static void Validate(AssetCatalog catalog, ScreenData data) =>
        PopupTemplates.Report(ConfigValidator.ValidateScreens(CATALOGUE_FILE, data, UIView.FindScreenClass, PopupTemplates.TemplateFinder(catalog)));
}
