using Games.Scripts.Battle;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>One building kind of the catalogue: id, rarity, kind, shape, template, base stats and the unit it spawns.</summary>
public sealed class SOBuildingInfo : DataAsset
{
    /// <summary>Unique in the catalogue.</summary>
    public int buildingID;

    public RarityType rarityType;

    public BuildingType buildingType;

    /// <summary>Id of the shape piece that carries the building (a key of <see cref="SOShapeBuilding"/>).</summary>
    public int buildingIDShape;

    public CatalogueRef<BaseBuilding> buildingPrefab = CatalogueRef<BaseBuilding>.None;

    /// <summary>Base stats, including the per-merge factors HpScaleFactor, AtkScaleFactor and CdReduceFactor.</summary>
    public StatInfo? statBuildingInfo;

    /// <summary>The friendly unit it spawns; meaningful for spawner kinds only.</summary>
    public UnitPlayer? unitPlayerData;

    public bool IsCanSpawnUnit => buildingType == BuildingType.CanSpawnUnit;

    /// <summary>The template of the shape piece; a shape id missing from the shape catalogue fails with a missing-key error.</summary>
    public Entity? CurrentShape => SOShapeBuilding.ShapeDataItems[buildingIDShape].shapeItem.Asset;

    public float GetHPScaleFactor() => GetMergeFactor(StatType.HpScaleFactor, "HpScaleFactor");

    public float GetAtkScaleFactor() => GetMergeFactor(StatType.AtkScaleFactor, "AtkScaleFactor");

    public float GetCdReduceFactor() => GetMergeFactor(StatType.CdReduceFactor, "GetCdReduceFactor");

    private float GetMergeFactor(StatType type, string label)
    {
        if (statBuildingInfo == null)
        {
            return 1f;
        }

        var value = statBuildingInfo.GetStatInitValue(type);
        if (value == 0f)
        {
            Log.Error(FormattableString.Invariant($"[SOBuildingInfo] {label} return 0f, buildingID: {buildingID}, name: {name}"));
            return 1f;
        }

        return value;
    }
}
