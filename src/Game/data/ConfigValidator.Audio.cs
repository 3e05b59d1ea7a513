/*
 * Walks the sound bank and the audio table and appends a ConfigError for what breaks a rule, so
 * one run reports many faults instead of stopping at the first. ValidateSounds takes the effect
 * rows and then the music rows: it runs the field checks on a row and calls CheckLength last,
 * which measures the sound only if those checks added nothing and then records its key as usable.
 * The shared error list doubles as the pass mark, since its count is compared before and after a
 * row. CheckAudio is a separate entry that compares the table with the AudioClipType values and an
 * optional catalogue lookup.
 */
using Games.Scripts.Services;
using Stonecrest.Engine.Audio;

namespace Games.Scripts.Data;

// the audio table and the sound descriptions
public static partial class ConfigValidator
{
    private const int MIN_SAMPLE_RATE = 8000;
    private const int MAX_SAMPLE_RATE = 96000;

    // longer than this is no effect and no loop the game means to hold in memory
    private const float MAX_SOUND_SECONDS = 10f;
    private const float MAX_MUSIC_SECONDS = 300f;

    /// <summary>
    /// The sound descriptions, each a row: a broken one is named by file, row and field and left
    /// out, so its sound stays silent. <paramref name="usable"/> receives the names of the sound
    /// rows and music rows that passed.
    /// </summary>
    public static List<ConfigError> ValidateSounds(string file, SOSoundBank bank, ISet<string>? usable = null)
    {
        var errors = new List<ConfigError>();
        // Shared by the effect loop and the music loop. It holds prefixed keys and compares them
        // ordinally, so "Hit" and "hit" count as two names.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < bank.sounds.Count; i++)
        {
            var sound = bank.sounds[i];
            var row = Row("sounds", i, sound.name);
            var key = SOSoundBank.SOUND_PREFIX + sound.name;
            // Marks where this row's errors begin. With 3 errors here and 4 after the checks, the
            // row is broken; 3 and still 3 means it passed. It must be read before the first check
            // of the row.
            var before = errors.Count;
            CheckDescription(file, row, key, sound.name, sound.sampleRate, sound.volume, seen, errors);
            if (sound.layers.Count == 0)
            {
                errors.Add(new ConfigError(file, row, "layers", "a sound needs at least one layer"));
            }

            for (var l = 0; l < sound.layers.Count; l++)
            {
                CheckLayer(file, row, $"layers[{Num(l)}]", sound.layers[l], errors);
            }

            // The length is handed over as a function, so the synthesizer is not asked about a row
            // that already failed. This call has to stay after all other checks of the row.
            CheckLength(file, row, "layers", key, before, () => SoundSynth.LengthOf(sound), MAX_SOUND_SECONDS, usable, errors);
        }

        for (var i = 0; i < bank.music.Count; i++)
        {
            var music = bank.music[i];
            var row = Row("music", i, music.name);
            var key = SOSoundBank.MUSIC_PREFIX + music.name;
            var before = errors.Count;
            CheckDescription(file, row, key, music.name, music.sampleRate, music.volume, seen, errors);
            // The comparison is negated so that NaN is caught: NaN > 0 is false, which makes the
            // condition true. Positive infinity passes the first half and is caught by the second.
            if (!(music.tempo > 0f) || !float.IsFinite(music.tempo))
            {
                errors.Add(new ConfigError(file, row, "tempo", $"beats per minute must be positive, found {Num(music.tempo)}"));
            }

            if (music.parts.Count == 0)
            {
                errors.Add(new ConfigError(file, row, "parts", "a loop needs at least one part"));
            }

            for (var p = 0; p < music.parts.Count; p++)
            {
                CheckPart(file, row, $"parts[{Num(p)}]", music.parts[p], errors);
            }

            CheckLength(file, row, "parts", key, before, () => SoundSynth.LengthOf(music), MAX_MUSIC_SECONDS, usable, errors);
        }

        return errors;
    }

