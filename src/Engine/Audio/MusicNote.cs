namespace Stonecrest.Engine.Audio;

/// <summary>One note of a music part: its pitch in Hz (0 for a rest) and its length in beats.</summary>
internal readonly record struct MusicNote(float Frequency, float Beats);
