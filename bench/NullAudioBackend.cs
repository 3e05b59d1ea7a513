using Stonecrest.Engine.Audio;

namespace Stonecrest.Bench;

/// <summary>Plays nothing and keeps nothing, so a measure holds no record of what played, as the headless backend would.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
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
