/*
 * Drives AudioManager through its static calls and reads from SilentAudioBackend which clips
 * started, on which source and how loud. Manager() registers the clips and hands over a table
 * before the entity goes active. A clip loads on its first request and is in a frame later, so
 * tests run a Frame() before they look at Played. Each test has its own data folder, which lets
 * the saved switches be read back after Restart().
 */
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

/// <summary>The audio manager on the recording backend, with clips of known lengths in the catalogue.</summary>
public class AudioManagerTests : GameTest
{
    public AudioManagerTests()
        : base(DataFolders.Resolve(Path.Combine(Path.GetTempPath(), "stonecrest-audio-" + Guid.NewGuid().ToString("N"))))
    {
    }

    public override void Dispose()
    {
        // The path is read while the runtime is still up, and the folder goes only after
        // base.Dispose() has shut the runtime down.
        var dir = Runtime.Folders!.UserData;
        base.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private SilentAudioBackend Backend => (SilentAudioBackend)Runtime.GetSystem<AudioSystem>().Backend;

    [Fact]
    public void Effects_take_a_free_source_up_to_the_limit_and_reuse_one_once_it_has_played_out()
    {
        // The first request loads the clip and takes one source. Of the next two, one gets the
        // second source and the other finds the limit of 2 reached and is dropped, so two starts
        // come from three requests.
        var audio = Manager(maxSource: 2);
        AudioManager.PlayAudio(AudioClipType.Merge);
        Frame();

        AudioManager.PlayAudio(AudioClipType.Merge);
        AudioManager.PlayAudio(AudioClipType.Merge);
        Assert.Equal(2, Backend.Played.Count);
        Assert.Equal(2, audio.Sources.Count);

        // The clip lasts 500 / 1000 = 0.5 s, and 40 frames outlast it, so both sources are free
        // again.
        Frames(40);
        AudioManager.PlayAudio(AudioClipType.Merge);

        Assert.Equal(3, Backend.Played.Count);
        // The first free source in the list is taken, and no third one is made.
        Assert.Same(audio.Sources[0], Backend.Played[2].Source);
        Assert.Equal(2, audio.Sources.Count);
    }

    [Fact]
    public void A_kind_without_a_row_still_takes_a_source_and_plays_nothing()
    {
        // Only Merge has a row here. The source is taken before the row is known to be missing, so
        // it counts although nothing sounds.
        var audio = Manager(maxSource: 2, rows: Row("Merge", 0.8f, false, "clip/half"));

        AudioManager.PlayAudio(AudioClipType.Sling_Shot);
        Frame();

        Assert.Single(audio.Sources);
        Assert.Empty(Backend.Played);
    }

    [Fact]
    public void One_load_per_clip_and_every_request_made_while_it_loads_plays_when_it_is_in()
    {
        var audio = Manager(maxSource: 4);

        AudioManager.PlayAudio(AudioClipType.Merge);
        AudioManager.PlayAudio(AudioClipType.Merge);
        // Both requests wait on the same load; neither is dropped for coming too early.
        Assert.Empty(Backend.Played);
        Frame();

        Assert.Equal(1, audio.Find(AudioClipType.Merge)!.LoadCount);
        Assert.Equal(2, Backend.Played.Count);
        Assert.All(Backend.Played, p => Assert.Equal(("half", 0.8f, false), (p.Clip.Name, p.Volume, p.Loop)));
    }

    [Fact]
    public void With_the_sound_off_nothing_starts_and_music_already_playing_goes_on()
    {
        Manager(maxSource: 2);
        AudioManager.PlayMusic(AudioClipType.BGM_Battle);
        Frame();
        var music = AudioManager.Instance.MusicSource;

        // Sound off blocks every new start, music included, but does not touch what is running:
        // the clip stays "battle" instead of changing to "home".
        GameSettingsModel.Instance.IsSoundOn.Value = false;
        AudioManager.PlayAudio(AudioClipType.Merge);
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        Frames(5);

        Assert.Single(Backend.Played);
        Assert.True(music.IsPlaying);
        Assert.Equal("battle", music.Clip!.Name);
        Assert.True(music.Loop);

        AudioManager.StopMusic();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void The_music_switch_mutes_the_music_where_it_is_and_sound_switched_on_starts_no_music()
    {
        // The request made with the sound off is forgotten rather than kept, so switching the
        // sound on later has nothing to start.
        GameSettingsModel.Instance.IsSoundOn.Value = false;
        Manager(maxSource: 2);
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        GameSettingsModel.Instance.IsSoundOn.Value = true;
        Frames(5);
        var music = AudioManager.Instance.MusicSource;
        Assert.False(music.IsPlaying);

        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        Frames(30);
        GameSettingsModel.Instance.IsMusicOn.Value = false;
        // Taken right after muting. A later Time above it shows that the music ran on silently
        // instead of pausing.
        var at = music.Time;
        Frames(30);
        Assert.True(music.Mute);
        Assert.True(music.IsPlaying);

        GameSettingsModel.Instance.IsMusicOn.Value = true;
        Assert.False(music.Mute);
        Assert.True(music.Time > at);
        // One start in all: neither muting nor unmuting played the clip anew.
        Assert.Single(Backend.Played);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Both_switches_hold_after_a_restart_over_the_same_data_folder(bool musicOn, bool soundOn)
    {
        // Set before Restart(), so the new run can know them only from the data folder.
        GameSettingsModel.Instance.IsMusicOn.Value = musicOn;
        GameSettingsModel.Instance.IsSoundOn.Value = soundOn;

        Restart();
        Manager(maxSource: 2);
        var music = AudioManager.Instance.MusicSource;
        Assert.Equal(!musicOn, music.Mute);
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        AudioManager.PlayAudio(AudioClipType.Merge);
        Frame();

        // The sound switch gates music and effects alike, hence 2 or 0. The music switch does not
        // lower the count, because muted music still starts.
        Assert.Equal(soundOn ? 2 : 0, Backend.Played.Count);
        // Only the music source may be muted, and only with the music switched off; the effect
        // beside it stays audible.
        Assert.All(Backend.Played, p => Assert.Equal(p.Source == music && !musicOn, p.Mute));
    }

    [Fact]
    public void Damaged_saved_switches_read_as_on()
    {
        Prefs.SetString(Constant.MusicKey, "not a saved value");
        Prefs.SetString(Constant.SoundKey, "%%%");

        Assert.True(GameSettingsModel.Instance.IsMusicOn.Value);
        Assert.True(GameSettingsModel.Instance.IsSoundOn.Value);
    }

    [Fact]
    public void A_manager_made_on_first_access_makes_its_music_source_and_plays_once_it_has_a_table()
    {
        AddClips();

        // No manager exists yet, so this call creates one. It has no table, and the request is
        // lost: the single start at the end comes from the second call.
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        Assert.NotNull(AudioManager.Instance.MusicSource);
        AudioManager.Instance.Configure(Table(2, Rows()));
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        Frame();

        Assert.Same(AudioManager.Instance.MusicSource, Backend.Played.Single().Source);
    }

    [Fact]
    public void Each_clip_of_a_row_is_picked_about_as_often_from_the_global_random_generator()
    {
        // One source is enough, since a tick lasts 5 / 1000 s and has played out by the next
        // frame, when the next request needs the source.
        Manager(maxSource: 1, rows: Row("Tap_UI", 1f, false, "clip/tick_a", "clip/tick_b", "clip/tick_c"));
        // A fixed seed makes the picks the same on every run, so the range below cannot fail by
        // chance.
        Rand.InitState(7);
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        Frames(2);

        for (var i = 0; i < 300; i++)
        {
            AudioManager.PlayAudio(AudioClipType.Tap_UI);
            Frame();
        }

        var counts = Backend.Played.GroupBy(p => p.Clip.Name).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(3, counts.Count);
        // An even pick gives about 300 / 3 = 100 for each clip, and the range allows 30 either
        // way.
        Assert.All(counts.Values, c => Assert.InRange(c, 70, 130));
    }

    [Fact]
    public void The_table_skips_unknown_kinds_clamps_volumes_and_reads_a_negative_source_count_as_none()
    {
        // The unknown name is dropped while both Merge rows stay. Find returns the first of them,
        // whose volume 7 is clamped to 1; the second would have given 0.2. The source count of -3
        // becomes 0, so no request finds a source.
        var audio = Manager(maxSource: -3, rows: new[]
        {
            Row("Chicken_Dance", 0.5f, false, "clip/half")[0],
            Row("Merge", 7f, false, "clip/half")[0],
            Row("Merge", 0.2f, false, "clip/half")[0],
        });

        Assert.Equal(0, audio.maxSource);
        Assert.Equal(new[] { AudioClipType.Merge, AudioClipType.Merge }, audio.audioInfos.Select(r => r.type));
        Assert.Equal(1f, audio.Find(AudioClipType.Merge)!.volume);
        AudioManager.PlayAudio(AudioClipType.Merge);
        Frame();
        Assert.Empty(Backend.Played);
    }

    /// <summary>
    /// The entity stays inactive until the music source and the table are in place, so the manager
    /// finds both when it wakes. Without rows from the caller it gets those of Rows().
    /// </summary>
    private AudioManager Manager(int maxSource, AudioInfoRow[]? rows = null)
    {
        AddClips();
        var entity = Entity.Create("Audio");
        entity.SetActive(false);
        var audio = entity.AddComponent<AudioManager>();
        audio.musicSource = Entity.Create("Music", entity).AddComponent<AudioSource>();
        audio.Configure(Table(maxSource, rows ?? Rows()));
        entity.SetActive(true);
        return audio;
    }

    /// <summary>
    /// At 1000 samples a second the lengths are 0.5 s for "half", 4 s for the two music clips and 5
    /// ms for each tick; the frame counts in the tests lean on them.
    /// </summary>
    private static void AddClips()
    {
        var catalog = AssetCatalog.Current;
        Add(catalog, "clip/half", new AudioClip("half", 1000, new float[500]));
        Add(catalog, "clip/home", new AudioClip("home", 1000, new float[4000]));
        Add(catalog, "clip/battle", new AudioClip("battle", 1000, new float[4000]));
        foreach (var name in new[] { "tick_a", "tick_b", "tick_c" })
        {
            Add(catalog, "clip/" + name, new AudioClip(name, 1000, new float[5]));
        }
    }

    private static void Add(AssetCatalog catalog, string key, AudioClip clip) => catalog.Register(key, AssetCatalog.StableGuid(key), () => clip);

    private static AudioInfoRow[] Rows() => new[]
    {
        Row("BGM_Home", 0.4f, true, "clip/home")[0],
        Row("BGM_Battle", 0.4f, true, "clip/battle")[0],
        Row("Merge", 0.8f, false, "clip/half")[0],
    };

    /// <summary>
    /// Gives an array of one, so a test can pass a single row straight to Manager(); lists of
    /// several rows unwrap it with [0].
    /// </summary>
    private static AudioInfoRow[] Row(string type, float volume, bool loop, params string[] clips) => new[]
    {
        new AudioInfoRow { name = type, type = type, volume = volume, isLoop = loop, clipReferences = clips.Select(c => new AudioClipReference(c)).ToList() },
    };

    private static SOAudioData Table(int maxSource, AudioInfoRow[] rows) => new() { maxSource = maxSource, audioInfos = rows.ToList() };
}
