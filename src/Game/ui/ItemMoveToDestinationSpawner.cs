using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Starts reward flights: a burst of items popping out around a point and flying to the anchor of their kind.</summary>
public sealed class ItemMoveToDestinationSpawner : MonoSingleton<ItemMoveToDestinationSpawner>
{
    public List<NeedSpawnItemInfo> spawnItemInfos = new();

    /// <summary>Template of one burst.</summary>
    public ItemMoveSpawner? spawnerPrefab;

    /// <summary>Parent of the bursts.</summary>
    public Entity? contentHolder;

    /// <summary>A burst of the first row of that item kind from a world position; nothing when no row has the kind.</summary>
    public static void SpawnItems(SpawnItemType type, Vector3 startPos)
    {
        foreach (var info in Instance.spawnItemInfos)
        {
            if (info.itemType == type)
            {
                SpawnItems(info.itemPrefab, info.destinationType, startPos);
                return;
            }
        }
    }

    /// <summary>A burst of the item template from a world position to the latest anchor of the kind.</summary>
    public static void SpawnItems(Entity? itemPrefab, DestinationType type, Vector3 startPos)
    {
        var self = Instance;
        if (self.spawnerPrefab == null)
        {
            Log.Error($"ItemMoveToDestinationSpawner: no burst template is set; no flight to {type}");
            return;
        }

        var spawner = TeskPool.Spawn(self.spawnerPrefab, self.contentHolder);
        spawner.Entity.Position = startPos;
        spawner.Entity.LocalPosition = spawner.Entity.LocalPosition with { Z = 0f };
        spawner.SpawnItems(itemPrefab, type);
    }
}
