using System.Text.Json.Serialization;

namespace Stonecrest.Engine.Audio;

/// <summary>Every public field of a description, written out: two descriptions that write the same render the same clip.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SoundDescription))]
[JsonSerializable(typeof(MusicDescription))]
internal sealed partial class AudioJsonContext : JsonSerializerContext
{
}
