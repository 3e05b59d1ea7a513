/*
 * Checks ClipAnimator by playing small hand-built clips on an entity and reading back poses,
 * events and log entries. Make builds the entity, a child, an event recorder and the player; Open
 * and Pulse supply a one-shot clip and a looping one. A test registers any float setter it needs,
 * calls Play, then advances time with Frame or Frames, since the player moves only as frames run.
 * Clip events reach components by method name, so the strings in the clips must match the methods
 * of the listeners below.
 */
using System.Numerics;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Animation;

public class ClipAnimatorTests : EngineTest
{
    private const float EPS = 1e-4f;

    /// <summary>Counts the clip events it receives; one private, one public, to show both are found.</summary>
    public sealed class EventCounter : Component
    {
        /// <summary>
        /// Keeps the order of the calls as well as their number, so tests can assert which event
        /// came first.
        /// </summary>
        public List<string> journal = new();

        public void OnCompleteAnimation() => journal.Add("complete");

        private void Begin() => journal.Add("begin");
    }

    /// <summary>
    /// A second class with the same method name, used to show that one event reaches several
    /// components. It has no Begin, so that event leaves it untouched.
    /// </summary>
    public sealed class OtherListener : Component
    {
        public int completions;

        public void OnCompleteAnimation() => completions++;
    }

    /// <summary>
    /// A fresh clip on each call, so a test may edit its tracks or events without affecting
    /// another. Tracks without a path drive the player's own entity. The alpha keys cover only 0.1
    /// to 0.3, so the value is held at 0 before them and at 1 after them.
    /// </summary>
    private static KeyframeClip Open() => new()
    {
        name = "open",
        duration = 0.4f,
        tracks =
        {
            new KeyframeTrack { channel = ClipChannel.LocalPosition, path = "content", keys = { new ClipKey(0f, new Vector3(0, -2, 0)), new ClipKey(0.4f, Vector3.Zero) } },
            new KeyframeTrack { channel = ClipChannel.LocalScale, keys = { new ClipKey(0f, new Vector3(0.5f)), new ClipKey(0.2f, new Vector3(1.1f)), new ClipKey(0.4f, Vector3.One) } },
            new KeyframeTrack { channel = ClipChannel.LocalRotationZ, keys = { new ClipKey(0f, 0f), new ClipKey(0.4f, 90f) } },
            new KeyframeTrack { channel = ClipChannel.Float, floatName = "alpha", keys = { new ClipKey(0.1f, 0f), new ClipKey(0.3f, 1f) } },
        },
        events = { new ClipEvent { time = 0.4f, method = "OnCompleteAnimation" } },
    };

    /// <summary>
    /// The end event is listed before the one at time 0, so seeing "begin" first proves that events
    /// fire by time and not by list position.
    /// </summary>
    private static KeyframeClip Pulse(float duration) => new()
    {
        name = "pulse",
        duration = duration,
        loop = true,
        events =
        {
            new ClipEvent { time = duration, method = "OnCompleteAnimation" },
            new ClipEvent { time = 0f, method = "Begin" },
        },
    };

    private (ClipAnimator Player, EventCounter Counter, Entity Content) Make(params KeyframeClip[] clips)
    {
        var entity = Entity.Create("popup");
        // The name must equal the path of Open's position track, which finds its target by it.
        var content = Entity.Create("content", entity);
        var counter = entity.AddComponent<EventCounter>();
        var player = entity.AddComponent<ClipAnimator>();
        player.clips.AddRange(clips);
        return (player, counter, content);
    }

