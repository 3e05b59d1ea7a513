using System.Collections;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Core;

/// <summary>
/// Lists the configuration assets and files each under a class name as its load completes. It
/// answers nothing until every listed load has completed (failed ones included).
/// </summary>
public sealed class AddressableDataHolder : ResourcesSingleton<AddressableDataHolder>, IInitial
{
    /// <summary>The folder the configuration assets are authored in; not read at run time.</summary>
    public const string DATA_FOLDER = "src/Content/data";

    public List<DataReferenceInfo> dataReferenceInfos = new();

    private readonly Dictionary<string, AssetLoad<DataAsset>> _cacheHandlers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private int _initCount;

    public bool Initialized { get; set; }

    public int InitCount => _initCount;

    /// <summary>Runs once, when every listed load has completed: the place to check the configuration as a whole.</summary>
    public event Action<AddressableDataHolder>? AllLoaded;

    /// <summary>The loaded assets by the class name they are filed under (failed loads give none).</summary>
    public IEnumerable<(string TypeName, DataAsset? Asset)> LoadedAssets
    {
        get
        {
            foreach (var pair in _cacheHandlers)
            {
                yield return (pair.Key, pair.Value.Result);
            }
        }
    }

    public void Initialize()
    {
        Initialized = false;
        Executors.RunCoroutineWithoutReturn(IEWaitAllLoaded());
        foreach (var info in dataReferenceInfos)
        {
            var entry = info;
            var key = entry.dataRef?.AssetGuid ?? "";
            AssetCatalog.Current.LoadAssetAsync<DataAsset>(key).Completed += handle => OnLoaded(entry, handle);
        }
    }

    /// <summary>
    /// The asset filed under <typeparamref name="T"/>'s class name; none while loading, when it
    /// failed or is of another class, and when nothing is filed under that name (logged once).
    /// </summary>
    public T? GetData<T>() where T : class
    {
        if (!Initialized)
        {
            return null;
        }

        var name = typeof(T).Name;
        if (!_cacheHandlers.TryGetValue(name, out var handle))
        {
            if (_reportedMissing.Add(name))
            {
                Log.Error($"No configuration asset is filed under '{name}' (listed: {string.Join(", ", _cacheHandlers.Keys)})");
            }

            return null;
        }

        return handle.Result as T;
    }

    private void OnLoaded(DataReferenceInfo info, AssetLoad<DataAsset> handle)
    {
        _initCount++;
        if (handle.Status == AssetStatus.Failed)
        {
            Log.Error($"Configuration asset '{info.typeName}' failed to load: {handle.Error}");
        }

        if (!_cacheHandlers.TryAdd(info.typeName, handle))
        {
            // a second entry with the same class name: the first one filed is kept
            Log.Warning($"Configuration asset '{info.typeName}' is listed twice; the second one is ignored");
        }

        MarkInitializedWhenComplete();
    }

    private IEnumerator IEWaitAllLoaded()
    {
        while (_initCount != dataReferenceInfos.Count)
        {
            yield return null;
        }

        FinishInitialization();
    }

    // also done here, so a waiting routine lost with its runner cannot leave the holder unready forever
    private void MarkInitializedWhenComplete()
    {
        if (_initCount == dataReferenceInfos.Count)
        {
            FinishInitialization();
        }
    }

    private void FinishInitialization()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        var allLoaded = AllLoaded;
        AllLoaded = null;
        allLoaded?.Invoke(this);
    }
}
