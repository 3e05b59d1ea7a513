using System.Text.Json.Serialization;

namespace Games.Scripts.Data;

/// <summary>Reads an enumeration of the configuration by name or by number; a number outside the names is left for the validator to report by row.</summary>
public sealed class NamedOrNumberedEnumConverter<T> : JsonStringEnumConverter<T> where T : struct, Enum
{
    public NamedOrNumberedEnumConverter()
        : base(namingPolicy: null, allowIntegerValues: true)
    {
    }
}
