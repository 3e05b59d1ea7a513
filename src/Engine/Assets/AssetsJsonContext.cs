using System.Text.Json.Serialization;

namespace Stonecrest.Engine.Assets;

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(ContentCatalogFile))]
internal sealed partial class AssetsJsonContext : JsonSerializerContext
{
}
