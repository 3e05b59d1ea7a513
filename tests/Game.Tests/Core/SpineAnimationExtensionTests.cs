/*
 * Checks the extension methods that play and queue motions on a RigAnimator. The constructor
 * builds a rig with a one-second Idle and a half-second Attack, and records each marker it reports
 * in _heard. Tests call the extensions, step frames where time matters, and inspect the entries on
 * the tracks. Some methods return the rig for chaining, others the track entry, and both kinds are
 * covered.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class SpineAnimationExtensionTests : GameTest
{
    private readonly RigAnimator _rig;
    private readonly List<string> _heard = new();

    public SpineAnimationExtensionTests()
    {
        _rig = Entity.Create("rig").AddComponent<RigAnimator>();
        // Attack has its marker at time 0, so it would be heard at once if setting a motion
        // already advanced the track.
        _rig.data = new RigData
        {
            name = "test rig",
            motions =
            {
                new RigMotion { name = "Idle", duration = 1f },
                new RigMotion { name = "Attack", duration = 0.5f, markers = { new RigMarker { name = "Attack", time = 0f } } },
            },
        };
        _rig.MarkerReached.AddListener((entry, marker) => _heard.Add($"{entry.Name}:{marker.name}"));
    }

    [Fact]
    public void The_running_entry_is_kept_unless_overriding_is_asked()
    {
        var first = _rig.PlayGetTrackEntry(0, "Idle", true, false);
        // Lets the entry gain some time, so that a kept entry can be told from a restarted one at
        // 0.
        Frames(10);

        var kept = _rig.PlayGetTrackEntry(0, "Idle", true, false);
        var restarted = _rig.PlayGetTrackEntry(0, "Idle", true, true);

        Assert.Same(first, kept);
        Assert.True(kept!.Time > 0f);
        Assert.NotSame(first, restarted);
        Assert.Equal(0f, restarted!.Time);
    }

    [Fact]
    public void A_motion_the_rig_lacks_is_reported_and_leaves_the_track_as_it_was()
    {
        var idle = _rig.PlayGetTrackEntry(0, "Idle", true, true);

        // For a missing motion the chaining forms still return the rig and the others return null;
        // each of these four calls logs one error.
        Assert.Same(_rig, _rig.Play(0, "Dance", true, 1f));
        Assert.Same(_rig, _rig.AddAnimation(0, "Dance", false, 0f, 1f));
        Assert.Null(_rig.PlayGetTrackEntry(0, "Dance", true, true));
        Assert.Null(_rig.AddAnimationGetTrackEntry(0, "Dance", false, 0f, 1f));

        Assert.Same(idle, _rig.State.GetCurrent(0));
        Assert.Null(idle!.Next);
        Assert.False(_rig.IsHaveAnimation("Dance"));
        Assert.Equal(4, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "<color=red>Animation Dance not found in skeleton data!</color>"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_queued_motion_plays_at_the_speed_it_was_given(float timeScale)
    {
        _rig.Play(0, "Idle", false, 1f);
        var attack = _rig.AddAnimationGetTrackEntry(0, "Attack", true, 0f, timeScale);
        _rig.Play(1, "Idle", true, 1f).AddAnimation(1, "Attack", false, 0.5f, timeScale);
        // Sixty frames make one second and bring the unlooped Idle to its end, where Attack takes
        // over. Fifteen more are 0.25 seconds, so Attack's time is 0.25 at speed 1 and 0.5 at
        // speed 2.
        Frames(60);

        Frames(15);

        Assert.Same(attack, _rig.State.GetCurrent(0));
        Assert.Equal(0.25f * timeScale, attack!.Time, 2);
        // On track 1 Attack is still waiting behind Idle, so its speed is read from the next
        // entry.
        Assert.Equal(timeScale, _rig.State.GetCurrent(1)!.Next!.TimeScale);
    }

    [Fact]
    public void Setting_or_queueing_a_motion_fires_none_of_its_events_until_the_rig_plays()
    {
        _rig.Play(0, "Attack", true, 1f);
        _rig.AddAnimation(0, "Attack", true, 0f, 1f);
        _rig.AddAnimationGetTrackEntry(1, "Attack", false, 0f, 1f);

        Assert.Empty(_heard);
        Frame();
        // One marker comes from each track's current entry: queueing on the empty track 1 made
        // Attack current there, while the one queued on track 0 has not begun.
        Assert.Equal(new[] { "Attack:Attack", "Attack:Attack" }, _heard);
    }
}
