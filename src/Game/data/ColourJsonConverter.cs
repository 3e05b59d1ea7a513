/*
 * Converts a Colour to and from hex text, answering bad input with a JsonException, which
 * ConfigJson.Decode turns into an error naming the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Data;

/// <summary>Reads and writes a colour of the configuration as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColourJsonConverter : JsonConverter<Colour>
{
    public override Colour Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // The length is tested before parsing: 7 is '#' plus six digits, 9 adds two for alpha.
        // "red" has 3 and is refused, as is a token that is not text.
        if (text is not { Length: 7 or 9 } || !Colour.TryParseHtml(text, out var colour))
        {
            throw new JsonException("expected a colour as \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return colour;
    }

    public override void Write(Utf8JsonWriter writer, Colour value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
