using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Audio;

/// <summary>
/// Plays nothing; when it records, it writes down what it was asked, for tests to read. A game that
/// runs on without an audio device records nothing: the lists would grow with every sound and hold
/// each source played.
/// </summary>
public sealed class SilentAudioBackend(bool record = true) : IAudioBackend
{
    private readonly List<AudioPlayRecord> _played = new();
    private readonly List<AudioSource> _stopped = new();

    /// <summary>Every start, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Every stop, in order (explicit, by the end of a one-shot clip, or by disabling).</summary>
    public IReadOnlyList<AudioSource> Stopped => _stopped;

    public void Play(AudioSource source)
    {
        if (record && source.Clip != null)
        {
            _played.Add(new AudioPlayRecord(source, source.Clip, source.Volume, source.Loop, source.Mute, Runtime.CurrentOrNull?.Time.FrameCount ?? 0));
        }
    }

    public void Stop(AudioSource source)
    {
        if (record)
        {
            _stopped.Add(source);
        }
    }

    public void Refresh(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
    }

    public void Update()
    {
    }
}
