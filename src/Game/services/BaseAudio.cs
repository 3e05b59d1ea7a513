/*
 * Plays one clip on a source the caller supplies, holding on to the load handle for later plays
 * and to the latest source so that StopAudio can reach it.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Audio;

namespace Games.Scripts.Services;

/// <summary>A single clip played outside the audio table, loaded once.</summary>
public sealed class BaseAudio
{
    public AudioClipReference? clipRef;
    public float volume = 1f;
    public bool isLoop;

    private LoadHandle<AudioClip>? _cacheOperation;
    private AudioSource? _source;

    public AudioSource? Source => _source;

    public void PlayOn(AudioSource source)
    {
        if (clipRef == null)
        {
            return;
        }

        _source = source;
        // Only the first play loads, so a clipRef assigned afterwards is not picked up.
        _cacheOperation ??= AudioClips.Load(clipRef);
        AudioClips.PlayWhenLoaded(_cacheOperation, source, volume, isLoop);
    }

    public void StopAudio()
    {
        if (_source != null && _source.IsPlaying)
        {
            _source.Stop();
        }
    }
}
