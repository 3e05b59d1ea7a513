namespace Stonecrest.Engine.Audio;

/// <summary>Renders one enveloped, sliding oscillator note into a mix buffer.</summary>
internal static class Oscillator
{
    /// <summary>Adds a note of <paramref name="held"/> seconds plus its release at <paramref name="at"/>; with <paramref name="wrap"/> the tail continues at the buffer's start.</summary>
    public static void Add(float[] mix, int at, bool wrap, int rate, Waveform wave, float frequency, float endFrequency, float held, SoundEnvelope envelope, float gain, ref uint noise)
    {
        var release = Math.Max(0f, envelope.release);
        var seconds = Math.Max(0f, held) + release;
        var count = (int)MathF.Round(seconds * rate);
        if (count == 0 || mix.Length == 0 || frequency <= 0f)
        {
            return;
        }

        var slide = endFrequency > 0f ? endFrequency / frequency : 1f;
        var phase = 0.0;
        var level = NextNoise(ref noise);
        for (var i = 0; i < count; i++)
        {
            var index = at + i;
            if (index >= mix.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= mix.Length;
            }

            var t = (float)i / rate;
            var f = slide == 1f ? frequency : frequency * MathF.Pow(slide, t / seconds);
            var p = (float)phase;
            var sample = wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => level,
            };
            mix[index] += sample * Envelope(t, held, envelope) * gain;
            phase += f / rate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                level = NextNoise(ref noise);
            }
        }
    }

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public static float Envelope(float t, float held, SoundEnvelope e)
    {
        if (t < held)
        {
            return Held(t, e);
        }

        var release = e.release;
        return release <= 0f ? 0f : Held(held, e) * Math.Max(0f, 1f - (t - held) / release);
    }

    private static float Held(float t, SoundEnvelope e)
    {
        if (t < e.attack)
        {
            return t / e.attack;
        }

        t -= Math.Max(0f, e.attack);
        if (t < e.decay)
        {
            return 1f - (1f - e.sustain) * (t / e.decay);
        }

        return e.sustain;
    }

    // xorshift: the same seed gives the same noise on every machine
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
