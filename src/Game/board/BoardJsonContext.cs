using System.Text.Json.Serialization;

namespace Games.Scripts.Board;

/// <summary>The saved records of the board: public fields in declaration order, compact.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(SaveTimeData))]
internal sealed partial class BoardJsonContext : JsonSerializerContext
{
}