    /// <summary>
    /// Adds to the caller's list and changes nothing in the table. When catalogueHas is null, clip
    /// keys are still checked for being empty but are not looked up.
    /// </summary>
    private static void CheckAudio(string file, SOAudioData audio, Func<string, bool>? catalogueHas, List<ConfigError> errors)
    {
        if (audio.maxSource < 0)
        {
            errors.Add(new ConfigError(file, "", "maxSource", $"a source count cannot be negative, found {Num(audio.maxSource)}; 0 is used and no effect plays"));
        }

        var kinds = new HashSet<AudioClipType>();
        for (var i = 0; i < audio.audioInfos.Count; i++)
        {
            var info = audio.audioInfos[i];
            var row = Row("audioInfos", i, info.name);
            // Without a kind the rest of the row is not checked and no kind is marked as served. A
            // misspelled type on the sole row of a kind therefore gives two errors: this one and
            // the "no row serves" one at the end.
            if (!AudioKinds.TryParse(info.type, out var type))
            {
                errors.Add(new ConfigError(file, row, "type", $"'{info.type}' is not a kind of sound ({string.Join(", ", AudioKinds.Names)}); the row is skipped"));
                continue;
            }

            // Add returns false for a kind already taken. There is no skip here, so the volume and
            // clips of a repeated row are checked as well.
            if (!kinds.Add(type))
            {
                errors.Add(new ConfigError(file, row, "type", $"an earlier row serves {type}; the first one is used"));
            }

            if (!float.IsFinite(info.volume) || info.volume < 0f || info.volume > 1f)
            {
                errors.Add(new ConfigError(file, row, "volume", $"a volume runs from 0 to 1, found {Num(info.volume)}; it is clamped"));
            }

            if (info.clipReferences.Count == 0)
            {
                errors.Add(new ConfigError(file, row, "clipReferences", "no clip is named; the kind plays nothing"));
            }

            for (var c = 0; c < info.clipReferences.Count; c++)
            {
                var key = info.clipReferences[c].AssetGuid;
                // The empty key is tested first, so it gets its own message and is never passed to
                // the catalogue lookup.
                if (key.Length == 0)
                {
                    errors.Add(new ConfigError(file, row, $"clipReferences[{Num(c)}]", "the clip has no catalogue key; it plays nothing"));
                }
                else if (catalogueHas != null && !catalogueHas(key))
                {
                    errors.Add(new ConfigError(file, row, $"clipReferences[{Num(c)}]", $"no catalogue entry is named '{key}'; it plays nothing"));
                }
            }
        }

        // Goes through the enum rather than the rows, so a value newly added to AudioClipType is
        // reported until the table has a row for it.
        foreach (var type in Enum.GetValues<AudioClipType>())
        {
            if (!kinds.Contains(type))
            {
                errors.Add(new ConfigError(file, "audioInfos", "type", $"no row serves {type}; it plays nothing"));
            }
        }
    }

    /// <summary>
    /// Holds the rules that effects and music have in common. It takes single fields instead of a
    /// row because the two row types differ; key is the prefixed name, name the bare one.
    /// </summary>
    private static void CheckDescription(string file, string row, string key, string name, int sampleRate, float volume, HashSet<string> seen, List<ConfigError> errors)
    {
        CheckName(file, row, key, name, seen, errors);
        CheckSampleRate(file, row, sampleRate, errors);
        CheckGain(file, row, "volume", volume, errors);
    }

    // measured only once the rest holds, as a broken description has no sound length; a row without errors is usable
    private static void CheckLength(string file, string row, string field, string key, int errorsBefore, Func<float> length, float max, ISet<string>? usable, List<ConfigError> errors)
    {
        // Any error added since the row began ends the check here, so the row is neither measured
        // nor listed as usable.
        if (errors.Count != errorsBefore)
        {
            return;
        }

        var seconds = length();
        // The limit itself is allowed: an effect of exactly 10 s passes and one of 10.5 s is
        // reported and kept out of usable.
        if (seconds > max)
        {
            errors.Add(new ConfigError(file, row, field, $"it lasts {Num(seconds)} s, more than {Num(max)}"));
            return;
        }

        // The only place where a key becomes usable. The set is null when the caller wants just
        // the errors.
        usable?.Add(key);
    }

    /// <summary>
    /// An empty name is never put into seen, so two unnamed rows are both reported as having no
    /// name and neither as a duplicate. Uniqueness is tested on the prefixed key, while the message
    /// shows the bare name.
    /// </summary>
    private static void CheckName(string file, string row, string key, string name, HashSet<string> seen, List<ConfigError> errors)
    {
        if (name.Length == 0)
        {
            errors.Add(new ConfigError(file, row, "name", "the catalogue names a sound by its name; it has none"));
        }
        else if (!seen.Add(key))
        {
            errors.Add(new ConfigError(file, row, "name", $"an earlier row is named '{name}'"));
        }
    }