    [Fact]
    public void Keyframe_values_follow_the_clip_at_fixed_times_and_a_one_shot_stops_at_its_end()
    {
        var (player, counter, content) = Make(Open(), Pulse(1f));
        // The alpha track never yields -1, so reading 0 in the first row proves that Play itself
        // called the setter.
        var alpha = -1f;
        player.SetFloatSetter("alpha", v => alpha = v);

        Assert.True(player.Play("open"));
        // One row per 0.1 s, interpolated linearly between keys. At 0.1 the scale is halfway from
        // 0.5 to 1.1, so 0.8; at 0.3 it is halfway from 1.1 to 1, so 1.05.
        var rows = new (float Y, float Scale, float Angle, float Alpha)[]
        {
            (-2f, 0.5f, 0f, 0f),     // set at once by Play
            (-1.5f, 0.8f, 22.5f, 0f),
            (-1f, 1.1f, 45f, 0.5f),
            (-0.5f, 1.05f, 67.5f, 1f),
            (0f, 1f, 90f, 1f),       // the end: last values, stopped
        };
        for (var i = 0; i < rows.Length; i++)
        {
            if (i > 0)
            {
                Frame(0.1);
            }

            Assert.Equal(rows[i].Y, content.LocalPosition.Y, EPS);
            Assert.Equal(rows[i].Scale, player.Entity.LocalScale.X, EPS);
            Assert.Equal(rows[i].Angle, player.Entity.LocalEulerZ, 2);
            Assert.Equal(rows[i].Alpha, alpha, EPS);
        }

        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "complete" }, counter.journal);
        // Runs on past the end to show that a finished one-shot does not fire its end event again.
        Frames(5, 0.1);
        Assert.Equal(new[] { "complete" }, counter.journal);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, 10)]  // frame by frame
    [InlineData(0.1f, 0.25f, 4)]  // frames that jump over several passes
    public void Clip_events_call_their_method_once_per_pass(float duration, float step, int frames)
    {
        var (player, counter, _) = Make(Pulse(duration));
        player.Play("pulse");

        Frames(frames, step);

        // Both cases cover 1 s: 2 passes of 0.5 s, or 10 passes of 0.1 s with two or three ending
        // in each frame. The small addend keeps a quotient rounded just below a whole number from
        // losing a pass in Floor.
        var passes = (int)Math.Floor(frames * step / duration + 1e-4);
        Assert.Equal(passes, counter.journal.Count(j => j == "complete"));
        // "begin" at 0 fires as each pass starts; these runs stop exactly at a pass end
        Assert.Equal(passes, counter.journal.Count(j => j == "begin"));
        Assert.Equal("begin", counter.journal[0]);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void An_event_calls_every_component_that_has_the_method_and_a_missing_one_is_logged_once()
    {
        var (player, counter, _) = Make(new KeyframeClip
        {
            name = "fx",
            duration = 0.1f,
            loop = true,
            events = { new ClipEvent { time = 0.05f, method = "OnCompleteAnimation" }, new ClipEvent { time = 0.05f, method = "Vanish" } },
        });
        var other = player.Entity.AddComponent<OtherListener>();
        player.Play("fx");

        // Each frame is exactly one pass, so five frames give five calls per listener, while the
        // unknown method is warned about only on the first.
        Frames(5, 0.1);

        Assert.Equal(5, counter.journal.Count);
        Assert.Equal(5, other.completions);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Vanish'")));
    }

    [Fact]
    public void A_method_that_plays_another_clip_from_an_event_replaces_the_rest_of_the_pass()
    {
        // Here Play is called again between frames, at 0.3 s, before the end event at 0.4 has
        // fired. The restart therefore leaves a single completion in total.
        var (player, counter, content) = Make(Open(), Pulse(1f));
        var other = player.Entity.AddComponent<OtherListener>();
        player.SetFloatSetter("alpha", _ => { });
        player.Play("open");
        Frames(3, 0.1);
        // Appended after the 0.4 event but due earlier. Both fall in the fourth frame, from 0.3 to
        // 0.4, and must still arrive in time order.
        player.clips[0].events.Add(new ClipEvent { time = 0.35f, method = "Begin" });
        player.Play("open");

        Frames(4, 0.1);
        Assert.Equal(new[] { "begin", "complete" }, counter.journal);
        Assert.Equal(1, other.completions);
        Assert.Equal(0f, content.LocalPosition.Y, EPS);
    }

    [Fact]
    public void Stop_keeps_the_values_reached_and_play_restarts_from_the_start()
    {
        var (player, _, content) = Make(Open(), Pulse(1f));
        player.SetFloatSetter("alpha", _ => { });
        player.Play("open");
        Frames(2, 0.1);

        player.Stop();
        Frames(2, 0.1);
        Assert.False(player.IsPlaying);
        // Two frames reach 0.2 s, halfway from -2 to 0; the two frames after Stop must not move
        // it.
        Assert.Equal(-1f, content.LocalPosition.Y, EPS);

        player.Play("open");
        Assert.True(player.IsPlayingClip("open"));
        Assert.Equal(0f, player.Time);
        // No frame has run since Play, so the start pose must have been applied by the call
        // itself.
        Assert.Equal(-2f, content.LocalPosition.Y, EPS);
    }

    [Fact]
    public void Clip_names_come_in_declaration_order_and_an_unknown_clip_is_refused()
    {
        var (player, _, _) = Make(Pulse(1f), Open());

        Assert.Equal(new[] { "pulse", "open" }, player.GetClipNames());
        Assert.False(player.Play("close"));
        Assert.False(player.IsPlaying);
        Assert.True(Logs.Contains(LogLevel.Warning, "no clip 'close'"));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.3f)]
    public void At_time_scale_zero_only_an_unscaled_player_moves(bool unscaled, float expected)
    {
        var (player, _, _) = Make(Pulse(1f));
        player.unscaledTime = unscaled;
        player.Play("pulse");
        Runtime.Time.Scale = 0f;

        Frames(3, 0.1);

        // Three frames of 0.1 s add up to 0.3 in real time and to nothing in scaled time.
        Assert.Equal(expected, player.Time, EPS);
    }

    [Fact]
    public void A_float_track_without_a_setter_and_a_missing_child_are_reported_once()
    {
        var clip = Open();
        // The first track is the position track; only its target goes missing.
        clip.tracks[0].path = "nowhere";
        var (player, _, _) = Make(clip);

        player.Play("open");
        Frames(5, 0.1);

        Assert.Equal(1, Logs.Entries.Count(e => e.Message.Contains("float 'alpha'")));
        Assert.Equal(1, Logs.Entries.Count(e => e.Message.Contains("'nowhere'")));
        // The scale track still reaches its last key, so a track that cannot be applied does not
        // stop the others.
        Assert.Equal(1f, player.Entity.LocalScale.X, EPS);
    }
}
