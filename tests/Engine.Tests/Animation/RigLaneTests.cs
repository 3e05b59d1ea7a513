/*
 * Compares two ways of advancing rigs, the timeline's own steps and AnimationSystem's slot steps,
 * and checks the order in which that system walks its rigs. For the comparison, Run plays the same
 * scripted scene twice, once per way, while Act changes the rigs at set frames; both runs write
 * clocks, poses and events into a text trace that must match exactly. The remaining tests use
 * small rigs from Rig to switch rigs off, on or destroy them, some from inside a handler, and
 * check that no rig is advanced twice or out of order.
 */
using System.Text;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Animation;

/// <summary>
/// The animation system steps quiet rigs in its own slots: whatever changes a rig between frames or
/// inside a handler, those steps must leave every clock and pose bit for bit where the timeline's
/// own steps leave them.
/// </summary>
public class RigLaneTests : EngineTest
{
    /// <summary>
    /// The 0.45 s motion does not divide evenly into the frame times used, so its passes end inside
    /// frames. "Flash" has no length at all, with its marker at 0, to cover passes that use up no
    /// time.
    /// </summary>
    private static RigData Data() => new()
    {
        name = "soldier",
        motions =
        {
            new RigMotion { name = "Idle", duration = 1f },
            new RigMotion { name = "Attack", duration = 0.5f, markers = { new RigMarker { name = "Hit", time = 0.3f } } },
            new RigMotion { name = "Walk", duration = 0.45f, markers = { new RigMarker { name = "Step", time = 0.2f }, new RigMarker { name = "Start", time = 0f } } },
            new RigMotion { name = "Hurt", duration = 0.2f },
            new RigMotion { name = "Flash", duration = 0f, markers = { new RigMarker { name = "Pop", time = 0f } } },
        },
        skins = { new RigSkin { name = "a" }, new RigSkin { name = "b" } },
    };

    /// <summary>Changes made to three rigs (a, b, c, walked in that order) at a frame.</summary>
    public static TheoryData<string> Cases => new()
    {
        "set", "queue", "scale", "loop", "clear", "disable", "pool", "handler-off", "destroy", "tracks", "pose", "instant",
    };

