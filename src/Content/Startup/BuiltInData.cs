using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Content.Startup;

/// <summary>Data built into the game itself: read before any bundle is, from the Content assembly's resources.</summary>
public static class BuiltInData
{
    private const string RESOURCE_PREFIX = "Stonecrest.Content.";

    /// <summary>The catalogue the build packed, as it was installed with the game.</summary>
    public static ContentCatalogFile? PackedCatalog()
    {
        var bytes = Read(ContentCatalogFile.FILE_NAME);
        if (bytes == null)
        {
            return null;
        }

        try
        {
            return ContentCatalogFile.Parse(bytes, "built-in " + ContentCatalogFile.FILE_NAME);
        }
        catch (InvalidDataException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }

    /// <summary>A built-in JSON file of data/builtin read into <typeparamref name="T"/>; the defaults, with a logged error naming file and field, when it is wrong.</summary>
    public static T Load<T>(string fileName, JsonTypeInfo<T> type) where T : class, new()
    {
        var bytes = Read("builtin." + fileName);
        if (bytes == null)
        {
            return new T();
        }

        try
        {
            return JsonSerializer.Deserialize(bytes, type) ?? new T();
        }
        catch (JsonException ex)
        {
            Log.Error($"{fileName}: field {ex.Path ?? "$"} is wrong ({ex.Message}); using the defaults");
            return new T();
        }
    }

    /// <summary>A built-in data file read as a configuration asset, as strictly as the packed ones; a fresh <typeparamref name="T"/>, with a logged error naming file and field, when it is wrong.</summary>
    public static T LoadConfig<T>(string fileName) where T : DataAsset, new()
    {
        var bytes = Read("builtin." + fileName);
        if (bytes == null)
        {
            return new T { name = Path.GetFileNameWithoutExtension(fileName) };
        }

        try
        {
            return ConfigJson.Decode<T>(bytes, fileName);
        }
        catch (ConfigFormatException ex)
        {
            Log.Error($"Configuration: {ex.Message}; using none of it");
            return new T { name = Path.GetFileNameWithoutExtension(fileName) };
        }
    }

    private static byte[]? Read(string name)
    {
        using var stream = typeof(BuiltInData).Assembly.GetManifestResourceStream(RESOURCE_PREFIX + name);
        if (stream == null)
        {
            Log.Error($"The game was built without its resource '{name}'");
            return null;
        }

        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
