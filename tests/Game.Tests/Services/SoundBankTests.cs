/*
 * Renders the shipped sounds and music to samples and measures them, then checks the bank and the
 * audio table against the content catalogue. Peak and Loudest do the measuring: one finds the
 * largest sample, the other the strongest short stretch. Tests that look into the catalogue
 * install the content first, because the names and references resolve only against what that
 * registers.
 */
using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Content;
using Stonecrest.Content.Audio;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

/// <summary>The shipped sounds and audio table: every clip sounds, none clips, the loops are long and seamless, and every kind is served.</summary>
public class SoundBankTests : GameTest
{
    // effects whose loudest 50 ms lies in this band sound about as loud as each other; the
    // tap and the kill tick are meant to be softer
    private const float LOUD_MIN = 0.2f;
    /// <summary>
    /// LOUD_MIN is also the ceiling of the softer band, so a soft sound spans 0.08 to 0.2 and an
    /// ordinary one 0.2 to 0.4.
    /// </summary>
    private const float LOUD_MAX = 0.4f;

    /// <summary>
    /// These are prefixes, not whole names, so a variant whose name begins with one of them is held
    /// to the softer band too.
    /// </summary>
    private static readonly string[] _soft = { "tap", "tick" };

    private static readonly AudioClipType[] _oftenHeard =
    {
        AudioClipType.Tap_UI, AudioClipType.Exp_Collect, AudioClipType.Merge, AudioClipType.Sling_Shot,
        AudioClipType.Base_Chicken_Hit, AudioClipType.Distance_Chicken_Egg_Hit, AudioClipType.Rooster_Chicken_Punch_1,
    };

    /// <summary>
    /// Only the name travels as theory data, so each sound is a case of its own and is looked up
    /// again in a freshly loaded bank. Single in the test then fails if two sounds share a name.
    /// </summary>
    public static TheoryData<string> SoundNames()
    {
        var data = new TheoryData<string>();
        foreach (var sound in SoundBank.Load().sounds)
        {
            data.Add(sound.name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_effect_sounds_short_and_unclipped_at_an_even_loudness(string name)
    {
        var clip = SoundSynth.Render(SoundBank.Load().sounds.Single(s => s.name == name));

        Assert.InRange(Peak(clip), 0.3f, 0.95f);
        Assert.InRange(clip.Duration, 0.02f, 1.5f);
        var loud = Loudest(clip, 0.05f);
        if (_soft.Any(name.StartsWith))
        {
            Assert.InRange(loud, 0.08f, LOUD_MIN);
        }
        else
        {
            Assert.InRange(loud, LOUD_MIN, LOUD_MAX);
        }
    }

    [Fact]
    public void Both_music_loops_last_30_seconds_or_more_unclipped_and_loop_without_a_click()
    {
        var music = SoundBank.Load().music;
        // The order matters as well as the names: the loading test below takes the first entry as
        // "home".
        Assert.Equal(new[] { "home", "battle" }, music.Select(m => m.name));
        foreach (var loop in music)
        {
            var clip = SoundSynth.Render(loop);
            var samples = clip.Samples;
            Assert.True(clip.Duration >= 30f, $"{loop.name} lasts {clip.Duration} s");
            Assert.InRange(Peak(clip), 0.3f, 0.95f);

            // the jump from the last sample to the first is no larger than the loop's own steps
            var step = 0f;
            // Collects the largest step between neighbours as the measure for the seam. With steps
            // of up to 0.05, a seam of 0.04 passes and one of 0.3, heard as a click, fails.
            for (var i = 1; i < samples.Length; i++)
            {
                step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
            }

            Assert.True(MathF.Abs(samples[^1] - samples[0]) <= step, $"{loop.name} seam");
        }
    }

    [Fact]
    public void The_shipped_sounds_pass_their_checks_and_every_one_is_in_the_catalogue()
    {
        var bank = SoundBank.Load();
        Assert.Empty(ConfigValidator.ValidateSounds(SoundBank.DATA_FILE, bank));

        ContentBootstrap.Install(Runtime);

        Assert.All(bank.sounds, s => Assert.True(AssetCatalog.Current.Contains(SOSoundBank.SOUND_PREFIX + s.name)));
        Assert.All(bank.music, m => Assert.True(AssetCatalog.Current.Contains(SOSoundBank.MUSIC_PREFIX + m.name)));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_shipped_table_serves_every_kind_with_variants_for_the_often_heard_and_music_quieter_than_effects()
    {
        var table = ConfigFiles.Load<SOAudioData>();
        ContentBootstrap.Install(Runtime);
        var files = ConfigFiles.LoadAll();

        Assert.Empty(ConfigValidator.Validate(files, AssetCatalog.Current.Contains));
        Assert.True(table.maxSource > 0);
        // ToDictionary throws on a repeated key, so this also proves that no kind has two rows.
        var rows = table.audioInfos.ToDictionary(r => r.type);
        Assert.All(Enum.GetNames<AudioClipType>(), kind => Assert.Contains(kind, rows.Keys));
        Assert.All(_oftenHeard, kind => Assert.True(rows[kind.ToString()].clipReferences.Count >= 2, $"{kind} has one clip"));
        var music = new[] { rows[nameof(AudioClipType.BGM_Home)], rows[nameof(AudioClipType.BGM_Battle)] };
        // The minimum is taken over all rows but the two music ones, so each music volume must lie
        // below even the softest effect.
        var quietestEffect = table.audioInfos.Except(music).Min(r => r.volume);
        Assert.All(music, m => Assert.True(m.isLoop && m.volume < quietestEffect));
        Assert.All(table.audioInfos.Except(music), r => Assert.False(r.isLoop));
    }

    [Fact]
    public void A_shipped_clip_loads_through_its_reference_synthesised_off_the_frame()
    {
        ContentBootstrap.Install(Runtime);
        var load = new Games.Scripts.Core.AudioClipReference(SOSoundBank.MUSIC_PREFIX + "home").LoadAssetAsync();

        // Frames are run with short sleeps because the synthesis happens elsewhere and needs real
        // time. A load that never ends leaves the loop after 1000 rounds and fails on the
        // assertion below.
        for (var i = 0; i < 1000 && !load.IsDone; i++)
        {
            Frame();
            Thread.Sleep(2);
        }

        Assert.True(load.Succeeded, load.Error);
        // Exact equality of the samples also requires that rendering the same loop twice gives the
        // same result.
        Assert.Equal(SoundSynth.Render(SoundBank.Load().music[0]).Samples, load.Result!.Samples);
    }

    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var sample in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    // the root mean square over the loudest window of that many seconds
    private static float Loudest(AudioClip clip, float seconds)
    {
        var samples = clip.Samples;
        // At 1000 samples a second, 0.05 s gives a window of 50. A clip shorter than the window is
        // measured over its whole length, so its average is not thinned by silence that is not
        // there.
        var window = Math.Min(samples.Length, (int)(clip.SampleRate * seconds));
        double sum = 0, best = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            // A running sum of squares: the new sample enters and the one that left the window
            // goes out. With a window of 2 and samples 1, 0, 1, 1 the sums are 1, 1, 1, 2, so the
            // result is the root of 2 / 2, which is 1. Sums from before the window is full cannot
            // win wrongly, since squares only add.
            sum += samples[i] * samples[i];
            if (i >= window)
            {
                sum -= samples[i - window] * samples[i - window];
            }

            best = Math.Max(best, sum);
        }

        // An empty clip has a window of 0; dividing by at least 1 makes it read 0 instead of NaN.
        return (float)Math.Sqrt(best / Math.Max(1, window));
    }
}
