using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Signals;

namespace Stonecrest.Engine.Assets;

/// <summary>
/// The notice that a sprite atlas not built into the game is wanted: whoever delivers atlases
/// listens to <see cref="AtlasRequested"/> and answers the callback, with none when it cannot.
/// </summary>
public static class SpriteAtlasRequests
{
    /// <summary>The atlas name and the callback that receives the atlas.</summary>
    public static readonly Signal<string, Action<SpriteAtlas?>> AtlasRequested = new();

    /// <summary>Asks for an atlas; with nobody listening the callback gets none at once (logged).</summary>
    public static void Request(string atlasName, Action<SpriteAtlas?> callback)
    {
        if (AtlasRequested.ListenerCount == 0)
        {
            Log.Warning($"Sprite atlas '{atlasName}' was asked for, but nothing delivers atlases");
            callback(null);
            return;
        }

        AtlasRequested.Dispatch(atlasName, callback);
    }
}
