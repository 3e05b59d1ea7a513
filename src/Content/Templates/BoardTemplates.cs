using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;

namespace Stonecrest.Content.Templates;

/// <summary>
/// Registers every template of the board under the catalogue key the data names it by. Each is
/// built on its first load, once the configuration it sizes itself by is in.
/// </summary>
public static class BoardTemplates
{
    public const string DATA_FILE = "Board.json";

    /// <summary>The board's designer values, read once from the built-in data.</summary>
    public static BoardSceneData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.BoardSceneData);

    public static void Register(AssetCatalog catalog)
    {
        var data = LoadData();
        Add(catalog, SlotTemplate.KEY, () => SlotTemplate.Build(data));
        foreach (var shapeKey in BoardShapes.Footprints.Keys)
        {
            Add(catalog, shapeKey, () => PieceTemplates.Build(shapeKey));
        }

        foreach (var buildingKey in BuildingTemplates.Kinds.Keys)
        {
            Add(catalog, buildingKey, () => BuildingTemplates.Build(buildingKey));
        }

        Add(catalog, EffectTemplates.DESTROY_BUILDING, () => EffectTemplates.BuildDestroyImage(data));
        Add(catalog, EffectTemplates.MERGE, () => EffectTemplates.BuildMerge(data));
        Add(catalog, EffectTemplates.BREAK_STONE, () => EffectTemplates.BuildBreakStone(data));
        for (var i = 0; i < BoardArt.RUIN_COUNT; i++)
        {
            var index = i;
            Add(catalog, $"sprite/ruin_{index + 1}", () => BoardArt.Ruin(index));
        }
    }

    private static void Add(AssetCatalog catalog, string key, Func<object?> build) => catalog.Register(key, AssetCatalog.StableGuid(key), build);
}
