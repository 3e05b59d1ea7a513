using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// The runtime's asset catalogue. Two kinds of entries: in-process ones (templates and other
/// objects built in code, registered by content) and packed ones (data files in bundles, listed by
/// the catalogue file of the content source). Packed entries are downloaded into the user cache
/// and checked against their SHA-256 before use; the bundles installed beside the game serve when
/// the source is that folder, or when the source cannot be reached. Every operation completes on
/// a later frame, on the main thread. One per runtime.
/// </summary>
public sealed class AssetCatalog : IDisposable
{
    /// <summary>The setting naming the content source: a folder or an http(s) address.</summary>
    public const string SOURCE_SETTING = "content_source";

    private const int NETWORK_TIMEOUT_SECONDS = 30;
    private const int MAX_CATALOG_BYTES = 16 * 1024 * 1024;

    private readonly Dictionary<string, Entry> _byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _byGuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackedEntry> _packedByKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackedEntry> _packedByGuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<object>> _builtIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ReadOnlyMemory<byte>, string, object>> _decoders = new(StringComparer.Ordinal);
    private readonly HashSet<Entity> _instances = new();
    private readonly List<ContentSource> _sources = new();
    private readonly CancellationTokenSource _stop = new();
    private ContentCatalogFile? _catalog;
    private ContentSource? _source;

    /// <summary>The current runtime's catalogue.</summary>
    public static AssetCatalog Current => Runtime.Current.GetService<AssetCatalog>();

