namespace Stonecrest.Engine.Audio;

/// <summary>One instrument of a music loop: an oscillator playing a line of notes.</summary>
public sealed class MusicPart
{
    public Waveform wave = Waveform.Square;
    public float gain = 0.5f;
    public SoundEnvelope envelope = new();

    /// <summary>Share of each note's length that is held before the release (0 to 1).</summary>
    public float legato = 0.9f;

    /// <summary>
    /// Notes separated by spaces: a name with octave and an optional length in beats after ':'
    /// ("C4", "F#3:0.5", "Bb4:2"); "R" is a rest ("R:2"); "|" marks a bar and is skipped.
    /// </summary>
    public string notes = "";
}
