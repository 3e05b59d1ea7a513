using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// The runtime's asset catalogue: assets by key and by identifier, loaded asynchronously (done on
/// the next frame), and the built-in resource folders. One per runtime.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, Entry> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _byGuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<object>> _builtIn = new(StringComparer.Ordinal);

    /// <summary>The current runtime's catalogue.</summary>
    public static AssetCatalog Current => Runtime.Current.GetService<AssetCatalog>();

    /// <summary>Registers an asset under a catalogue key and identifier; the factory runs on first load.</summary>
    public void Register(string key, string guid, Func<object?> load)
    {
        var entry = new Entry(key, guid, load);
        _byKey[key] = entry;
        _byGuid[guid] = entry;
    }

    public bool Contains(string keyOrGuid) => Find(keyOrGuid) != null;

    /// <summary>Starts loading the asset named by key or identifier; completes on the next frame.</summary>
    public AssetLoad<T> LoadAssetAsync<T>(string keyOrGuid) where T : class
    {
        var load = new AssetLoad<T>(keyOrGuid);
        Runtime.Current.GetSystem<AssetSystem>().Queue(() => Complete(load));
        return load;
    }

    /// <summary>
    /// Loads an in-process entry (a template or scene built in code) at once; none, with a logged
    /// error, when there is no such entry or it is not a <typeparamref name="T"/>.
    /// </summary>
    public T? LoadNow<T>(string keyOrGuid) where T : class
    {
        var entry = Find(keyOrGuid);
        if (entry == null)
        {
            Log.Error($"No catalogue entry for '{keyOrGuid}'");
            return null;
        }

        if (entry.Get() is T typed)
        {
            return typed;
        }

        Log.Error($"Catalogue entry '{keyOrGuid}' is not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Every asset of a type in a built-in resource folder, in registration order.</summary>
    public List<T> LoadAllBuiltIn<T>(string folder) where T : class
    {
        var results = new List<T>();
        if (_builtIn.TryGetValue(folder, out var assets))
        {
            foreach (var asset in assets)
            {
                if (asset is T match)
                {
                    results.Add(match);
                }
            }
        }

        return results;
    }

    /// <summary>Puts an asset into a built-in resource folder (content does this at start-up).</summary>
    public void AddBuiltIn(string folder, object asset)
    {
        if (!_builtIn.TryGetValue(folder, out var assets))
        {
            assets = new List<object>();
            _builtIn[folder] = assets;
        }

        assets.Add(asset);
    }

    private Entry? Find(string keyOrGuid) =>
        _byKey.TryGetValue(keyOrGuid, out var byKey) ? byKey : _byGuid.TryGetValue(keyOrGuid, out var byGuid) ? byGuid : null;

    private void Complete<T>(AssetLoad<T> load) where T : class
    {
        var entry = Find(load.Key);
        if (entry == null)
        {
            load.Finish(null, $"No catalogue entry for '{load.Key}'");
            return;
        }

        object? asset;
        try
        {
            asset = entry.Get();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"loading asset '{entry.Key}'");
            load.Finish(null, ex.Message);
            return;
        }

        if (asset is T typed)
        {
            load.Finish(typed, null);
        }
        else
        {
            load.Finish(null, asset == null ? $"Asset '{entry.Key}' is empty" : $"Asset '{entry.Key}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        }
    }

    private sealed class Entry
    {
        private readonly Func<object?> _load;
        private object? _asset;
        private bool _loaded;

        public Entry(string key, string guid, Func<object?> load)
        {
            Key = key;
            Guid = guid;
            _load = load;
        }

        public string Key { get; }

        public string Guid { get; }

        public object? Get()
        {
            if (!_loaded)
            {
                _asset = _load();
                _loaded = true;
            }

            return _asset;
        }
    }
}
