/*
 * Checks when an AudioSource starts, advances, wraps and stops, by stepping frames of 0.1 s and
 * reading its state. The constructor puts a silent recording backend into the audio system, so
 * each start and stop the source asks for ends up in its Played and Stopped lists. Tests compare
 * those lists with IsPlaying and Time, since a source could report the right state and still call
 * the backend too often.
 */
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// Positions are sums of float frame steps, so they are compared with a small tolerance.
    /// </summary>
    private const float EPS = 1e-4f;

    private readonly SilentAudioBackend _backend = new();

    public AudioSourceTests() => Runtime.GetSystem<AudioSystem>().Backend = _backend;

    /// <summary>
    /// At 1000 samples a second the length is easy to read: 0.5 s is 500 samples, all silent.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// Without an entity each source gets a new one; passing one puts several sources on the same
    /// entity.
    /// </summary>
    private static AudioSource Source(AudioClip? clip, Entity? on = null)
    {
        var source = (on ?? Entity.Create("speaker")).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void A_one_shot_plays_out_and_stops_by_itself()
    {
        var source = Source(Clip("hit", 0.5f));
        source.Volume = 0.4f;
        source.Play();
        Assert.True(source.IsPlaying);

        // Four frames reach 0.4 s of a 0.5 s clip. The fifth reaches the end, and the source must
        // stop without a call to Stop.
        Frames(4, 0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, EPS);

        Frame(0.1);
        Assert.False(source.IsPlaying);
        var played = Assert.Single(_backend.Played);
        Assert.Equal(("hit", 0.4f, false), (played.Clip.Name, played.Volume, played.Loop));
        Assert.Same(source, Assert.Single(_backend.Stopped));
    }

    [Fact]
    public void A_looping_clip_wraps_and_plays_until_stopped()
    {
        var source = Source(Clip("music", 0.5f));
        source.Loop = true;
        source.Play();

        // Twelve frames make 1.2 s. Two full rounds of 0.5 s are taken off, which leaves the
        // position at 0.2 s.
        Frames(12, 0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, EPS);

        source.Stop();
        Assert.False(source.IsPlaying);
        // Stopping a source that is already stopped must not reach the backend, so the list below
        // still holds one entry.
        source.Stop();
        Assert.Single(_backend.Stopped);
    }

    [Fact]
    public void Play_while_playing_restarts_from_the_beginning()
    {
        var source = Source(Clip("hit", 0.5f));
        source.Play();
        Frames(3, 0.1);

        source.Play();

        Assert.Equal(0f, source.Time);
        // From the old position 0.3 s these four frames would pass the 0.5 s end; only a restart
        // from zero is still playing at 0.4 s.
        Frames(4, 0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, _backend.Played.Count);
    }

    [Fact]
    public void A_muted_source_keeps_playing_and_its_position_so_unmuting_resumes_there()
    {
        var source = Source(Clip("music", 1f));
        source.Play();
        Frames(2, 0.1);

        source.Mute = true;
        // Time runs on while muted: 0.2 s before and 0.3 s during the mute give 0.5 s.
        Frames(3, 0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, EPS);

        source.Mute = false;
        Assert.Equal(0.5f, source.Time, EPS);
        // One start and no stop show that muting leaves the backend's playback alone and does not
        // restart it.
        Assert.Single(_backend.Played);
        Assert.Empty(_backend.Stopped);
    }

    [Fact]
    public void Playback_runs_on_unscaled_time_so_a_paused_game_still_sounds()
    {
        var source = Source(Clip("tap", 0.3f));
        Runtime.Time.Scale = 0f;
        source.Play();

        // With the scale at zero, scaled time would keep the source at 0 s and playing; unscaled
        // time reaches the 0.3 s end.
        Frames(3, 0.1);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Many_sources_on_one_entity_play_independently()
    {
        var speaker = Entity.Create("manager");
        var a = Source(Clip("a", 0.2f), speaker);
        var b = Source(Clip("b", 1f), speaker);
        a.Play();
        b.Play();

        Frames(3, 0.1);

        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        // Adding a second source must not replace the first or return it again.
        Assert.Equal(2, speaker.Components.OfType<AudioSource>().Count());
    }

    [Fact]
    public void Without_a_clip_or_while_inactive_play_is_refused_and_said_so()
    {
        var empty = Source(null);
        empty.Play();
        Assert.False(empty.IsPlaying);
        Assert.True(Logs.Contains(LogLevel.Warning, "no clip"));

        var source = Source(Clip("hit", 1f));
        // The clip is present this time, so only the inactive entity can be the reason for the
        // refusal.
        source.Entity.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(_backend.Played);
    }

    [Fact]
    public void Disabling_or_changing_the_clip_stops_the_source()
    {
        var source = Source(Clip("hit", 1f));
        source.Play();
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Entity.SetActive(true);
        source.Play();
        source.Clip = Clip("other", 1f);
        Assert.False(source.IsPlaying);
        // One stop comes from deactivating the entity, the other from assigning a new clip while
        // playing.
        Assert.Equal(2, _backend.Stopped.Count);
    }
}
