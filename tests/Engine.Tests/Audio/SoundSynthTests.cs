/*
 * Checks the samples that SoundSynth produces from descriptions of sounds and music. Three sample
 * descriptions, a two-layer blip, a seeded noise hit and a two-part loop, serve the tests on
 * repeatability, length and loudness. Smaller ones are built in place where exact sample positions
 * matter, with low sample rates that keep the arithmetic simple. Sounds and music differ in one
 * rule: a sound grows to fit its last release, while music keeps its length and wraps the release
 * round to the start.
 */
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Audio;

public class SoundSynthTests : EngineTest
{
    // a coin pickup: two square blips a fifth apart
    private static SoundDescription Coin() => new()
    {
        name = "coin",
        sampleRate = 22050,
        layers =
        {
            new SoundLayer { wave = Waveform.Square, frequency = 988f, duration = 0.06f, gain = 0.4f, envelope = new SoundEnvelope { attack = 0f, decay = 0.02f, sustain = 0.6f, release = 0.04f } },
            new SoundLayer { wave = Waveform.Square, start = 0.07f, frequency = 1319f, duration = 0.12f, gain = 0.4f, envelope = new SoundEnvelope { attack = 0f, decay = 0.05f, sustain = 0.5f, release = 0.15f } },
        },
    };

    // a hit: a noise burst under a falling sine thump
    private static SoundDescription Hit(int seed = 7) => new()
    {
        name = "hit",
        seed = seed,
        layers =
        {
            new SoundLayer { wave = Waveform.Noise, frequency = 6000f, duration = 0.05f, gain = 0.5f, envelope = new SoundEnvelope { attack = 0.002f, decay = 0.03f, sustain = 0.2f, release = 0.08f } },
            new SoundLayer { wave = Waveform.Sine, frequency = 180f, endFrequency = 60f, duration = 0.1f, gain = 0.8f },
        },
    };

    // a home loop: a lead over a bass line at 120 beats a minute
    private static MusicDescription Home() => new()
    {
        name = "home",
        sampleRate = 22050,
        tempo = 120f,
        parts =
        {
            new MusicPart { wave = Waveform.Triangle, gain = 0.4f, notes = "C4 E4 G4 E4 | F4 A4 G4:2" },
            new MusicPart { wave = Waveform.Square, gain = 0.2f, legato = 0.5f, notes = "C2:2 F2:2 | G2:2 C2:2", envelope = new SoundEnvelope { release = 0.3f } },
        },
    };

    [Fact]
    public void The_same_description_always_renders_the_same_samples()
    {
        // Each call builds a new description and renders it, so the samples may depend only on
        // content and seed, not on state left by an earlier render.
        Assert.Equal(SoundSynth.Render(Hit()).Samples, SoundSynth.Render(Hit()).Samples);
        Assert.Equal(SoundSynth.Render(Home()).Samples, SoundSynth.Render(Home()).Samples);
        // The seed shows because the hit has a noise layer; nothing else differs between the two.
        Assert.NotEqual(SoundSynth.Render(Hit(7)).Samples, SoundSynth.Render(Hit(8)).Samples);
    }

    [Fact]
    public void A_sound_lasts_until_its_last_release_and_a_loop_exactly_its_longest_part()
    {
        // The first layer is over at 0.06 + 0.04 = 0.10 s, so the second one sets the length.
        var coin = SoundSynth.Render(Coin());
        // 0.07 + 0.12 + 0.15 s
        Assert.Equal((int)MathF.Round(0.34f * 22050), coin.Samples.Length);
        Assert.Equal(0.34f, coin.Duration, 3);

        // Both parts add up to eight beats of 0.5 s, or 4 s. The bass line's 0.3 s release must
        // not make the loop longer, or it would drift off the beat.
        var home = SoundSynth.Render(Home());
        // eight beats at 120 a minute
        Assert.Equal(4 * 22050, home.Samples.Length);
        Assert.Equal(4f, SoundSynth.LengthOf(Home()), 4);
    }

    [Fact]
    public void Samples_stay_within_full_scale_and_are_not_silent()
    {
        foreach (var clip in new[] { SoundSynth.Render(Coin()), SoundSynth.Render(Hit()), SoundSynth.Render(Home()) })
        {
            // The hit's layers have gains of 0.5 and 0.8, which could add up to 1.3, so the mix
            // has to be kept within range.
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            // The floor of 0.1 catches a render that stays in range only because it is silent. The
            // clip name is the failure message.
            Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, clip.Name);
        }
    }

    [Fact]
    public void A_music_tail_past_the_end_rings_on_at_the_loop_start()
    {
        // One beat is 1000 samples here: a rest fills 0 to 999 and C4 fills 1000 to 1999. Its 0.5
        // s release would run on to 2499, so it wraps to 0 to 499.
        var music = new MusicDescription
        {
            sampleRate = 1000,
            tempo = 60f,
            parts = { new MusicPart { wave = Waveform.Square, legato = 1f, notes = "R:1 C4:1", envelope = new SoundEnvelope { attack = 0f, decay = 0f, sustain = 1f, release = 0.5f } } },
        };

        var clip = SoundSynth.Render(music);

        Assert.Equal(2000, clip.Samples.Length);
        Assert.True(clip.Samples.Take(400).Max(MathF.Abs) > 0.1f); // the release of C4, wrapped
        // Samples 600 to 899 lie after the wrapped release and before the note, so they must be
        // exactly zero.
        Assert.Equal(0f, clip.Samples.Skip(600).Take(300).Max(MathF.Abs));
    }

    /// <summary>
    /// A4 is the reference, and an octave down halves it. Each half tone is a factor of the twelfth
    /// root of two, so Bb4 is 440 × 1.0595, about 466.16.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.0f)]
    [InlineData("Bb4", 466.16f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        Assert.True(NoteLine.TryFrequency(name, out var frequency));
        Assert.Equal(hz, frequency, 1);
    }

    [Fact]
    public void A_bad_note_rests_and_is_named_in_the_log()
    {
        var music = new MusicDescription { name = "bad", tempo = 60f, sampleRate = 100, parts = { new MusicPart { notes = "C4 H4:2 D4:x" } } };

        var clip = SoundSynth.Render(music);

        // A bad token still takes its time, so the notes after it stay in place: 1 beat, 2 for
        // "H4:2" and 1 for the unreadable length make 4 beats of 100 samples.
        Assert.Equal(400, clip.Samples.Length);
        Assert.True(Logs.Contains(LogLevel.Warning, "'H4:2' is not a note"));
        Assert.True(Logs.Contains(LogLevel.Warning, "'D4:x'"));
    }
}
