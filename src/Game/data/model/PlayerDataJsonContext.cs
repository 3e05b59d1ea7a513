using System.Text.Json.Serialization;

namespace Games.Scripts.Data.Model;

/// <summary>Generated JSON code of the saved records.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(PlayerGameMainData))]
[JsonSerializable(typeof(PlayerUpgradeData))]
[JsonSerializable(typeof(PlayerQuestProgress))]
internal sealed partial class PlayerDataJsonContext : JsonSerializerContext
{
}
