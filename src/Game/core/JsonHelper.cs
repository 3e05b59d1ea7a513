using System.Text.Json;

namespace Games.Scripts.Core;

/// <summary>Lists as JSON: an object whose one member "Items" holds the array, elements by their public fields.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions _compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions _indented = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The list under "Items"; an empty list when the text holds no "Items". Fails with a <see cref="JsonException"/> on text that is not such an object.</summary>
    public static List<T> FromJson<T>(string json)
    {
        var wrapper = JsonSerializer.Deserialize<Wrapper<T>>(json, _compact);
        return wrapper?.Items ?? new List<T>();
    }

    public static string ToJson<T>(List<T> array) => ToJson(array, prettyPrint: false);

    public static string ToJson<T>(List<T> array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? _indented : _compact);

    /// <summary>The object form a list is written in.</summary>
    public sealed class Wrapper<T>
    {
        public List<T> Items = new();
    }
}
