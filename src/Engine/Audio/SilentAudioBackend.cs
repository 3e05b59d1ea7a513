using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Audio;

/// <summary>Plays nothing and writes down what it was asked: used headless, in tests and when there is no audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<AudioPlayRecord> _played = new();
    private readonly List<AudioSource> _stopped = new();

    /// <summary>Every start, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Every stop, in order (explicit, by the end of a one-shot clip, or by disabling).</summary>
    public IReadOnlyList<AudioSource> Stopped => _stopped;

    public void Play(AudioSource source)
    {
        if (source.Clip != null)
        {
            _played.Add(new AudioPlayRecord(source, source.Clip, source.Volume, source.Loop, source.Mute, Runtime.CurrentOrNull?.Time.FrameCount ?? 0));
        }
    }

    public void Stop(AudioSource source) => _stopped.Add(source);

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
