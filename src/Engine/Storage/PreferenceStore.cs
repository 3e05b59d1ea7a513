using System.Text.Json;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Storage;

/// <summary>
/// Key-value text store kept in one JSON file. Every set is written through at once with
/// <see cref="AtomicFile"/>, so a crash mid-write leaves the previous file whole. A write that
/// fails (full disk, read-only folder) is logged once; the values stay in memory and the next
/// write of the file carries them. A file that cannot be read is moved aside and the store
/// starts empty. Without a path it lives in memory.
/// </summary>
public sealed class PreferenceStore
{
    public const string FILE_NAME = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private string? _path;
    private bool _saveFailing;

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

    /// <summary>The file the values go to; none while they live in memory only.</summary>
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

    /// <summary>
    /// Moves the file aside as "&lt;file&gt;.&lt;tag&gt;-&lt;time&gt;" when its values can no longer be
    /// read, and starts empty; the next set writes a new file. Returns where the old one went,
    /// none when there was no file. Throws what the file system throws; the file then stays.
    /// </summary>
    public string? MoveFileAside(string tag)
    {
        _values.Clear();
        return _path != null && File.Exists(_path) ? AtomicFile.MoveAside(_path, tag) : null;
    }

    /// <summary>Forgets the loaded values and keeps later ones in memory only: the file stays as it is for the rest of this run.</summary>
    public void KeepInMemoryOnly()
    {
        _values.Clear();
        _path = null;
    }

    private void Load()
    {
        if (_path == null)
        {
            return;
        }

        AtomicFile.DeleteLeftovers(Path.GetDirectoryName(_path)!);
        if (!File.Exists(_path))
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
        catch (Exception ex) when (ex is JsonException or NotSupportedException || AtomicFile.IsFileSystemFailure(ex))
        {
            _values.Clear();
            try
            {
                var aside = AtomicFile.MoveAside(_path, "damaged");
                Log.Warning($"Preference file {_path} could not be read ({ex.Message}); moved aside to {aside}, starting empty");
            }
            catch (Exception moveError) when (AtomicFile.IsFileSystemFailure(moveError))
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

        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values, StorageJsonContext.Default.DictionaryStringString));
        }
        catch (Exception ex) when (AtomicFile.IsFileSystemFailure(ex))
        {
            // once per spell of failures: a full disk must not flood the log at every set
            if (!_saveFailing)
            {
                _saveFailing = true;
                Log.Error($"Preference file {_path} could not be written ({ex.Message}); the values stay in memory and go to the file with the next change");
            }

            return;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            Log.Info($"Preference file {_path} is written again; every value is saved");
        }
    }
}
