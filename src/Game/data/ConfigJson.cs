using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Games.Scripts.Board;
using Games.Scripts.Perks;
using Stonecrest.Engine.Assets;

namespace Games.Scripts.Data;

/// <summary>Decodes the configuration assets from their JSON files.</summary>
public static class ConfigJson
{
    private static readonly Dictionary<string, JsonTypeInfo> _byTypeName = new(StringComparer.Ordinal)
    {
        [nameof(SOBattleData)] = ConfigJsonContext.Default.SOBattleData,
        [nameof(SOBuildingData)] = ConfigJsonContext.Default.SOBuildingData,
        [nameof(SOShapeBuilding)] = ConfigJsonContext.Default.SOShapeBuilding,
        [nameof(SOBuildingRollRate)] = ConfigJsonContext.Default.SOBuildingRollRate,
        [nameof(SOPlayerUnitUpgradeConfig)] = ConfigJsonContext.Default.SOPlayerUnitUpgradeConfig,
        [nameof(SOAdsConfig)] = ConfigJsonContext.Default.SOAdsConfig,
        [nameof(SODailyQuestData)] = ConfigJsonContext.Default.SODailyQuestData,
        [nameof(SONotifyConfig)] = ConfigJsonContext.Default.SONotifyConfig,
        [nameof(SOAudioData)] = ConfigJsonContext.Default.SOAudioData,
        [nameof(SOSoundBank)] = ConfigJsonContext.Default.SOSoundBank,
        [nameof(PopupData)] = ConfigJsonContext.Default.PopupData,
        [nameof(ScreenData)] = ConfigJsonContext.Default.ScreenData,
        [nameof(SOAllPerksConfig)] = ConfigJsonContext.Default.SOAllPerksConfig,
        [nameof(SOPlayerLevelConfig)] = ConfigJsonContext.Default.SOPlayerLevelConfig,
        [nameof(SOBlockerConfig)] = ConfigJsonContext.Default.SOBlockerConfig,
        [nameof(SOTutorialBeginGameData)] = ConfigJsonContext.Default.SOTutorialBeginGameData,
        [nameof(SOCampaign)] = ConfigJsonContext.Default.SOCampaign,
        [nameof(SOEnemyData)] = ConfigJsonContext.Default.SOEnemyData,
        [nameof(SOEnemyWaveBuff)] = ConfigJsonContext.Default.SOEnemyWaveBuff,
        [nameof(SOPlayerData)] = ConfigJsonContext.Default.SOPlayerData,
    };

    /// <summary>The class names <see cref="Decode"/> knows, each with its asset class.</summary>
    public static IReadOnlyCollection<string> AssetTypeNames => _byTypeName.Keys;

    public static bool CanDecode(string assetTypeName) => _byTypeName.ContainsKey(assetTypeName);

    /// <summary>
    /// The asset of that class read from the file's bytes; its name is the file's when it has none.
    /// Anything wrong is one <see cref="ConfigFormatException"/> naming the file and the JSON path.
    /// </summary>
    public static DataAsset Decode(string assetTypeName, ReadOnlySpan<byte> json, string fileName)
    {
        if (!_byTypeName.TryGetValue(assetTypeName, out var typeInfo))
        {
            throw new ConfigFormatException(fileName, "$", $"no configuration asset class is named '{assetTypeName}'");
        }

        object? value;
        try
        {
            value = JsonSerializer.Deserialize(json, typeInfo);
        }
        catch (JsonException ex)
        {
            throw new ConfigFormatException(fileName, ex.Path ?? "$", ex.Message, ex);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
        {
            throw new ConfigFormatException(fileName, "$", ex.Message, ex);
        }

        if (value is not DataAsset asset)
        {
            throw new ConfigFormatException(fileName, "$", "the file holds no asset object");
        }

        if (asset.name.Length == 0)
        {
            asset.name = Path.GetFileNameWithoutExtension(fileName);
        }

        return asset;
    }

    public static T Decode<T>(ReadOnlySpan<byte> json, string fileName) where T : DataAsset =>
        (T)Decode(typeof(T).Name, json, fileName);
}