    /// <summary>
    /// Called before each step, so a change at frame 9 already shows in frame 9's trace. A pair
    /// with no matching case does nothing, which means a name in Cases without a case here would
    /// only compare undisturbed runs.
    /// </summary>
    private static void Act(string change, int frame, RigAnimator[] rigs, Action<string> note)
    {
        var (a, b, c) = (rigs[0], rigs[1], rigs[2]);
        switch (change, frame)
        {
            case ("set", 9):
                a.State.SetMotion(0, "Walk", loop: true);
                break;
            case ("set", 40):
                a.State.SetMotion(0, "Attack", loop: false);
                b.State.SetMotion(0, "Attack", loop: false);
                break;
            case ("queue", 7):
                // The 0.45 s pass in progress ends first, so this motion is due at 0.45 + 0.05 =
                // 0.5 s.
                a.State.QueueMotion(0, "Attack", loop: false, delay: 0.05f);
                break;
            case ("queue", 30):
                // About 0.504 s have been played here. The negative delay brings the start to 1.0
                // - 0.1 = 0.9, still ahead and within the run's roughly 1.18 s.
                b.State.QueueMotion(0, "Walk", loop: true, delay: -0.1f);
                c.State.QueueMotion(0, "Idle", loop: true, delay: 0f);
                break;
            case ("queue", 45):
                // With the track emptied first, the queued motion becomes current at once and
                // waits out its delay there, a different path from queueing behind a playing
                // entry.
                a.State.ClearTracks();
                a.State.QueueMotion(0, "Walk", loop: true, delay: 0.2f);
                break;
            case ("scale", 5):
                a.State.GetCurrent(0)!.TimeScale = 2.5f;
                break;
            case ("scale", 20):
                // Zero and negative speeds are held for 13 frames, then positive ones return, so
                // both ways must also agree on how a clock leaves such a state.
                a.State.GetCurrent(0)!.TimeScale = 0f;
                b.State.GetCurrent(0)!.TimeScale = -1f;
                break;
            case ("scale", 33):
                a.State.GetCurrent(0)!.TimeScale = 0.7f;
                b.State.GetCurrent(0)!.TimeScale = 1.3f;
                break;
            case ("loop", 10):
                a.State.GetCurrent(0)!.Loop = false;
                break;
            case ("loop", 50):
                // By now the first rig's 0.45 s pass has ended as a one-shot, so looping is turned
                // on for an entry that is already over. The third rig is changed in the middle of
                // a pass instead.
                a.State.GetCurrent(0)!.Loop = true;
                c.State.GetCurrent(0)!.Loop = false;
                break;
            case ("clear", 12):
                a.State.ClearTrack(0);
                b.State.ClearTracks();
                break;
            case ("clear", 25):
                a.State.SetMotion(0, "Idle", loop: true);
                break;
            case ("disable", 8):
                a.Enabled = false;
                b.Entity.SetActive(false);
                break;
            case ("disable", 16):
                a.Enabled = true;
                break;
            case ("disable", 24):
                b.Entity.SetActive(true);
                b.State.SetMotion(0, "Walk", loop: true);
                break;
            case ("pool", 6):
                // a's entries go to the runtime's free ones; c runs short and takes them
                a.State.SetMotion(0, "Hurt", loop: false);
                a.Entity.SetActive(false);
                break;
            case ("pool", 8 or 9 or 10 or 11):
                // A new motion in each of four frames in a row, looping on even frames and
                // one-shot on odd ones, keeps asking for entries faster than the rig frees its
                // own.
                c.State.SetMotion(0, frame % 2 == 0 ? "Walk" : "Attack", loop: frame % 2 == 0);
                break;
            case ("pool", 30):
                a.Entity.SetActive(true);
                a.State.SetMotion(0, "Idle", loop: true);
                break;
            case ("handler-off", 0):
                // The listener sits on the first rig's entry and toggles the second rig, which
                // comes later in the same walk. With markers at 0 and 0.2 of each pass, the second
                // rig changes state again and again during the run.
                a.State.GetCurrent(0)!.MarkerReached.AddListener((_, _) =>
                {
                    note("b off");
                    b.Enabled = !b.Enabled;
                });
                break;
            case ("destroy", 14):
                // Run goes on reading this rig's pose and tracks after the destruction, so its
                // last values stay part of the comparison.
                Entity.Destroy(b.Entity);
                break;
            case ("tracks", 5):
                // The second track ends after 0.2 s and clears itself from inside its own
                // completion, so the rig goes from one track to two and back while being walked.
                a.State.SetMotion(1, "Hurt", loop: false)!.Completed.AddListener(_ =>
                {
                    note("hurt done");
                    a.State.ClearTrack(1);
                });
                break;
            case ("tracks", 30):
                b.State.SetMotion(2, "Hurt", loop: false);
                break;
            case ("tracks", 50):
                b.State.ClearTrack(2);
                break;
            case ("pose", 4):
                a.SetToSetupPose();
                break;
            case ("pose", 11):
                b.SetSkin("b");
                // New data empties the third rig's tracks, leaving it with nothing to play until
                // frame 20.
                c.SetData(Data());
                break;
            case ("pose", 20):
                c.State.SetMotion(0, "Walk", loop: true);
                break;
            case ("instant", 3):
                // The same motion without length is tried as a one-shot and as a loop; the loop
                // matters because its passes never use up the frame's time.
                a.State.SetMotion(0, "Flash", loop: false);
                b.State.SetMotion(0, "Flash", loop: true);
                break;
            case ("instant", 20):
                a.State.QueueMotion(0, "Walk", loop: true, delay: 0.1f);
                break;
            case ("instant", 40):
                // a broken speed must break both ways alike
                b.State.GetCurrent(0)!.TimeScale = float.NaN;
                break;
        }
    }

