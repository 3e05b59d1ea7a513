using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Audio;

/// <summary>
/// Turns sound and music descriptions into clips, deterministically: the same description gives
/// the same samples. A sound lasts until its last layer's release ends; a music loop lasts exactly
/// its longest part, and notes ringing past the end continue at its start, so it loops cleanly.
/// </summary>
public static class SoundSynth
{
    /// <summary>Seconds from the start to the end of the last layer's release.</summary>
    public static float LengthOf(SoundDescription sound)
    {
        var end = 0f;
        foreach (var layer in sound.layers)
        {
            end = Math.Max(end, Math.Max(0f, layer.start) + Math.Max(0f, layer.duration) + Math.Max(0f, layer.envelope.release));
        }

        return end;
    }

    /// <summary>Seconds of one pass of the loop.</summary>
    public static float LengthOf(MusicDescription music)
    {
        ParseParts(music, out var beats);
        return music.tempo > 0f ? beats * 60f / music.tempo : 0f;
    }

    /// <summary>The first token of a part's notes that is not a note (like C4, F#3:0.5, R:2), or none when all are.</summary>
    public static string? FirstBadNote(MusicPart part) => NoteLine.FirstBadToken(part.notes);

    public static AudioClip Render(SoundDescription sound)
    {
        if (sound.sampleRate < 1)
        {
            Log.Warning($"Sound '{sound.name}' has sample rate {sound.sampleRate}; it renders silent");
            return new AudioClip(sound.name, 44100, Array.Empty<float>());
        }

        var rate = sound.sampleRate;
        var mix = new float[(int)MathF.Round(LengthOf(sound) * rate)];
        for (var i = 0; i < sound.layers.Count; i++)
        {
            var layer = sound.layers[i];
            var noise = Seed(sound.seed, i);
            var at = (int)MathF.Round(Math.Max(0f, layer.start) * rate);
            Oscillator.Add(mix, at, wrap: false, rate, layer.wave, layer.frequency, layer.endFrequency, layer.duration, layer.envelope, layer.gain, ref noise);
        }

        Finish(mix, sound.volume);
        return new AudioClip(sound.name, rate, mix);
    }

    public static AudioClip Render(MusicDescription music)
    {
        if (music.sampleRate < 1 || music.tempo <= 0f)
        {
            Log.Warning($"Music '{music.name}' has sample rate {music.sampleRate} and tempo {music.tempo}; it renders silent");
            return new AudioClip(music.name, Math.Max(1, music.sampleRate), Array.Empty<float>());
        }

        var rate = music.sampleRate;
        var beatSeconds = 60f / music.tempo;
        var parts = ParseParts(music, out var beats);
        var mix = new float[(int)MathF.Round(beats * beatSeconds * rate)];
        for (var p = 0; p < parts.Count; p++)
        {
            var part = music.parts[p];
            var noise = Seed(music.seed, p);
            var position = 0f;
            foreach (var note in parts[p])
            {
                if (note.Frequency > 0f)
                {
                    var at = (int)MathF.Round(position * beatSeconds * rate);
                    var held = note.Beats * beatSeconds * Math.Clamp(part.legato, 0f, 1f);
                    Oscillator.Add(mix, at, wrap: true, rate, part.wave, note.Frequency, 0f, held, part.envelope, part.gain, ref noise);
                }

                position += note.Beats;
            }
        }

        Finish(mix, music.volume);
        return new AudioClip(music.name, rate, mix);
    }

    /// <summary>The notes of each part, and the beats of the longest.</summary>
    private static List<List<MusicNote>> ParseParts(MusicDescription music, out float beats)
    {
        var parts = new List<List<MusicNote>>(music.parts.Count);
        beats = 0f;
        foreach (var part in music.parts)
        {
            var notes = NoteLine.Parse(part.notes, $"Music '{music.name}'");
            parts.Add(notes);
            var sum = 0f;
            foreach (var note in notes)
            {
                sum += note.Beats;
            }

            beats = Math.Max(beats, sum);
        }

        return parts;
    }

    private static uint Seed(int seed, int voice)
    {
        var state = unchecked((uint)seed * 2654435761u + (uint)voice * 40503u + 1u);
        return state == 0 ? 1u : state;
    }

    private static void Finish(float[] mix, float volume)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = Math.Clamp(mix[i] * volume, -1f, 1f);
        }
    }
}
