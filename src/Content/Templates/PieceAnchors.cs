using Games.Scripts.Data;
using Games.Scripts.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>Which screen anchor each piece carries, by the building the catalogue puts on it; the blocker carries none.</summary>
public static class PieceAnchors
{
    // a spawner's piece is known by the unit it spawns
    private static readonly Dictionary<int, DestinationType> _byUnitId = new()
    {
        [0] = DestinationType.BaseUnitShape,
        [1] = DestinationType.DistanceUnitShape,
        [2] = DestinationType.ExplosiveUnitShape,
        [3] = DestinationType.RoosterUnitShape,
    };

    private static readonly Dictionary<string, DestinationType> _byBuilding = new()
    {
        ["building/castle"] = DestinationType.CastleShape,
        ["building/stone_wall"] = DestinationType.LongFenceShape,
        ["building/wooden_fence"] = DestinationType.SmallFenceShape,
        ["building/sling_shot"] = DestinationType.SlingShotShape,
        ["building/spike_trap"] = DestinationType.TrapShape,
        ["building/gold_mine"] = DestinationType.WareHouseWheatShape,
        ["building/farm"] = DestinationType.WheatKernelShape,
    };

    /// <summary>The anchor kind of a building's piece; none for the blocker and for what the tables do not name.</summary>
    public static DestinationType? KindOf(SOBuildingInfo? info)
    {
        if (info == null)
        {
            return null;
        }

        if (info.IsCanSpawnUnit)
        {
            return info.unitPlayerData != null && _byUnitId.TryGetValue(info.unitPlayerData.id, out var byUnit) ? byUnit : null;
        }

        return _byBuilding.TryGetValue(info.buildingPrefab.Key, out var kind) ? kind : null;
    }
}
