using System.Text.Json;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Storage;

/// <summary>
/// Settings of the installed game: a JSON object of texts in "stonecrest.settings.json" beside the
/// game, each overridable by an environment variable STONECREST_NAME (name in capitals).
/// </summary>
public sealed class AppSettings
{
    public const string FILE_NAME = "stonecrest.settings.json";
    public const string ENV_PREFIX = "STONECREST_";

    private readonly Dictionary<string, string> _values;
    private readonly Func<string, string?> _environment;

    public AppSettings(IReadOnlyDictionary<string, string>? values = null, Func<string, string?>? environment = null)
    {
        _values = values != null ? new Dictionary<string, string>(values, StringComparer.OrdinalIgnoreCase) : new(StringComparer.OrdinalIgnoreCase);
        _environment = environment ?? (_ => null);
    }

    /// <summary>Empty settings that ignore the environment (tests).</summary>
    public static AppSettings Empty => new();

    /// <summary>Reads the settings file in <paramref name="folder"/> (the game's folder by default) and the process environment.</summary>
    public static AppSettings Load(string? folder = null)
    {
        var path = Path.Combine(folder ?? AppContext.BaseDirectory, FILE_NAME);
        Dictionary<string, string>? values = null;
        if (File.Exists(path))
        {
            try
            {
                values = JsonSerializer.Deserialize(File.ReadAllText(path), StorageJsonContext.Default.DictionaryStringString);
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Settings file {path} could not be read ({ex.Message}); using defaults");
            }
        }

        return new AppSettings(values, Environment.GetEnvironmentVariable);
    }

    /// <summary>The setting's text: the environment variable when set, else the file's value, else none.</summary>
    public string? Get(string name)
    {
        var fromEnvironment = _environment(ENV_PREFIX + name.ToUpperInvariant());
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        return _values.TryGetValue(name, out var value) && !string.IsNullOrEmpty(value) ? value : null;
    }
}
