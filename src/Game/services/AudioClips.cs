using Games.Scripts.Core;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Services;

/// <summary>Loading and starting clips, shared by the audio table's rows and the single-clip records.</summary>
internal static class AudioClips
{
    public static LoadHandle<AudioClip> Load(AudioClipReference reference)
    {
        var load = reference.LoadAssetAsync();
        load.Completed += done =>
        {
            if (!done.Succeeded)
            {
                Log.Warning($"Sound '{reference.AssetGuid}' could not be loaded, it stays silent: {done.Error}");
            }
        };
        return load;
    }

    /// <summary>Plays on the source at once when the clip is loaded, else when its load completes (each request plays).</summary>
    public static void PlayWhenLoaded(LoadHandle<AudioClip> load, AudioSource source, float volume, bool loop)
    {
        if (load.IsDone)
        {
            Start(source, load.Result, volume, loop);
            return;
        }

        PlayOnCompletion(load, source, volume, loop);
    }

    // apart, so the request for a loaded clip does not pay for the closure
    private static void PlayOnCompletion(LoadHandle<AudioClip> load, AudioSource source, float volume, bool loop) =>
        load.Completed += done => Start(source, done.Result, volume, loop);

    /// <summary>Starts a loaded clip on a source that still exists; a clip that failed to load never plays.</summary>
    public static void Start(AudioSource source, AudioClip? clip, float volume, bool loop)
    {
        if (clip == null || !source.Exists())
        {
            return;
        }

        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
    }
}
