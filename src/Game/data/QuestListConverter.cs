/*
 * Turns a JSON array into quests one element at a time: Read parses each element into its own
 * document, KindOf finds its tag, and a listed kind goes on to the polymorphic metadata of
 * SOBaseDailyQuest. An unknown kind costs only a warning, but a malformed quest of a known kind
 * fails the whole list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Data;

/// <summary>
/// Reads a quest list by each quest's kind tag. A quest whose kind the game does not know (or
/// that has none) is left out with a warning, so newer data does not stop the game.
/// </summary>
public sealed class QuestListConverter : JsonConverter<List<SOBaseDailyQuest>>
{
    /// <summary>
    /// A new kind needs an entry here besides its JsonDerivedType attribute on SOBaseDailyQuest;
    /// without it, its quests are left out.
    /// </summary>
    private static readonly string[] _kinds = { SODefeatEnemyQuest.KIND };

    public override List<SOBaseDailyQuest> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("a quest list must be an array");
        }

        var quests = new List<SOBaseDailyQuest>();
        var index = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Consumes the whole element and stops on its last token, so the loop's next Read
            // lands on the following element or the closing bracket.
            using var element = JsonDocument.ParseValue(ref reader);
            var kind = KindOf(element.RootElement);
            if (kind == null || Array.IndexOf(_kinds, kind) < 0)
            {
                Log.Warning($"Quest [{index}] has the kind '{kind}', which the game does not know; it is left out");
            }
            else
            {
                try
                {
                    quests.Add(element.RootElement.Deserialize(ConfigJsonContext.Default.SOBaseDailyQuest)
                        ?? throw new JsonException("the quest is null"));
                }
                catch (JsonException ex)
                {
                    throw new JsonException($"quest [{index}]: {ex.Message}", ex);
                }
            }

            // Skipped quests count too: after an unknown kind at 0, a bad second quest is reported
            // as [1].
            index++;
        }

        return quests;
    }

    public override void Write(Utf8JsonWriter writer, List<SOBaseDailyQuest> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var quest in value)
        {
            JsonSerializer.Serialize(writer, quest, ConfigJsonContext.Default.SOBaseDailyQuest);
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// The object test comes first because TryGetProperty throws on other values; a missing or
    /// non-string tag gives null.
    /// </summary>
    private static string? KindOf(JsonElement quest) =>
        quest.ValueKind == JsonValueKind.Object
        && quest.TryGetProperty(SOBaseDailyQuest.KIND_PROPERTY, out var kind)
        && kind.ValueKind == JsonValueKind.String
            ? kind.GetString()
            : null;
}
