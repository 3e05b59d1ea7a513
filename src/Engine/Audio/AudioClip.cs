namespace Stonecrest.Engine.Audio;

/// <summary>A sound held in memory: mono float samples (−1 to 1) at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Seconds.</summary>
    public float Duration => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
