using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Content.Art;
using Stonecrest.Content.Audio;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Startup;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;

namespace Stonecrest.Content;

/// <summary>
/// Wires the game's content into a runtime: the scenes built by code, the built-in configuration
/// holder, and the decoders of packed data. Templates are registered here too, as in-process
/// catalogue entries: <c>catalog.Register(key, AssetCatalog.StableGuid(key), () => template)</c>.
/// </summary>
public static class ContentBootstrap
{
    /// <summary>The scene the game opens on.</summary>
    public static string StartSceneName => LoadingSceneBuilder.NAME;

    /// <summary>Developer scenes a start option can open instead, by option name.</summary>
    public static IReadOnlyDictionary<string, string> DeveloperScenes { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [UiGalleryScene.OPTION] = UiGalleryScene.NAME,
    };

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(LoadingSceneBuilder.NAME, LoadingSceneBuilder.Build);
        runtime.Scenes.Register(MainScene.NAME, MainScene.Build);
        runtime.Scenes.Register(UiGalleryScene.NAME, UiGalleryScene.Build);

        var catalog = runtime.GetService<AssetCatalog>();
        foreach (var typeName in ConfigJson.AssetTypeNames)
        {
            catalog.RegisterDecoder(typeName, (bytes, fileName) => ConfigJson.Decode(typeName, bytes.Span, fileName));
        }

        catalog.AddBuiltIn(AddressableDataHolder.RESOURCE_FOLDER, ConfigurationHolder.Build(BuiltInData.PackedCatalog()));
        BoardTemplates.Register(catalog);
        UiKitTemplates.Register(catalog);
        SoundBank.Register(catalog);
        QuestPopupTemplate.Register(catalog);
        EndPopupTemplates.Register(catalog);
        SettingPopupTemplate.Register(catalog);
        PerkPopupTemplate.Register(catalog);
        PopupTemplates.Validate(catalog, PopupTemplates.RegisterCatalogue(catalog));
        ScreenTemplates.Validate(catalog, ScreenTemplates.RegisterCatalogue(catalog));
        PerkArt.Register(catalog);
        UpgradeArt.Register(catalog);
        FlightTemplates.Register(catalog);
        UnitTemplates.Register(catalog);
        BattlefieldScene.Register(catalog);
    }
}
