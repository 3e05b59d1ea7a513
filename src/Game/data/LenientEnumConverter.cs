using System.Text.Json;
using System.Text.Json.Serialization;

namespace Games.Scripts.Data;

/// <summary>
/// Reads an enumeration of the configuration by its names; a name it does not know, or a number,
/// reads as <see cref="Unknown"/>, so the validator can name the row and the game can skip that
/// row alone instead of losing the whole file.
/// </summary>
public sealed class LenientEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    /// <summary>The value an unknown name reads as: no declared value of the configuration's enumerations is negative.</summary>
    public static T Unknown { get; } = (T)Enum.ToObject(typeof(T), -1);

    public static bool IsKnown(T value) => Enum.IsDefined(value);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                var name = reader.GetString();
                // names only, as written: "3" or "epic" are not names
                return Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && Enum.GetName(value) == name ? value : Unknown;
            case JsonTokenType.Number:
                return Unknown;
            default:
                throw new JsonException($"expected a {typeof(T).Name} name as text, found {reader.TokenType}");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Enum.IsDefined(value) ? Enum.GetName(value) : "?");
}
