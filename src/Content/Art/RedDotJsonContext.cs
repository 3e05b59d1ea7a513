using System.Text.Json.Serialization;

namespace Stonecrest.Content.Art;

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(RedDotLook))]
internal sealed partial class RedDotJsonContext : JsonSerializerContext
{
}
