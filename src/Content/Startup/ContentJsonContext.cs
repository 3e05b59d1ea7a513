using System.Text.Json.Serialization;

namespace Stonecrest.Content.Startup;

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(LoadingSceneData))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
