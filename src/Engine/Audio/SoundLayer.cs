namespace Stonecrest.Engine.Audio;

/// <summary>One voice of a sound effect: an oscillator with its envelope, start time and pitch slide.</summary>
public sealed class SoundLayer
{
    public Waveform wave = Waveform.Sine;

    /// <summary>Seconds from the start of the sound.</summary>
    public float start;

    /// <summary>Seconds held; the envelope's release follows.</summary>
    public float duration = 0.2f;

    /// <summary>Hz at the start.</summary>
    public float frequency = 440f;

    /// <summary>Hz reached at the end of the release, sliding evenly in pitch; 0 keeps the start frequency.</summary>
    public float endFrequency;

    public float gain = 1f;

    public SoundEnvelope envelope = new();
}
