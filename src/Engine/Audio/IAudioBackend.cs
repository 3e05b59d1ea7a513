namespace Stonecrest.Engine.Audio;

/// <summary>
/// Makes the sound of audio sources. The engine keeps each source's state and playback clock; the
/// backend only follows: it is told when a source starts (from the beginning of its clip, also
/// when it was already playing), stops, changes volume, loop or mute while playing, and goes away.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning with the source's volume, loop and mute.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The volume, loop or mute of a playing source changed; a muted source goes on silently.</summary>
    void Refresh(AudioSource source);

    /// <summary>The source is destroyed; free what was held for it.</summary>
    void Release(AudioSource source);

    /// <summary>Once per frame, after rendering.</summary>
    void Update();
}