    /// <summary>
    /// Plays 70 frames in a runtime of its own and returns the trace with the number of slot steps.
    /// The runtime is disposed at the end, so the second run starts afresh.
    /// </summary>
    private static (string Trace, long SlotSteps) Run(string change, bool inSlots)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { new CaptureLogSink() } });
        var system = runtime.GetSystem<AnimationSystem>();
        system.StepsInSlots = inSlots;
        var trace = new StringBuilder();
        var rigs = new RigAnimator[3];
        var motions = new[] { "Walk", "Idle", "Attack" };
        for (var i = 0; i < rigs.Length; i++)
        {
            rigs[i] = Entity.Create($"rig{i}").AddComponent<RigAnimator>();
            rigs[i].SetData(Data());
            rigs[i].State.SetMotion(0, motions[i], loop: true);
            // Copied to a local because the listener runs after the loop has ended; reading
            // through i by then would index past the last rig.
            var name = rigs[i].Name;
            rigs[i].MarkerReached.AddListener((e, m) => trace.Append($"[{name} {e.Name} {m.name}]"));
        }

        for (var frame = 0; frame < 70; frame++)
        {
            Act(change, frame, rigs, text => trace.Append($"[{text}]"));
            // uneven frame times leave the crumbs the timeline plays a second round for
            runtime.Step(frame % 5 == 3 ? 0.0173 : 1.0 / 60.0);
            trace.Append(frame).Append(':');
            foreach (var rig in rigs)
            {
                var pose = rig.Pose;
                trace.Append($" {Bits(pose.Offset.X)},{Bits(pose.Offset.Y)},{Bits(pose.Rotation)},{Bits(pose.Scale.X)},{Bits(pose.Alpha)}");
                for (var track = 0; track < rig.State.TrackCount; track++)
                {
                    if (rig.State.GetCurrent(track) is { } entry)
                    {
                        trace.Append($" {track}{entry.Name}:{Bits(entry.Time)}/{Bits(entry.PassTime)}/{entry.CompletedPasses}/{entry.IsEnded}");
                    }
                }
            }

            trace.AppendLine();
        }

        return (trace.ToString(), system.SlotSteps);
    }

    /// <summary>
    /// Compares floats by their raw bits, so 1 becomes 1065353216 and the smallest drift shows. It
    /// also tells 0 from -0 and lets NaN be compared as a number, which the case with a NaN speed
    /// needs.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_in_slots_leave_clocks_and_poses_bit_for_bit_where_the_timeline_would(string change)
    {
        var (throughTimeline, none) = Run(change, inSlots: false);
        var (inSlots, slotSteps) = Run(change, inSlots: true);

        // Shows that the first run kept off the slots; otherwise both traces could come from the
        // same code and their match would mean nothing.
        Assert.Equal(0, none);
        // most steps of the run must have gone the fast way, or the comparison shows nothing
        Assert.True(slotSteps > 70, $"only {slotSteps} steps in slots");
        Assert.Equal(throughTimeline, inSlots);
    }

    /// <summary>
    /// The marker at 0.05 fires in the third frame of 0.02. The second rig, not yet reached in that
    /// walk, stays at 0.04, and the third, enabled during the walk, starts counting only in the
    /// fourth frame.
    /// </summary>
    [Fact]
    public void A_rig_a_handler_switches_off_is_not_advanced_and_one_switched_on_waits_for_the_next_frame()
    {
        var first = Rig("first", "Blink");
        var second = Rig("second", "Idle");
        var third = Rig("third", "Idle");
        third.Enabled = false;
        var blink = first.State.GetCurrent(0)!;
        blink.MarkerReached.AddListener((_, _) =>
        {
            second.Enabled = false;
            third.Enabled = true;
        });
        Frames(2, 0.02);

        Frame(0.02);

        Assert.Equal(0.04f, second.State.GetCurrent(0)!.Time, 1e-6f);
        Assert.Equal(0f, third.State.GetCurrent(0)!.Time);
        Frame(0.02);
        Assert.Equal(0.02f, third.State.GetCurrent(0)!.Time, 1e-6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rig_switched_off_and_on_again_by_a_handler_is_advanced_once_in_that_frame(bool laterInWalk)
    {
        const float expected = 0.06f;
        // Rigs are walked in the order they were enabled, so creating the other rig before or
        // after the one with the handler decides on which side of it the rig stands.
        var before = laterInWalk ? null : Rig("before", "Idle");
        var first = Rig("first", "Blink");
        var other = before ?? Rig("after", "Idle");
        first.State.GetCurrent(0)!.MarkerReached.AddListener((_, _) =>
        {
            other.Entity.SetActive(false);
            other.Entity.SetActive(true);
        });

        // Three frames of 0.02 give 0.06 on either side. A second advance in the handler's frame
        // would read 0.08 and a skipped one 0.04.
        Frames(3, 0.02);

        // a later rig is still advanced where it stood, an earlier one already was: neither runs twice
        Assert.Equal(expected, other.State.GetCurrent(0)!.Time, 1e-6f);
        Frame(0.02);
        Assert.Equal(expected + 0.02f, other.State.GetCurrent(0)!.Time, 1e-6f);
    }

    [Fact]
    public void Switched_off_rigs_leave_the_walk_in_order_and_the_rest_keep_their_order()
    {
        var journal = new List<string>();
        var rigs = Enumerable.Range(0, 12).Select(i => Rig($"r{i}", "Blink")).ToArray();
        foreach (var rig in rigs)
        {
            var name = rig.Name;
            rig.MarkerReached.AddListener((_, _) => journal.Add(name));
        }

        var system = Runtime.GetSystem<AnimationSystem>();
        foreach (var i in new[] { 1, 4, 5, 9 })
        {
            rigs[i].Enabled = false;
        }

        // Switched back on before any frame runs, this rig still loses its old place and joins at
        // the end. Twelve rigs less four, plus this one, leave 9 slots.
        rigs[4].Enabled = true;
        Frames(3, 0.02);

        // the walk packed its holes away and kept the enabling order, the rig back last
        Assert.Equal(new[] { "r0", "r2", "r3", "r6", "r7", "r8", "r10", "r11", "r4" }, journal);
        Assert.Equal(9, system.SlotCount);
    }

    /// <summary>
    /// Whether the entity, its parent or only the component is destroyed, the clock must stay at
    /// the 0.3 s reached before, not run on to 0.5.
    /// </summary>
    [Theory]
    [InlineData("entity")]
    [InlineData("parent")]
    [InlineData("component")]
    public void A_destroyed_rig_stops_at_once_and_a_pose_read_after_switching_off_is_the_last_one(string destroyed)
    {
        var gone = Rig("gone", "Idle");
        var parent = Entity.Create("parent");
        gone.Entity.SetParent(parent);
        var kept = Rig("kept", "Idle");
        Frames(3, 0.1);
        // Taken while the rig still exists, so its clock can be read after the destruction without
        // going through the rig.
        var entry = gone.State.GetCurrent(0)!;
        switch (destroyed)
        {
            case "entity":
                Entity.Destroy(gone.Entity);
                break;
            case "parent":
                Entity.Destroy(parent);
                break;
            default:
                Entity.Destroy(gone);
                break;
        }

        // Read before switching off and compared again two frames later. The last assert makes
        // sure this pose differs from the setup pose, as two untouched poses would be equal
        // anyway.
        var pose = kept.Pose;
        kept.Enabled = false;

        Frames(2, 0.1);

        Assert.Equal(0.3f, entry.Time, 1e-6f);
        Assert.Equal(pose, kept.Pose);
        Assert.NotEqual(RigPose.Setup, pose);
    }

    /// <summary>
    /// Gives each rig its own small data without skins and starts the motion looped on track 0.
    /// Creation enables the rig, so the order of calls to this helper is also the order of the
    /// walk.
    /// </summary>
    private static RigAnimator Rig(string name, string motion)
    {
        var rig = Entity.Create(name).AddComponent<RigAnimator>();
        rig.SetData(new RigData
        {
            motions =
            {
                new RigMotion { name = "Idle", duration = 1f },
                new RigMotion { name = "Blink", duration = 0.1f, markers = { new RigMarker { name = "Blink", time = 0.05f } } },
            },
        });
        rig.State.SetMotion(0, motion, loop: true);
        return rig;
    }
}
