using System.Text.Json.Serialization;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;

namespace Games.Scripts.Core;

/// <summary>
/// A reference restricted to audio clips: the entry is a clip, or a description the engine
/// synthesises into one off the frame path, on its first load.
/// </summary>
[JsonConverter(typeof(AssetReferenceJsonConverter))]
public sealed class AudioClipReference : AssetReference
{
    public AudioClipReference(string assetGuid)
        : base(assetGuid)
    {
    }

    /// <summary>The clip, once loaded and, for a description, synthesised; fails for anything that is not a sound.</summary>
    public LoadHandle<AudioClip> LoadAssetAsync()
    {
        var load = AssetCatalog.Current.LoadAssetAsync<object>(AssetGuid);
        var handle = new LoadHandle<AudioClip>(load.Release);
        load.Completed += done =>
        {
            switch (done.Result)
            {
                case AudioClip clip:
                    handle.Finish(clip, null);
                    break;
                case ClipSynthesis synthesis:
                    synthesis.Request(made => handle.Finish(made.Clip, made.Clip == null ? made.Error ?? "the sound could not be made" : null));
                    break;
                case null:
                    handle.Finish(null, done.Error ?? "the load failed");
                    break;
                default:
                    handle.Finish(null, $"catalogue entry '{AssetGuid}' is a {done.Result.GetType().Name}, not a sound");
                    break;
            }
        };
        return handle;
    }

    public override bool ValidateAsset(object? obj) => obj is AudioClip or ClipSynthesis;
}
