/*
 * One factory serves AssetReference and its concrete subclasses by closing KeyConverter over the
 * requested type, so reading yields that type and not the base.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Games.Scripts.Core;

/// <summary>Reads and writes an asset reference as its key text.</summary>
public sealed class AssetReferenceJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeof(AssetReference).IsAssignableFrom(typeToConvert) && !typeToConvert.IsAbstract;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter?)Activator.CreateInstance(typeof(KeyConverter<>).MakeGenericType(typeToConvert));

    private sealed class KeyConverter<T> : JsonConverter<T> where T : AssetReference
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A JSON null does not reach this check; the serializer itself turns it into a null
            // reference.
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"expected a catalogue key as text, found {reader.TokenType}");
            }

            // The type needs a public constructor taking one string; a subclass without it
            // compiles but throws MissingMethodException here.
            return (T)Activator.CreateInstance(typeToConvert, reader.GetString() ?? "")!;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.AssetGuid);
    }
}