    private static void CheckSampleRate(string file, string row, int rate, List<ConfigError> errors)
    {
        // Both bounds are inclusive: 8000 and 96000 pass, 7999 and 96001 do not.
        if (rate < MIN_SAMPLE_RATE || rate > MAX_SAMPLE_RATE)
        {
            errors.Add(new ConfigError(file, row, "sampleRate", $"must be {Num(MIN_SAMPLE_RATE)} to {Num(MAX_SAMPLE_RATE)} Hz, found {Num(rate)}"));
        }
    }

    /// <summary>
    /// Sets no upper bound, so a gain of 1.5 passes, unlike a volume in the audio table, which ends
    /// at 1.
    /// </summary>
    private static void CheckGain(string file, string row, string field, float gain, List<ConfigError> errors)
    {
        if (!float.IsFinite(gain) || gain < 0f)
        {
            errors.Add(new ConfigError(file, row, field, $"must be a finite number of 0 or more, found {Num(gain)}"));
        }
    }

    /// <summary>
    /// The field argument is the path of the layer, such as "layers[0]", and is extended for nested
    /// values to "layers[0].envelope.attack". Start and endFrequency may be 0, while duration and
    /// frequency must be above it.
    /// </summary>
    private static void CheckLayer(string file, string row, string field, SoundLayer layer, List<ConfigError> errors)
    {
        NonNegative(file, row, $"{field}.start", layer.start, errors);
        if (!(layer.duration > 0f) || !float.IsFinite(layer.duration))
        {
            errors.Add(new ConfigError(file, row, $"{field}.duration", $"seconds held must be positive, found {Num(layer.duration)}"));
        }

        if (!(layer.frequency > 0f) || !float.IsFinite(layer.frequency))
        {
            errors.Add(new ConfigError(file, row, $"{field}.frequency", $"must be a positive number of Hz, found {Num(layer.frequency)}"));
        }

        NonNegative(file, row, $"{field}.endFrequency", layer.endFrequency, errors);
        CheckGain(file, row, $"{field}.gain", layer.gain, errors);
        CheckEnvelope(file, row, $"{field}.envelope", layer.envelope, errors);
    }

    private static void CheckPart(string file, string row, string field, MusicPart part, List<ConfigError> errors)
    {
        CheckGain(file, row, $"{field}.gain", part.gain, errors);
        if (!float.IsFinite(part.legato) || part.legato < 0f || part.legato > 1f)
        {
            errors.Add(new ConfigError(file, row, $"{field}.legato", $"a share of each note from 0 to 1, found {Num(part.legato)}"));
        }

        // Blank notes are handled before the parser is asked, so such a part gets one message.
        // FirstBadNote gives null when it finds nothing wrong; otherwise its result is quoted in
        // the error.
        if (string.IsNullOrWhiteSpace(part.notes))
        {
            errors.Add(new ConfigError(file, row, $"{field}.notes", "the part has no notes"));
        }
        else if (SoundSynth.FirstBadNote(part) is { } bad)
        {
            errors.Add(new ConfigError(file, row, $"{field}.notes", $"'{bad}' is not a note (like C4, F#3:0.5, R:2)"));
        }

        CheckEnvelope(file, row, $"{field}.envelope", part.envelope, errors);
    }

    /// <summary>
    /// Attack, decay and release may be 0 and have no upper limit here; sustain is a level and is
    /// held to 0 to 1, both ends included.
    /// </summary>
    private static void CheckEnvelope(string file, string row, string field, SoundEnvelope envelope, List<ConfigError> errors)
    {
        NonNegative(file, row, $"{field}.attack", envelope.attack, errors);
        NonNegative(file, row, $"{field}.decay", envelope.decay, errors);
        NonNegative(file, row, $"{field}.release", envelope.release, errors);
        if (!float.IsFinite(envelope.sustain) || envelope.sustain < 0f || envelope.sustain > 1f)
        {
            errors.Add(new ConfigError(file, row, $"{field}.sustain", $"a level from 0 to 1, found {Num(envelope.sustain)}"));
        }
    }

    private static void NonNegative(string file, string row, string field, float value, List<ConfigError> errors)
    {
        // The finite test is needed beside the comparison, because NaN < 0 is false and NaN would
        // otherwise pass.
        if (!float.IsFinite(value) || value < 0f)
        {
            errors.Add(new ConfigError(file, row, field, $"must be a finite number of 0 or more, found {Num(value)}"));
        }
    }
}