    /// <summary>The bundles installed with the game; the default content source.</summary>
    public string InstalledFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, BundleCache.BUNDLE_FOLDER);

    /// <summary>A source used in place of the setting (tests).</summary>
    public string? SourceOverride { get; set; }

    /// <summary>A cache folder used in place of the runtime's (tests).</summary>
    public string? CacheFolderOverride { get; set; }

    /// <summary>True once a catalogue file is in use (the source's, or a fallback after a failure).</summary>
    public bool IsInitialized => _catalog != null;

    /// <summary>The catalogue file in use, or none before initialisation.</summary>
    public ContentCatalogFile? Catalog => _catalog;

    private BundleCache? Cache
    {
        get
        {
            var root = CacheFolderOverride ?? Runtime.Current.Folders?.Cache;
            return root == null ? null : new BundleCache(root);
        }
    }

    private static AssetSystem Completions => Runtime.Current.GetSystem<AssetSystem>();

    /// <summary>A stable identifier for a name (a data file, a template key): the same text on every build.</summary>
    public static string StableGuid(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("stonecrest/" + name)).AsSpan(0, 16));

    // ---- in-process entries and decoders ------------------------------------------------------

    /// <summary>Registers an in-process asset under a key and identifier; the factory runs on first load.</summary>
    public void Register(string key, string guid, Func<object?> load)
    {
        var entry = new Entry(key, guid, load);
        _byKey[key] = entry;
        _byGuid[guid] = entry;
    }

    /// <summary>
    /// Registers how packed entries of an asset type become assets: bytes and file name in, asset
    /// out; a wrong file throws naming file and field. Decoders run off the main thread, so they
    /// only build the asset: no scenes, no log.
    /// </summary>
    public void RegisterDecoder(string assetTypeName, Func<ReadOnlyMemory<byte>, string, object> decode) => _decoders[assetTypeName] = decode;

    public bool Contains(string keyOrGuid) => Find(keyOrGuid) != null || FindPacked(keyOrGuid) != null;

    // ---- catalogue, sizes, downloads, cache ---------------------------------------------------

    /// <summary>
    /// Reads the catalogue file of the content source (setting "content_source", else the installed
    /// bundles). When that fails the operation fails with the reason, and the catalogue saved from
    /// the last good remote read, or else the installed one, is used instead.
    /// </summary>
    public CatalogInit InitializeAsync()
    {
        var text = SourceOverride ?? Runtime.Current.Settings.Get(SOURCE_SETTING) ?? InstalledFolder;
        var init = new CatalogInit(text);
        ContentSource source;
        try
        {
            source = ContentSource.Parse(text, TimeSpan.FromSeconds(NETWORK_TIMEOUT_SECONDS));
        }
        catch (ArgumentException ex)
        {
            Completions.Queue(() => FinishInit(init, null, default, ex.Message));
            return init;
        }

        _sources.Add(source);
        var token = _stop.Token;
        var work = Task.Run(() => ReadCatalogAsync(source, token), token);
        Completions.Track(work, task => FinishInit(init, source, task.IsCompletedSuccessfully ? work.Result : default, ErrorOf(task)));
        return init;
    }

    /// <summary>Bytes that the bundles of one key (entry key, identifier or label) still need from the source.</summary>
    public DownloadSizeQuery GetDownloadSizeAsync(string key) => GetDownloadSizeAsync(new[] { key });

    /// <summary>Bytes that the bundles of all these keys together still need (a bundle shared by two keys counts once).</summary>
    public DownloadSizeQuery GetDownloadSizeAsync(IEnumerable<string> keys)
    {
        var query = new DownloadSizeQuery();
        var bundles = BundlesOf(keys, out var error);
        if (bundles == null)
        {
            Completions.Queue(() => query.Finish(0, error));
            return query;
        }

        var presence = Presence();
        var work = Task.Run(() =>
        {
            long bytes = 0;
            foreach (var bundle in bundles)
            {
                if (!presence(bundle))
                {
                    bytes += bundle.Size;
                }
            }

            return bytes;
        });
        Completions.Track(work, task => query.Finish(task.IsCompletedSuccessfully ? work.Result : 0, ErrorOf(task)));
        return query;
    }

    /// <summary>
    /// Downloads into the cache every bundle of one key that is not cached yet. A bundle that
    /// cannot be fetched, or whose bytes do not match, fails the download with the reason; the
    /// other bundles of the key are still fetched, and nothing unchecked is ever kept.
    /// </summary>
    public BundleDownload DownloadDependenciesAsync(string key)
    {
        var download = new BundleDownload(key);
        var bundles = BundlesOf(new[] { key }, out var error);
        var cache = Cache;
        var source = _source;
        if (bundles == null || cache == null || source == null)
        {
            var why = error ?? (cache == null ? "no cache folder to download into" : "the content source is not available");
            Completions.Queue(() => download.Finish($"Download of '{key}' failed: {why}"));
            return download;
        }

        var presence = Presence();
        var token = _stop.Token;
        var work = Task.Run(() => DownloadAsync(download, bundles, presence, source, cache, token), token);
        Completions.Track(work, task => download.Finish(task.IsCompletedSuccessfully ? null : $"Download of '{key}' failed: {ErrorOf(task)}"));
        return download;
    }

    /// <summary>Deletes every downloaded bundle and the saved catalogue; false (logged) when there is no cache folder or it cannot be emptied.</summary>
    public bool ClearCache()
    {
        var cache = Cache;
        if (cache == null)
        {
            Log.Warning("The bundle cache cannot be emptied: this runtime has no cache folder");
            return false;
        }

        try
        {
            var removed = cache.Clear();
            Log.Info($"Bundle cache {cache.Root} emptied ({removed} files)");
            foreach (var packed in _packedByKey.Values)
            {
                packed.Drop();
            }

            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The bundle cache {cache.Root} could not be emptied: {ex.Message}");
            return false;
        }
    }

    // ---- loads and instances ------------------------------------------------------------------

    /// <summary>
    /// Starts loading the asset named by key or identifier; completes on the next frame. A packed
    /// entry is read from its checked bundle and decoded; a template loaded as a component type
    /// gives that component of the template.
    /// </summary>
    public AssetLoad<T> LoadAssetAsync<T>(string keyOrGuid) where T : class
    {
        AssetLoad<T>? load = null;
        load = new AssetLoad<T>(keyOrGuid, () => OnReleased(load!));
        Completions.Queue(() => Complete(load));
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

        if (As<T>(entry.Get()) is { } typed)
        {
            return typed;
        }

        Log.Error($"Catalogue entry '{keyOrGuid}' is not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Copies a template at a world position and rotation under a parent (the active scene's root when none).</summary>
    public AssetLoad<Entity> InstantiateAsync(string keyOrGuid, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        StartInstantiate(keyOrGuid, template => Entity.Instantiate(template, position, rotation, parent));

    /// <summary>Copies a template under a parent, keeping its world placement when <paramref name="instantiateInWorldSpace"/>, else its local one.</summary>
    public AssetLoad<Entity> InstantiateAsync(string keyOrGuid, Entity? parent = null, bool instantiateInWorldSpace = false) =>
        StartInstantiate(keyOrGuid, template => Entity.Instantiate(template, parent, instantiateInWorldSpace));

    /// <summary>Destroys an instance made by <see cref="InstantiateAsync(string, Entity?, bool)"/>; false (logged) for anything else.</summary>
    public bool ReleaseInstance(Entity? instance)
    {
        if (instance == null || !_instances.Remove(instance))
        {
            Log.Warning($"ReleaseInstance: '{instance?.Name}' was not made by the catalogue; left alone");
            return false;
        }

        Entity.Destroy(instance);
        return true;
    }

    /// <summary>Loads a scene built by code: singly (every other scene goes) or additively, activated when loaded or held at 0.9.</summary>
    public SceneLoadOperation LoadSceneAsync(string sceneName, SceneLoadMode mode = SceneLoadMode.Single, bool activateOnLoad = true, int priority = 100) =>
        Runtime.Current.Scenes.LoadAsync(sceneName, mode, activateOnLoad, priority);

    // ---- built-in resource folders ------------------------------------------------------------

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

    public void Dispose()
    {
        _stop.Cancel();
        foreach (var source in _sources)
        {
            source.Dispose();
        }

        // the token source stays undisposed: workers still running may look at its token
        _sources.Clear();
    }

    // ---- internals ----------------------------------------------------------------------------

    private static string? ErrorOf(Task task)
    {
        if (task.IsCompletedSuccessfully)
        {
            return null;
        }

        if (task.IsCanceled)
        {
            return "cancelled";
        }

        var ex = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
        return ex.Message;
    }

    private static async Task<(ContentCatalogFile File, byte[] Json)> ReadCatalogAsync(ContentSource source, CancellationToken token)
    {
        var (stream, length) = await source.OpenAsync(ContentCatalogFile.FILE_NAME, token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            if (length > MAX_CATALOG_BYTES)
            {
                throw new InvalidDataException($"the catalogue file is {length} bytes, more than {MAX_CATALOG_BYTES}");
            }

            using var memory = new MemoryStream();
            using var stall = CancellationTokenSource.CreateLinkedTokenSource(token);
            var buffer = new byte[81920];
            int read;
            while ((read = await BundleCache.ReadGuardedAsync(stream, buffer, stall, token).ConfigureAwait(false)) > 0)
            {
                if (memory.Length + read > MAX_CATALOG_BYTES)
                {
                    throw new InvalidDataException($"the catalogue file is more than {MAX_CATALOG_BYTES} bytes");
                }

                memory.Write(buffer, 0, read);
            }

            var json = memory.ToArray();
            return (ContentCatalogFile.Parse(json, $"{ContentCatalogFile.FILE_NAME} of {source.Description}"), json);
        }
    }

    private static async Task DownloadAsync(BundleDownload download, List<CatalogBundle> bundles, Func<CatalogBundle, bool> presence, ContentSource source, BundleCache cache, CancellationToken token)
    {
        var missing = new List<CatalogBundle>();
        long total = 0;
        foreach (var bundle in bundles)
        {
            if (!presence(bundle))
            {
                missing.Add(bundle);
                total += bundle.Size;
            }
        }

        download.SetTotal(total);
        var errors = new List<string>();
        foreach (var bundle in missing)
        {
            try
            {
                await cache.DownloadAsync(source, bundle, download.AddBytes, token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is not OperationCanceledException)
            {
                errors.Add(ex.Message);
            }
        }

        if (errors.Count > 0)
        {
            throw new InvalidDataException(string.Join("; ", errors));
        }
    }

    private void FinishInit(CatalogInit init, ContentSource? source, (ContentCatalogFile File, byte[] Json) read, string? error)
    {
        if (error == null && source != null)
        {
            Install(read.File, source);
            if (!source.IsFolder(InstalledFolder))
            {
                SaveCatalogCopy(read.Json);
            }

            init.Finish(null);
            return;
        }

        var reason = $"Content catalogue from {init.Source} could not be read: {error}";
        var cached = TryReadFallback(Cache?.CatalogPath, "the saved catalogue");
        var installed = cached == null && (source == null || !source.IsFolder(InstalledFolder))
            ? TryReadFallback(Path.Combine(InstalledFolder, ContentCatalogFile.FILE_NAME), "the installed catalogue")
            : null;
        if (cached != null || installed != null)
        {
            init.Fallback = cached != null ? "cached" : "installed";
            Install(cached ?? installed!, source);
        }

        init.Finish(reason);
    }

    private static ContentCatalogFile? TryReadFallback(string? path, string what)
    {
        if (path == null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return ContentCatalogFile.Parse(File.ReadAllBytes(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"{what} {path} is not usable: {ex.Message}");
            return null;
        }
    }

    private void SaveCatalogCopy(byte[] json)
    {
        try
        {
            Cache?.SaveCatalog(json);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The content catalogue could not be saved for later starts: {ex.Message}");
        }
    }

    private void Install(ContentCatalogFile file, ContentSource? source)
    {
        _catalog = file;
        _source = source;
        _packedByKey.Clear();
        _packedByGuid.Clear();
        foreach (var info in file.Entries)
        {
            var packed = new PackedEntry(info, file.FindBundle(info.Bundle)!);
            _packedByKey[info.Key] = packed;
            _packedByGuid[info.Guid] = packed;
        }
    }

    // what counts as already here: a checked copy in the cache, or in the installed folder when that is the source
    private Func<CatalogBundle, bool> Presence()
    {
        var cache = Cache;
        var installed = _source != null && _source.IsFolder(InstalledFolder) ? InstalledFolder : null;
        return bundle => (cache != null && cache.Has(bundle)) || (installed != null && BundleCache.FileMatches(installed, bundle));
    }

    private List<CatalogBundle>? BundlesOf(IEnumerable<string> keys, out string? error)
    {
        error = null;
        if (_catalog == null)
        {
            error = "the content catalogue is not initialised";
            return null;
        }

        var bundles = new List<CatalogBundle>();
        foreach (var key in keys)
        {
            var known = Find(key) != null;
            foreach (var info in _catalog.Entries)
            {
                if (info.Key == key || info.Guid == key || info.Labels.Contains(key))
                {
                    known = true;
                    var bundle = _catalog.FindBundle(info.Bundle)!;
                    if (!bundles.Contains(bundle))
                    {
                        bundles.Add(bundle);
                    }
                }
            }

            if (!known)
            {
                error = $"no catalogue entry or label is named '{key}'";
                return null;
            }
        }

        return bundles;
    }

    private AssetLoad<Entity> StartInstantiate(string keyOrGuid, Func<Entity, Entity> copy)
    {
        var result = new AssetLoad<Entity>(keyOrGuid);
        var template = LoadAssetAsync<object>(keyOrGuid);
        template.Completed += loaded =>
        {
            var source = loaded.Result as Entity ?? (loaded.Result as Component)?.Entity;
            if (source == null)
            {
                result.Finish(null, loaded.Error ?? $"Catalogue entry '{keyOrGuid}' is not a template");
                return;
            }

            var instance = copy(source);
            _instances.Add(instance);
            result.Finish(instance, null);
        };
        return result;
    }

    private Entry? Find(string keyOrGuid) =>
        _byKey.TryGetValue(keyOrGuid, out var byKey) ? byKey : _byGuid.TryGetValue(keyOrGuid, out var byGuid) ? byGuid : null;

    private PackedEntry? FindPacked(string keyOrGuid) =>
        _packedByKey.TryGetValue(keyOrGuid, out var byKey) ? byKey : _packedByGuid.TryGetValue(keyOrGuid, out var byGuid) ? byGuid : null;

    private static T? As<T>(object? asset) where T : class =>
        asset as T ?? (asset is Entity template && typeof(Component).IsAssignableFrom(typeof(T)) ? template.GetComponent<T>() : null);

    private void Complete<T>(AssetLoad<T> load) where T : class
    {
        var entry = Find(load.Key);
        if (entry != null)
        {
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

            FinishTyped(load, asset, null);
            return;
        }

        var packed = FindPacked(load.Key);
        if (packed == null)
        {
            load.Finish(null, $"No catalogue entry for '{load.Key}'");
            return;
        }

        if (packed.Asset != null)
        {
            FinishTyped(load, packed.Asset, packed);
            return;
        }

        if (!_decoders.TryGetValue(packed.Info.Type, out var decode))
        {
            load.Finish(null, $"No decoder for asset type '{packed.Info.Type}' of '{packed.Info.Key}'");
            return;
        }

        // reading, checking and decoding happen off the main thread, so a large file costs no frame
        var cacheFolder = Cache?.BundleFolder;
        var installed = InstalledFolder;
        var work = Task.Run(() => ReadPacked(packed.Info, packed.Bundle, cacheFolder, installed, decode));
        Completions.Track(work, task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                load.Finish(null, ErrorOf(task));
                return;
            }

            // a load that finished decoding first has filed its copy; every holder shares that one
            packed.Asset ??= work.Result;
            FinishTyped(load, packed.Asset, packed);
        });
    }

    private static void FinishTyped<T>(AssetLoad<T> load, object? asset, PackedEntry? packed) where T : class
    {
        var typed = As<T>(asset);
        if (typed == null)
        {
            load.Finish(null, asset == null ? $"Asset '{load.Key}' is empty" : $"Asset '{load.Key}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
            return;
        }

        if (packed != null)
        {
            packed.Refs++;
            load.Packed = packed;
        }

        load.Finish(typed, null);
    }

    /// <summary>Reads a packed entry from a checked bundle (cached, else installed) and decodes it; throws with the reason.</summary>
    private static object ReadPacked(CatalogEntry info, CatalogBundle bundle, string? cacheFolder, string installedFolder, Func<ReadOnlyMemory<byte>, string, object> decode)
    {
        var fileName = Path.GetFileName(info.Key);
        var bytes = (cacheFolder != null ? BundleCache.ReadVerified(cacheFolder, bundle) : null)
            ?? BundleCache.ReadVerified(installedFolder, bundle)
            ?? throw new InvalidDataException($"Bundle '{bundle.Name}' of '{info.Key}' is neither downloaded nor installed");
        var data = BundleFile.Read(bytes, $"bundle '{bundle.Name}'").Find(e => e.Guid == info.Guid)
            ?? throw new InvalidDataException($"Bundle '{bundle.Name}' does not hold '{info.Key}' ({info.Guid})");

        // a wrong file: the decoder's message names the file and the field
        var asset = decode(data.Data, fileName) ?? throw new InvalidDataException($"{fileName}: decoded to nothing");
        if (asset is DataAsset { name: "" } named)
        {
            named.name = Path.GetFileNameWithoutExtension(fileName);
        }

        return asset;
    }

    private static void OnReleased<T>(AssetLoad<T> load) where T : class
    {
        if (load.Packed is { } packed && --packed.Refs <= 0)
        {
            packed.Drop();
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
