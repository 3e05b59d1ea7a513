namespace Stonecrest.Engine.Audio;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random steps held for one period of the frequency: high frequencies hiss, low ones rumble.</summary>
    Noise,
}
