using Stonecrest.Engine.Assets;

namespace Games.Scripts.Core;

/// <summary>The load of one sprite atlas from the catalogue, started once, with every request that waits for it.</summary>
public sealed class CacheAtlasRequestOperation
{
    private AssetLoad<SpriteAtlas>? _cacheLoadAtlas;

    // true once loading has started, not once it has finished
    private bool _isLoaded;
    private List<Action<SpriteAtlas?>> _requestCallAtlas = new();

    public void RequestAtlas(string tag, Action<SpriteAtlas?> callback)
    {
        if (_isLoaded)
        {
            if (_cacheLoadAtlas is { IsDone: true })
            {
                callback(_cacheLoadAtlas.Result);
            }
            else
            {
                _requestCallAtlas.Add(callback);
            }

            return;
        }

        _isLoaded = true;
        _requestCallAtlas = new List<Action<SpriteAtlas?>> { callback };
        _cacheLoadAtlas = AssetCatalog.Current.LoadAssetAsync<SpriteAtlas>(tag);
        _cacheLoadAtlas.Completed += LoadSpriteAtlasComplete;
    }

    /// <summary>Answers the waiting requests in order, with none when the load failed; later requests are answered at once.</summary>
    public void LoadSpriteAtlasComplete(AssetLoad<SpriteAtlas> handle)
    {
        foreach (var callback in _requestCallAtlas)
        {
            callback(handle.Result);
        }
    }
}
