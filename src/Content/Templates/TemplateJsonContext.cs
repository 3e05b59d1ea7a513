using System.Text.Json.Serialization;

namespace Stonecrest.Content.Templates;

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(BoardSceneData))]
[JsonSerializable(typeof(BattleSceneData))]
[JsonSerializable(typeof(UnitTemplateData))]
internal sealed partial class TemplateJsonContext : JsonSerializerContext
{
}
