using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// Load-and-cache operations over asset references. A reference is cached by identity. Loads of
/// one reference that overlap share one load; a cached object or component that has been
/// destroyed counts as absent and is loaded again.
/// </summary>
public sealed class AddressableManager : Singleton<AddressableManager>
{
    private readonly Dictionary<AssetReference, object?> _cacheLoadedGameObjects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AssetReference, object?> _cacheLoadedComponents = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AssetReference, object> _loading = new(ReferenceEqualityComparer.Instance);

    /// <summary>The loaded <typeparamref name="T"/>, or none when the load failed; the load is not released and nothing is cached.</summary>
    public Task<T?> LoadAsset<T>(AssetReference reference) where T : class
    {
        var done = new TaskCompletionSource<T?>();
        reference.LoadAssetAsync<T>().Completed += handle => done.TrySetResult(handle.Result);
        return done.Task;
    }

    /// <summary>Loads through the reference, calls back with the result (none when it failed), then releases the load.</summary>
    public void LoadAssetAsync<T>(AssetReference reference, Action<T?> onComplete) where T : class =>
        reference.LoadAssetAsync<T>().Completed += handle =>
        {
            onComplete(handle.Result);
            handle.Release();
        };

    public void LoadGameObjectAndCache(AssetReference reference, Action<Entity?> onComplete) =>
        LoadAndCache(reference, _cacheLoadedGameObjects, reference.LoadAssetAsync<Entity>, onComplete);

    /// <summary>The template's <typeparamref name="T"/> through the catalogue's typed load of the entry, cached by reference.</summary>
    public void LoadComponentAndCache<T>(ComponentReference<T> reference, Action<T?> onComplete) where T : Component =>
        LoadAndCache(reference, _cacheLoadedComponents, reference.LoadAssetAsync<T>, onComplete);

    private void LoadAndCache<T>(AssetReference reference, Dictionary<AssetReference, object?> cache, Func<LoadHandle<T>> load, Action<T?> onComplete)
        where T : class
    {
        if (cache.TryGetValue(reference, out var cached) && IsAlive(cached))
        {
            onComplete(cached as T);
            return;
        }

        if (_loading.TryGetValue(reference, out var pending) && pending is LoadHandle<T> shared)
        {
            shared.Completed += handle => onComplete(handle.Result);
            return;
        }

        var started = load();
        _loading[reference] = started;
        started.Completed += handle =>
        {
            _loading.Remove(reference);
            cache[reference] = handle.Result;
            onComplete(handle.Result);
            handle.Release();
        };
    }

    private static bool IsAlive(object? asset) => asset switch
    {
        Entity entity => entity.Exists(),
        Component component => component.Exists(),
        _ => asset != null,
    };
}
