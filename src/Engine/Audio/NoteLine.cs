/*
 * Turns the note text of a music part into pitches and beat lengths for rendering, and can check
 * such text beforehand. Parse never rejects a line: it logs a bad token and still adds a note for
 * it, so the notes after it keep a place in time. FirstBadToken logs nothing and stops at the
 * first offender. Both leave pitch names to TryFrequency.
 */
using System.Globalization;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Audio;

/// <summary>Reads the note text of a <see cref="MusicPart"/>.</summary>
internal static class NoteLine
{
    /// <summary>
    /// Semitones above the C of the same octave, indexed by letter - 'A'; octaves start at C, so A
    /// and B come out highest.
    /// </summary>
    private static readonly int[] _semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The notes in order; a token that is not a note is logged and rests for its length.</summary>
    public static List<MusicNote> Parse(string text, string context)
    {
        var notes = new List<MusicNote>();
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            var beats = 1f;
            if (colon >= 0 && (!float.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || beats <= 0f))
            {
                Log.Warning($"{context}: note '{token}' has no positive length in beats; it counts as one beat");
                // A failed parse has left 0 in beats, so the default is put back.
                beats = 1f;
            }

            // Stays 0 for a rest or a bad pitch; SoundSynth plays nothing for it but still moves
            // on by its beats.
            var frequency = 0f;
            if (pitch != "R" && pitch != "r" && !TryFrequency(pitch, out frequency))
            {
                Log.Warning($"{context}: '{token}' is not a note (like C4, F#3:0.5, R:2); it rests");
            }

            notes.Add(new MusicNote(frequency, beats));
        }

        return notes;
    }

    /// <summary>The first token that is neither a note nor a rest with a positive length, or none.</summary>
    public static string? FirstBadToken(string text)
    {
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            // NaN fails beats > 0f, so the negated test catches it; IsFinite turns away infinity.
            if (colon >= 0 && (!float.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || !(beats > 0f) || !float.IsFinite(beats)))
            {
                return token;
            }

            if (pitch != "R" && pitch != "r" && !TryFrequency(pitch, out _))
            {
                return token;
            }
        }

        return null;
    }

    /// <summary>Equal temperament from A4 = 440 Hz.</summary>
    public static bool TryFrequency(string pitch, out float frequency)
    {
        frequency = 0f;
        // Guarantees that rest[0] below exists.
        if (pitch.Length < 2)
        {
            return false;
        }

        var letter = char.ToUpperInvariant(pitch[0]);
        if (letter < 'A' || letter > 'G')
        {
            return false;
        }

        var semitone = _semitones[letter - 'A'];
        var rest = pitch.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            // Can reach -1 without wrapping: Cb4 gives 60 - 1 = 59, the same as B3.
            semitone--;
            rest = rest[1..];
        }

        // A bare "C#" leaves rest empty, which fails to parse.
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < -1 || octave > 9)
        {
            return false;
        }

        // A4 gives 5 * 12 + 9 = 69, hence exactly 440 Hz; C4 gives 60, about 261.6 Hz.
        var midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
