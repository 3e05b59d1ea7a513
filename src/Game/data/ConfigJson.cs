/*
 * Turns the bytes of a configuration file into the asset whose class name the caller gives. Decode
 * looks the name up in a table, lets the matching ConfigJsonContext reader parse the bytes, wraps
 * the failures it expects in ConfigFormatException and fills in an empty asset name. The generic
 * overload takes the same path, using its type argument's name. A new asset class needs both a
 * table entry here and a JsonSerializable attribute on ConfigJsonContext.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Games.Scripts.Board;
using Games.Scripts.Perks;
using Stonecrest.Engine.Assets;

namespace Games.Scripts.Data;

/// <summary>Decodes the configuration assets from their JSON files.</summary>
public static class ConfigJson
{
    // each reader is made on its first use: making all twenty costs a noticeable share of start-up
    private static readonly Dictionary<string, Func<JsonTypeInfo>> _byTypeName = new(StringComparer.Ordinal)
    {
        [nameof(SOBattleData)] = static () => ConfigJsonContext.Default.SOBattleData,
        [nameof(SOBuildingData)] = static () => ConfigJsonContext.Default.SOBuildingData,
        [nameof(SOShapeBuilding)] = static () => ConfigJsonContext.Default.SOShapeBuilding,
        [nameof(SOBuildingRollRate)] = static () => ConfigJsonContext.Default.SOBuildingRollRate,
        [nameof(SOPlayerUnitUpgradeConfig)] = static () => ConfigJsonContext.Default.SOPlayerUnitUpgradeConfig,
        [nameof(SOAdsConfig)] = static () => ConfigJsonContext.Default.SOAdsConfig,
        [nameof(SODailyQuestData)] = static () => ConfigJsonContext.Default.SODailyQuestData,
        [nameof(SONotifyConfig)] = static () => ConfigJsonContext.Default.SONotifyConfig,
        [nameof(SOAudioData)] = static () => ConfigJsonContext.Default.SOAudioData,
        [nameof(SOSoundBank)] = static () => ConfigJsonContext.Default.SOSoundBank,
        [nameof(PopupData)] = static () => ConfigJsonContext.Default.PopupData,
        [nameof(ScreenData)] = static () => ConfigJsonContext.Default.ScreenData,
        [nameof(SOAllPerksConfig)] = static () => ConfigJsonContext.Default.SOAllPerksConfig,
        [nameof(SOPlayerLevelConfig)] = static () => ConfigJsonContext.Default.SOPlayerLevelConfig,
        [nameof(SOBlockerConfig)] = static () => ConfigJsonContext.Default.SOBlockerConfig,
        [nameof(SOTutorialBeginGameData)] = static () => ConfigJsonContext.Default.SOTutorialBeginGameData,
        [nameof(SOCampaign)] = static () => ConfigJsonContext.Default.SOCampaign,
        [nameof(SOEnemyData)] = static () => ConfigJsonContext.Default.SOEnemyData,
        [nameof(SOEnemyWaveBuff)] = static () => ConfigJsonContext.Default.SOEnemyWaveBuff,
        [nameof(SOPlayerData)] = static () => ConfigJsonContext.Default.SOPlayerData,
    };

    /// <summary>The class names <see cref="Decode"/> knows, each with its asset class.</summary>
    public static IReadOnlyCollection<string> AssetTypeNames => _byTypeName.Keys;

    /// <summary>
    /// True means only that Decode will find a reader; the file's content can still fail.
    /// </summary>
    public static bool CanDecode(string assetTypeName) => _byTypeName.ContainsKey(assetTypeName);

    /// <summary>
    /// The asset of that class read from the file's bytes; its name is the file's when it has none.
    /// Anything wrong is one <see cref="ConfigFormatException"/> naming the file and the JSON path.
    /// </summary>
    public static DataAsset Decode(string assetTypeName, ReadOnlySpan<byte> json, string fileName)
    {
        // The match is ordinal, so "sobattledata" does not find SOBattleData. Nothing has been
        // parsed yet, hence the root path "$".
        if (!_byTypeName.TryGetValue(assetTypeName, out var reader))
        {
            throw new ConfigFormatException(fileName, "$", $"no configuration asset class is named '{assetTypeName}'");
        }

        object? value;
        try
        {
            // The reader is obtained inside the try, so a listed exception thrown while making it
            // is also reported against this file.
            value = JsonSerializer.Deserialize(json, reader());
        }
        catch (JsonException ex)
        {
            // The serializer's path leads to the wrong field, in a form such as
            // "$.rows[2].volume"; without one the root stands in.
            throw new ConfigFormatException(fileName, ex.Path ?? "$", ex.Message, ex);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
        {
            // These exception types carry no JSON path, so the error points at the root and keeps
            // the cause as its inner exception.
            throw new ConfigFormatException(fileName, "$", ex.Message, ex);
        }

        // A file holding just the literal null parses without an exception and is stopped here.
        if (value is not DataAsset asset)
        {
            throw new ConfigFormatException(fileName, "$", "the file holds no asset object");
        }

        // A name written in the JSON wins; otherwise "config/audio.json" gives "audio".
        if (asset.name.Length == 0)
        {
            asset.name = Path.GetFileNameWithoutExtension(fileName);
        }

        return asset;
    }

    /// <summary>
    /// The cast holds because each table key is the name of the class its reader produces. A type
    /// outside the table throws ConfigFormatException before the cast.
    /// </summary>
    public static T Decode<T>(ReadOnlySpan<byte> json, string fileName) where T : DataAsset =>
        (T)Decode(typeof(T).Name, json, fileName);
}
