using Games.Scripts.Core;
using Stonecrest.Engine.Audio;

namespace Games.Scripts.Services;

/// <summary>
/// One row of the audio manager's table: the clips of a kind, one picked at random each time,
/// with the volume and loop flag applied at each play. Each clip reference is loaded once for
/// the life of the row.
/// </summary>
public sealed class AudioInfoWithType
{
    public string name = "";
    public AudioClipType type;
    public List<AudioClipReference> clipReferences = new();
    public float volume = 1f;
    public bool isLoop;

    private readonly Dictionary<AudioClipReference, LoadHandle<AudioClip>> _cacheOperations = new(ReferenceEqualityComparer.Instance);
    private AudioSource? _source;

    /// <summary>The source this row last started on.</summary>
    public AudioSource? Source => _source;

    /// <summary>How many clip loads this row has started.</summary>
    public int LoadCount => _cacheOperations.Count;

    /// <summary>Plays one of the row's clips on the source: at once when loaded, else when its load completes.</summary>
    public void PlayClip(AudioSource source)
    {
        _source = source;
        var reference = clipReferences.GetRandom();
        if (!_cacheOperations.TryGetValue(reference, out var load))
        {
            load = AudioClips.Load(reference);
            _cacheOperations[reference] = load;
        }

        AudioClips.PlayWhenLoaded(load, source, volume, isLoop);
    }

    public void StopAudio()
    {
        if (_source != null && _source.IsPlaying)
        {
            _source.Stop();
        }
    }
}
