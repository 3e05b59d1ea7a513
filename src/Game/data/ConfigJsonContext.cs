using System.Text.Json;
using System.Text.Json.Serialization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data.Model;
using Games.Scripts.Perks;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Audio;

namespace Games.Scripts.Data;

/// <summary>
/// Reads the configuration assets: public fields under their own names, enumerations by name
/// (currencies, logger kinds and anchor kinds by number too, so the validator names the row of an unknown one),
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
        typeof(StrictEnumConverter<QuestType>),
        typeof(StrictEnumConverter<DoingQuestType>),
        typeof(StrictEnumConverter<RewardType>),
        typeof(StrictEnumConverter<EnemyUnitType>),
        typeof(NamedOrNumberedEnumConverter<PlayerCurrencyType>),
        typeof(NamedOrNumberedEnumConverter<LoggerType>),
        typeof(StrictEnumConverter<Waveform>),
        typeof(ColourJsonConverter),
        typeof(StrictEnumConverter<TutorialType>),
        typeof(NamedOrNumberedEnumConverter<DestinationType>),
        typeof(StrictEnumConverter<EnemyUnitType>),
        typeof(StrictEnumConverter<RecipeScaleEnemyType>),
    })]
[JsonSerializable(typeof(SOBattleData))]
[JsonSerializable(typeof(SOBuildingData))]
[JsonSerializable(typeof(SOShapeBuilding))]
[JsonSerializable(typeof(SOBuildingRollRate))]
[JsonSerializable(typeof(SOPlayerUnitUpgradeConfig))]
[JsonSerializable(typeof(SOAdsConfig))]
[JsonSerializable(typeof(SODailyQuestData))]
[JsonSerializable(typeof(SOBaseDailyQuest))]
[JsonSerializable(typeof(SONotifyConfig))]
[JsonSerializable(typeof(SOAudioData))]
[JsonSerializable(typeof(SOSoundBank))]
[JsonSerializable(typeof(PopupData))]
[JsonSerializable(typeof(ScreenData))]
[JsonSerializable(typeof(SOAllPerksConfig))]
[JsonSerializable(typeof(SOPlayerLevelConfig))]
[JsonSerializable(typeof(SOBlockerConfig))]
[JsonSerializable(typeof(SOTutorialBeginGameData))]
[JsonSerializable(typeof(SOCampaign))]
[JsonSerializable(typeof(SOEnemyData))]
[JsonSerializable(typeof(SOEnemyWaveBuff))]
[JsonSerializable(typeof(SOPlayerData))]
public sealed partial class ConfigJsonContext : JsonSerializerContext
{
}
