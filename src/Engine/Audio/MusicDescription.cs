namespace Stonecrest.Engine.Audio;

/// <summary>A music loop: parts playing together at a tempo; the loop lasts as long as its longest part.</summary>
public sealed class MusicDescription
{
    public string name = "";
    public int sampleRate = 44100;

    /// <summary>Beats per minute.</summary>
    public float tempo = 120f;

    public float volume = 0.8f;
    public int seed = 1;
    public List<MusicPart> parts = new();
}
