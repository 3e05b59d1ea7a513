/*
 * Lets one factory serve each closed CatalogueRef type: CanConvert recognises it, CreateConverter
 * builds a KeyConverter for its type argument, and that converter carries the key text alone, so
 * reading JSON does not load the catalogue entry.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Games.Scripts.Data;

/// <summary>Reads and writes a <see cref="CatalogueRef{T}"/> as its key text.</summary>
public sealed class CatalogueRefJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(CatalogueRef<>);

    /// <summary>
    /// The reference's own type argument closes the nested converter: CatalogueRef&lt;Entity&gt;
    /// yields KeyConverter&lt;Entity&gt;.
    /// </summary>
    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter?)Activator.CreateInstance(typeof(KeyConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]));

    private sealed class KeyConverter<T> : JsonConverter<CatalogueRef<T>> where T : class
    {
        public override CatalogueRef<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A number or an object is refused here, while "" passes and gives a reference whose
            // IsSet is false.
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"expected a catalogue key as text, found {reader.TokenType}");
            }

            return new CatalogueRef<T>(reader.GetString() ?? "");
        }

        public override void Write(Utf8JsonWriter writer, CatalogueRef<T> value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Key);
    }
}
