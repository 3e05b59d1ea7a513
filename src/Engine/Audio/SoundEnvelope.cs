namespace Stonecrest.Engine.Audio;

/// <summary>Loudness over a note: rise, fall to the sustain level while held, then fade out after it.</summary>
public sealed class SoundEnvelope
{
    /// <summary>Seconds from silence to full.</summary>
    public float attack = 0.01f;

    /// <summary>Seconds from full down to <see cref="sustain"/>.</summary>
    public float decay = 0.05f;

    /// <summary>Level (0 to 1) kept while the note is held.</summary>
    public float sustain = 0.7f;

    /// <summary>Seconds of fade after the note is let go.</summary>
    public float release = 0.1f;
}
