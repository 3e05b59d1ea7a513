/*
 * Keeps one operation per atlas name: the first request starts the load, later ones wait for it or
 * get its result at once.
 */
using Stonecrest.Engine.Assets;

namespace Games.Scripts.Core;

/// <summary>Delivers the sprite atlases the engine asks for from the catalogue, loading each once.</summary>
public sealed class AtlasLoader : MonoSingleton<AtlasLoader>
{
    private readonly Dictionary<string, CacheAtlasRequestOperation> _atlas = new(StringComparer.Ordinal);
    private Action<string, Action<SpriteAtlas?>>? _onRequest;

    public void RequestAtlas(string atlasName, Action<SpriteAtlas?> callback)
    {
        if (!_atlas.TryGetValue(atlasName, out var operation))
        {
            operation = new CacheAtlasRequestOperation();
            // The entry is never removed, so a name whose load failed is not tried again.
            _atlas[atlasName] = operation;
        }

        operation.RequestAtlas(atlasName, callback);
    }

    /// <summary>
    /// The delegate is created once and reused at each enabling.
    /// </summary>
    protected override void OnEnabled() => ListenWhileEnabled(SpriteAtlasRequests.AtlasRequested, _onRequest ??= RequestAtlas);
}
