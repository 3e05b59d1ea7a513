using System.Text.Json.Serialization;

namespace Games.Scripts.Data;

/// <summary>Reads and writes an enumeration of the configuration by its names only, so a stray number is an error.</summary>
public sealed class StrictEnumConverter<T> : JsonStringEnumConverter<T> where T : struct, Enum
{
    public StrictEnumConverter()
        : base(namingPolicy: null, allowIntegerValues: false)
    {
    }
}
