using System.Text.Json;
using System.Text.Json.Serialization;
using Games.Scripts.Battle;

namespace Games.Scripts.Data;

/// <summary>
/// Reads the configuration assets: public fields under their own names, enumerations by name,
/// and every unknown member or null where a value is required is an error.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyProperties = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true,
    Converters = new[]
    {
        typeof(StrictEnumConverter<StatType>),
        typeof(StrictEnumConverter<RarityType>),
        typeof(StrictEnumConverter<BuildingType>),
        typeof(StrictEnumConverter<BuildingGridStatus>),
        typeof(StrictEnumConverter<PlayerUnitType>),
        typeof(StrictEnumConverter<EnemyUnitType>),
        typeof(StrictEnumConverter<RecipeScaleEnemyType>),
    })]
[JsonSerializable(typeof(SOBattleData))]
[JsonSerializable(typeof(SOBuildingData))]
[JsonSerializable(typeof(SOShapeBuilding))]
[JsonSerializable(typeof(SOBuildingRollRate))]
[JsonSerializable(typeof(SOPlayerUnitUpgradeConfig))]
[JsonSerializable(typeof(SOCampaign))]
[JsonSerializable(typeof(SOEnemyData))]
[JsonSerializable(typeof(SOEnemyWaveBuff))]
[JsonSerializable(typeof(SOPlayerData))]
public sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
