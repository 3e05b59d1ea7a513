/*
 * Builds the reward flights in two stages: templates put in the asset catalogue, then a spawner
 * entity that draws on them. Register has to run before BuildSpawner, which looks up the burst and
 * item templates by key in AssetCatalog.Current. Both read the flight data for themselves: the
 * counts, distances and timings go into the burst template, while the item rows go to the spawner.
 */
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>The reward flights: the coin and star items, the burst template, and the scene's spawner with the developer key.</summary>
public static class FlightTemplates
{
    public const string DATA_FILE = "Flights.json";
    public const string BURST = "flight/burst";
    public const string COIN = "flight/coin";
    public const string STAR = "flight/star";

    /// <summary>Above the board's effects.</summary>
    private const int ITEM_ORDER = 100;

    public static FlightSceneData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.FlightSceneData);

    public static void Register(AssetCatalog catalog)
    {
        // Read once at registration and captured by the burst's factory, so the burst keeps these
        // values until Register runs again.
        var data = LoadData();
        catalog.Register(BURST, AssetCatalog.StableGuid(BURST), () => BuildBurst(data));
        // The sprite is fetched inside the factory, so registering does not touch the item art.
        catalog.Register(COIN, AssetCatalog.StableGuid(COIN), () => BuildItem("Coin", BoardArt.FlightCoin));
        catalog.Register(STAR, AssetCatalog.StableGuid(STAR), () => BuildItem("Star", BoardArt.Star));
    }

    public static ItemMoveSpawner BuildBurst(FlightSceneData data)
    {
        var burst = Entity.CreateTemplate("Item burst").AddComponent<ItemMoveSpawner>();
        burst.spawnCount = data.spawnCount;
        burst.timeBwSpawnItem = data.timeBwSpawnItem;
        burst.maxRadius = data.maxRadius;
        burst.offsetY = data.offsetY;
        burst.timeMoveStep1 = data.timeMoveStep1;
        burst.timeDelayMove = data.timeDelayMove;
        burst.baseMoveSpeedPerUnit = data.baseMoveSpeedPerUnit;
        return burst;
    }

    /// <summary>The scene's spawner of reward flights, with the developer key that bursts coins.</summary>
    public static ItemMoveToDestinationSpawner BuildSpawner()
    {
        var entity = Entity.Create("Item Flights");
        var spawner = entity.AddComponent<ItemMoveToDestinationSpawner>();
        spawner.contentHolder = Entity.Create("Bursts", entity);
        spawner.spawnerPrefab = AssetCatalog.Current.LoadNow<ItemMoveSpawner>(BURST);
        foreach (var row in LoadData().items)
        {
            // The key comes from the data, so a row may name a template registered elsewhere. When
            // the lookup yields null the row is logged and skipped, and the remaining rows are
            // still added.
            var item = AssetCatalog.Current.LoadNow<Entity>(row.itemPrefab);
            if (item == null)
            {
                Log.Error($"{DATA_FILE}: the {row.itemType} flight names the template '{row.itemPrefab}', which is not registered");
                continue;
            }

            spawner.spawnItemInfos.Add(new NeedSpawnItemInfo { itemType = row.itemType, itemPrefab = item, destinationType = row.destinationType });
        }

        entity.AddComponent<DeveloperCoinBurst>();
        return spawner;
    }

    private static Entity BuildItem(string name, Sprite sprite)
    {
        // The renderer sits on the template's root, so moving or scaling the root moves or scales
        // the picture.
        var root = Entity.CreateTemplate(name);
        var image = root.AddComponent<SpriteRenderer>();
        image.sprite = sprite;
        image.SortingLayerName = SortingLayers.UI;
        image.sortingOrder = ITEM_ORDER;
        return root;
    }
}
