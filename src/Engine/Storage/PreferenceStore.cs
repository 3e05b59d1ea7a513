using System.Text.Json;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Storage;

/// <summary>
/// Key-value text store kept in one JSON file. Every set is written through at once by a temp
/// file and an atomic rename, so a crash mid-write leaves the previous file whole. A file that
/// cannot be read is moved aside and the store starts empty. Without a path it lives in memory.
/// </summary>
public sealed class PreferenceStore
{
    public const string FILE_NAME = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    /// <summary>A store that keeps its values in memory only.</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="path"/>, loaded now.</summary>
    public PreferenceStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load();
    }

    public string? FilePath => _path;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored text, or <paramref name="fallback"/> when the key is absent.</summary>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            var json = File.ReadAllText(_path);
            var loaded = JsonSerializer.Deserialize(json, StorageJsonContext.Default.DictionaryStringString)
                ?? throw new JsonException("the file holds null");
            foreach (var pair in loaded)
            {
                _values[pair.Key] = pair.Value;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _values.Clear();
            var aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(_path, aside, overwrite: true);
                Log.Warning($"Preference file {_path} could not be read ({ex.Message}); moved aside to {aside}, starting empty");
            }
            catch (IOException moveError)
            {
                Log.Warning($"Preference file {_path} could not be read ({ex.Message}) nor moved aside ({moveError.Message}); starting empty");
            }
        }
    }

    private void Save()
    {
        if (_path == null)
        {
            return;
        }

        var folder = Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(_path)}.{Environment.ProcessId}.tmp");
        var json = JsonSerializer.Serialize(_values, StorageJsonContext.Default.DictionaryStringString);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(json);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, _path, overwrite: true);
    }
}
