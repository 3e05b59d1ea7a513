namespace Stonecrest.Engine.Audio;

/// <summary>A sound effect described as layers of oscillators; <see cref="SoundSynth"/> renders it.</summary>
public sealed class SoundDescription
{
    public string name = "";
    public int sampleRate = 44100;

    /// <summary>Gain over the whole mix; the result is clipped to −1..1.</summary>
    public float volume = 1f;

    /// <summary>Seeds the noise, so a description always sounds the same.</summary>
    public int seed = 1;

    public List<SoundLayer> layers = new();
}
