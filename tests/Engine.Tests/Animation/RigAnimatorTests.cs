/*
 * Checks how RigAnimator plays motions on its tracks: when markers and completions fire, how
 * queued motions take over, what stops a rig's clock, and when a used MotionEntry may be handed
 * out again. Most tests build a rig through Rig from the shared motions in Data, start motions
 * with SetMotion or QueueMotion, then step time themselves with Frame, Frames or Play. Listeners
 * write into local counters and journals, so the asserts can check order and frame number as well
 * as totals. The expected numbers follow from motion length, marker time and frame size, so
 * changing a duration in Data shifts the results of many tests.
 */
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Animation;

public class RigAnimatorTests : EngineTest
{
    /// <summary>
    /// Steps such as 0.1 have no exact binary form, so summed clocks are compared within 0.0001
    /// rather than for equality.
    /// </summary>
    private const float EPS = 1e-4f;

    /// <summary>
    /// Builds a fresh object on each call, so a test may alter its copy, as the one that reverses
    /// the skins does, without touching another rig. Walk lists its markers out of time order on
    /// purpose of coverage: "Step" at 0.25 stands before "Start" at 0, yet tests expect "Start"
    /// first. Thrust's marker is named "Attack", so marker names need not match their motion.
    /// </summary>
    private static RigData Data() => new()
    {
        name = "soldier",
        motions =
        {
            new RigMotion { name = "Idle", duration = 1f },
            new RigMotion { name = "Attack", duration = 0.5f, markers = { new RigMarker { name = "Attack", time = 0.3f } } },
            new RigMotion { name = "Walk", duration = 0.5f, markers = { new RigMarker { name = "Step", time = 0.25f }, new RigMarker { name = "Start", time = 0f } } },
            new RigMotion { name = "Blink", duration = 0.1f, markers = { new RigMarker { name = "Blink", time = 0.05f } } },
            new RigMotion { name = "Thrust", duration = 0.4f, markers = { new RigMarker { name = "Attack", time = 0.2f } } },
            new RigMotion { name = "Retract", duration = 0.3f },
        },
        skins = { new RigSkin { name = "SlingShot/Lv1" }, new RigSkin { name = "SlingShot/Lv2", drawScale = 1.2f } },
    };

    /// <summary>
    /// SetData comes before any motion is set, because motions are looked up by name in that data
    /// and setting new data empties the tracks.
    /// </summary>
    private static RigAnimator Rig(RigData? data = null)
    {
        var rig = Entity.Create("rig").AddComponent<RigAnimator>();
        rig.SetData(data ?? Data());
        return rig;
    }

    /// <summary>Runs frames of <paramref name="step"/> until <paramref name="seconds"/> have passed; the frame count.</summary>
    private int Play(float seconds, float step = 0.1f)
    {
        // Rounding, not truncating, keeps the count right when the float division lands just under
        // a whole number: a quotient of 2.9999998 still gives 3 frames. Zero seconds gives no
        // frames at all.
        var frames = (int)Math.Round(seconds / step);
        Frames(frames, step);
        return frames;
    }

    /// <summary>
    /// 72,000 frames of 1/60 s make 1,200 s, which is 2,400 passes of the 0.5 s motion. Rounding
    /// may leave the last pass just short, hence 2399 as the lower bound. The marker at 0.3 comes
    /// before its pass ends, so the markers may lead the finished passes by one but never trail
    /// them.
    /// </summary>
    [Fact]
    public void A_loop_played_for_hours_of_sixtieths_still_fires_one_marker_and_one_end_per_pass()
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Attack", loop: true)!;
        var markers = 0;
        entry.MarkerReached.AddListener((_, _) => markers++);

        // the frame's float crumbs once kept a long-played track spinning; the count must stay exact
        Frames(60 * 60 * 20, 1.0 / 60.0);

        Assert.InRange(entry.CompletedPasses, 2399, 2400);
        Assert.InRange(markers, entry.CompletedPasses, entry.CompletedPasses + 1);
        Assert.InRange(entry.Time, 1199f, 1201f);
    }

    [Fact]
    public void A_marker_fires_once_per_pass_in_the_frame_that_reaches_it()
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Walk", loop: true)!;
        var fired = new List<(int Frame, string Name)>();
        var frame = 0;
        // The listener captures the variable itself, not its value, so it records whichever frame
        // the loop below is stepping. That is why the loop reuses this variable instead of
        // declaring its own.
        entry.MarkerReached.AddListener((_, m) => fired.Add((frame, m.name)));

        for (frame = 1; frame <= 10; frame++)
        {
            Frame(0.1);
        }

        // "Start" at 0 fires as each pass begins, "Step" at 0.25 in the frame that passes 0.3 and 0.8
        Assert.Equal(new[] { (1, "Start"), (3, "Step"), (6, "Start"), (8, "Step") }, fired);
    }

    /// <summary>
    /// A single frame of 0.25 covers two and a half passes of 0.1. Markers fall at 0.05, 0.15 and
    /// 0.25 and ends at 0.1 and 0.2, so the two kinds must alternate, with 0.05 of the third pass
    /// played.
    /// </summary>
    [Fact]
    public void A_frame_that_jumps_over_several_passes_fires_every_marker_and_completion_in_order()
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Blink", loop: true)!;
        var journal = new List<string>();
        entry.MarkerReached.AddListener((_, m) => journal.Add(m.name));
        entry.Completed.AddListener(_ => journal.Add("end"));

        Frame(0.25);

        Assert.Equal(new[] { "Blink", "end", "Blink", "end", "Blink" }, journal);
        Assert.Equal(0.05f, entry.PassTime, EPS);
    }

    /// <summary>
    /// The motion lasts 0.5 s, so with frames of 0.1 a pass ends in frames 5, 10, 15 and 20. The
    /// one-shot keeps only the first of these, and its ended entry stays current on the track until
    /// something replaces it.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void Completion_fires_at_the_end_of_every_loop_and_once_for_a_one_shot(bool loop, int expected)
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Attack", loop)!;
        var frames = new List<int>();
        var frame = 0;
        entry.Completed.AddListener(_ => frames.Add(frame));

        for (frame = 1; frame <= 20; frame++)
        {
            Frame(0.1);
        }

        Assert.Equal(new[] { 5, 10, 15, 20 }.Take(expected), frames);
        Assert.Equal(expected, entry.CompletedPasses);
        Assert.Equal(!loop, entry.IsEnded);
        Assert.Same(entry, rig.State.GetCurrent(0));
    }

    /// <summary>
    /// Three passes fit into 1.5 s. The first listener removes itself while the event is being
    /// raised, and the one added after it must still be called in that same round, or its count
    /// would be 2.
    /// </summary>
    [Fact]
    public void A_completion_handler_can_remove_itself_while_others_keep_hearing_every_loop()
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Attack", loop: true)!;
        var once = 0;
        var every = 0;
        void Once(MotionEntry e)
        {
            once++;
            e.Completed.RemoveListener(Once);
        }

        entry.Completed.AddListener(Once);
        entry.Completed.AddListener(_ => every++);

        Play(1.5f);

        Assert.Equal(1, once);
        Assert.Equal(3, every);
    }

    /// <summary>
    /// The two last numbers differ only when the requested start is already past. A one-shot queued
    /// at 0.8 with delay 0.1 asks for 0.5 + 0.1 = 0.6; the change is seen after the next frame, at
    /// 0.9, but the new entry has played that whole frame, so its clock counts from 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0f, 0.2f, 0.7f, 0.7f)] // one-shot: its end plus the delay
    [InlineData(false, 0.0f, -0.2f, 0.3f, 0.3f)] // a negative delay cuts the one-shot short
    [InlineData(true, 0.6f, 0.0f, 1.0f, 1.0f)] // looping: the end of the pass in progress when queued
    [InlineData(true, 0.6f, 0.1f, 1.1f, 1.1f)]
    [InlineData(false, 0.8f, 0.1f, 0.9f, 0.8f)] // queued after the start it asks for has passed: the whole next frame
    public void A_queued_motion_starts_when_the_playing_one_ends_its_pass_plus_the_delay(bool loop, float queueAt, float delay, float expectedStart, float playsFrom)
    {
        var rig = Rig();
        rig.State.SetMotion(0, "Attack", loop);
        // Elapsed time is taken from the number of frames really stepped, so it stays in line with
        // the rig's clock.
        var elapsed = Play(queueAt) * 0.1f;
        var idle = rig.State.QueueMotion(0, "Idle", loop: true, delay)!;
        Assert.Equal("Attack", rig.State.GetCurrent(0)!.Name);

        // NaN marks that the hand-over has not been seen. The limit of 20 frames makes a motion
        // that never starts fail the assert below instead of looping forever.
        var started = float.NaN;
        for (var i = 0; i < 20 && float.IsNaN(started); i++)
        {
            Frame(0.1);
            elapsed += 0.1f;
            if (rig.State.GetCurrent(0) == idle)
            {
                started = elapsed;
            }
        }

        Assert.Equal(expectedStart, started, 3);
        Play(0.5f);
        // the frame time left at the hand-over went on in the new entry
        Assert.Equal(elapsed + 0.5f - playsFrom, idle.Time, 3);
    }

    /// <summary>
    /// Three frames of 0.2 reach 0.6 while the first motion ends at 0.5. The 0.1 left over must be
    /// played by the follower, or each hand-over would lose part of a frame.
    /// </summary>
    [Fact]
    public void Time_left_in_a_frame_at_the_hand_over_goes_on_in_the_next_entry()
    {
        var rig = Rig();
        rig.State.SetMotion(0, "Attack", loop: false);
        var idle = rig.State.QueueMotion(0, "Idle", loop: true, 0f)!;

        Frame(0.2);
        Frame(0.2);
        Frame(0.2);

        Assert.Same(idle, rig.State.GetCurrent(0));
        Assert.Equal(0.1f, idle.Time, EPS);
    }

    /// <summary>
    /// With nothing to wait for, the delay counts from the moment of queueing: of 0.3 s played, 0.2
    /// are held and 0.1 reaches the entry's clock.
    /// </summary>
    [Fact]
    public void Queued_on_an_empty_track_a_motion_is_current_at_once_and_holds_for_its_delay()
    {
        var rig = Rig();
        var entry = rig.State.QueueMotion(0, "Idle", loop: true, delay: 0.2f)!;
        Assert.Same(entry, rig.State.GetCurrent(0));

        Play(0.3f);

        Assert.Equal(0.1f, entry.Time, EPS);
    }

    /// <summary>
    /// Each delay counts from the end of the entry queued before it, not from the one now playing.
    /// The first motion ends at 0.5, the second runs from 0.6 to 0.9, and the third takes over at
    /// 0.9.
    /// </summary>
    [Fact]
    public void Chained_queue_entries_follow_each_other_by_their_first_pass()
    {
        var rig = Rig();
        rig.State.SetMotion(0, "Attack", loop: false);
        var retract = rig.State.QueueMotion(0, "Retract", loop: false, 0.1f)!;
        var idle = rig.State.QueueMotion(0, "Idle", loop: true, 0f)!;
        Assert.Same(retract, rig.State.GetCurrent(0)!.Next);

        Play(0.6f);
        Assert.Same(retract, rig.State.GetCurrent(0));
        Play(0.3f);
        Assert.Same(idle, rig.State.GetCurrent(0));
    }

    /// <summary>
    /// Both halves stop at 0.4, just before the 0.5 s pass would end, so a completion raised by the
    /// clearing or replacing itself, or by an old entry still running on, would show up in the
    /// shared count.
    /// </summary>
    [Fact]
    public void Clearing_or_replacing_a_track_fires_no_completion_and_drops_its_queue()
    {
        var rig = Rig();
        var completions = 0;
        var first = rig.State.SetMotion(0, "Attack", loop: true)!;
        first.Completed.AddListener(_ => completions++);
        var queued = rig.State.QueueMotion(0, "Idle", loop: true, 0f)!;
        queued.Completed.AddListener(_ => completions++);
        Play(0.4f);

        rig.State.ClearTracks();
        Play(2f);
        Assert.Null(rig.State.GetCurrent(0));
        Assert.Equal(0, completions);

        // The second half replaces the playing entry instead of clearing it; the new entry must
        // not inherit the follower queued behind the old one.
        var second = rig.State.SetMotion(0, "Attack", loop: true)!;
        second.Completed.AddListener(_ => completions++);
        rig.State.QueueMotion(0, "Idle", loop: true, 0f);
        Play(0.4f);
        var third = rig.State.SetMotion(0, "Walk", loop: true)!;
        Play(0.2f);

        Assert.Equal(0, completions);
        Assert.Null(third.Next);
        Assert.False(second.IsCurrent);
    }

    /// <summary>
    /// The completion frame is the first one at or after duration divided by scale: 0.5 / 1 = 0.5
    /// gives frame 5, 0.5 / 0.5 = 1.0 gives frame 10. Twelve frames leave room for the slowest
    /// case.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)] // 0.25 s: reached in the third frame of 0.1
    [InlineData(0.5f, 10)]
    public void An_entry_time_scale_speeds_or_slows_it(float scale, int completionFrame)
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Attack", loop: false)!;
        entry.TimeScale = scale;
        var frame = 0;
        // Frames are numbered from 1, so -1 can only mean that no completion was heard.
        var completedAt = -1;
        entry.Completed.AddListener(_ => completedAt = frame);

        for (frame = 1; frame <= 12; frame++)
        {
            Frame(0.1);
        }

        Assert.Equal(completionFrame, completedAt);
    }

    /// <summary>
    /// A scale of 0 freezes the clock entirely; at 0.5, four frames of 0.1 add 0.2.
    /// </summary>
    [Fact]
    public void Rigs_follow_the_scaled_frame_time()
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Idle", loop: true)!;
        Runtime.Time.Scale = 0f;
        Play(0.5f);
        Assert.Equal(0f, entry.Time);

        Runtime.Time.Scale = 0.5f;
        Play(0.4f);
        Assert.Equal(0.2f, entry.Time, EPS);
    }

    /// <summary>
    /// Both ways of stopping a rig are tried in turn, on its entity and on the component. In each
    /// case the 0.5 s spent switched off must not be caught up later: the clock goes on from 0.2 to
    /// 0.3.
    /// </summary>
    [Fact]
    public void An_inactive_or_disabled_rig_does_not_advance_and_resumes_where_it_stood()
    {
        var rig = Rig();
        var entry = rig.State.SetMotion(0, "Idle", loop: true)!;
        Play(0.2f);

        rig.Entity.SetActive(false);
        Play(0.5f);
        Assert.Equal(0.2f, entry.Time, EPS);

        rig.Entity.SetActive(true);
        rig.Enabled = false;
        Play(0.5f);
        Assert.Equal(0.2f, entry.Time, EPS);

        rig.Enabled = true;
        Play(0.1f);
        Assert.Equal(0.3f, entry.Time, EPS);
    }

    /// <summary>
    /// The follower does not exist when the frame begins, so the rig has to look at its queue again
    /// after calling handlers. Of the 0.25 s frame, 0.05 remains once the follower starts at 0.2.
    /// </summary>
    [Fact]
    public void A_follower_queued_from_inside_a_marker_starts_on_time_even_within_the_same_frame()
    {
        // the sling shot: shoot on the event, then idle 0.1 s after the shot's motion ends
        var rig = Rig();
        var shots = 0;
        rig.MarkerReached.AddListener((_, m) =>
        {
            shots++;
            rig.State.QueueMotion(0, "Idle", loop: true, 0.1f);
        });
        rig.State.SetMotion(0, "Blink", loop: false);

        Frame(0.25); // event at 0.05, end at 0.1, idle from 0.2

        Assert.Equal(1, shots);
        Assert.Equal("Idle", rig.State.GetCurrent(0)!.Name);
        Assert.Equal(0.05f, rig.State.GetCurrent(0)!.Time, 3);
    }

    [Fact]
    public void The_trap_cycle_thrust_retract_idle_runs_through_queue_and_completion()
    {
        var rig = Rig();
        var strikes = 0;
        // Runs when the retract motion ends. Taking itself off the entry afterwards keeps one
        // subscription per cycle, since a new one is added each time the strike marker fires.
        void BackToIdle(MotionEntry e)
        {
            rig.State.SetMotion(0, "Idle", loop: true);
            e.Completed.RemoveListener(BackToIdle);
        }

        rig.MarkerReached.AddListener((_, m) =>
        {
            if (m.name != "Attack")
            {
                return;
            }

            strikes++;
            rig.State.QueueMotion(0, "Retract", loop: false, 0.1f)?.Completed.AddListener(BackToIdle);
        });

        // One cycle takes 0.8 s: the strike fires at 0.2, the retract runs from 0.5 to 0.8, and
        // its completion sets the idle motion in that last frame. Repeating it three times shows
        // that no handler or queued entry piles up from the cycle before.
        for (var cycle = 1; cycle <= 3; cycle++)
        {
            rig.State.SetMotion(0, "Thrust", loop: false);
            Play(0.5f); // thrust ends at 0.4, retract starts at 0.5
            Assert.Equal("Retract", rig.State.GetCurrent(0)!.Name);
            Play(0.3f);
            Assert.Equal("Idle", rig.State.GetCurrent(0)!.Name);
            Assert.Equal(cycle, strikes);
        }
    }

    /// <summary>
    /// The marker fires at 0.05 of a 0.25 s frame. Once its handler replaces the entry, the old one
    /// gives no further markers or end, and even the rig-wide listener is skipped for the marker in
    /// progress, so the journal holds a single item.
    /// </summary>
    [Fact]
    public void Replacing_the_motion_inside_a_marker_drops_the_rest_of_the_old_entry_frame()
    {
        var rig = Rig();
        var journal = new List<string>();
        var blink = rig.State.SetMotion(0, "Blink", loop: true)!;
        blink.MarkerReached.AddListener((_, _) =>
        {
            journal.Add("blink");
            rig.State.SetMotion(0, "Idle", loop: true);
        });
        blink.Completed.AddListener(_ => journal.Add("end"));
        rig.MarkerReached.AddListener((e, _) => journal.Add("rig:" + e.Name));

        Frame(0.25);

        Assert.Equal(new[] { "blink" }, journal);
        Assert.Equal("Idle", rig.State.GetCurrent(0)!.Name);
    }

    /// <summary>
    /// Entries are reused, which is only harmless if nothing still holds or walks them. This
    /// follows one entry through all stages: refused inside its own walk, refused later in the same
    /// frame, then handed out after another frame with clock, speed and listeners reset.
    /// </summary>
    [Fact]
    public void An_entry_that_left_its_track_comes_back_for_a_later_motion_from_the_next_frame_on_without_its_old_handlers()
    {
        var rig = Rig();
        var heard = new List<string>();
        var blink = rig.State.SetMotion(0, "Blink", loop: true)!;
        blink.MarkerReached.AddListener((_, _) =>
        {
            heard.Add("old blink");
            // inside its own walk: the entry still being walked is not handed out again
            var idle = rig.State.SetMotion(0, "Idle", loop: true)!;
            Assert.NotSame(blink, idle);
        });
        blink.Completed.AddListener(_ => heard.Add("old end"));
        Frame(0.06);
        Assert.Equal(new[] { "old blink" }, heard);

        // the same frame's replacement keeps it aside; the next frame's may take it, fresh
        var idleAgain = rig.State.SetMotion(0, "Idle", loop: true)!;
        Assert.NotSame(blink, idleAgain);
        Frame(0.01);
        var attack = rig.State.SetMotion(0, "Attack", loop: false)!;
        var queued = rig.State.QueueMotion(0, "Walk", loop: true, 0f)!;

        // More than one entry may be free by now, because the idle entry set inside the handler
        // was replaced too. The test therefore accepts the old entry in either place and does not
        // fix the order of reuse.
        Assert.Contains(blink, new[] { attack, queued });
        var reused = ReferenceEquals(blink, attack) ? attack : queued;
        Assert.Equal(0f, reused.Time);
        Assert.Equal(1f, reused.TimeScale);
        Assert.Equal(0, reused.MarkerReached.ListenerCount);
        Assert.Equal(0, reused.Completed.ListenerCount);
        // One second carries the new motions past the end at 0.5 and into the follower; a listener
        // left over from the entry's earlier use would add to the journal here.
        Play(1f);
        Assert.Equal(new[] { "old blink" }, heard);
        Assert.Equal("Walk", rig.State.GetCurrent(0)!.Name);
    }

    /// <summary>
    /// Follows an entry from one rig to another. It may cross over only after the rig that let it
    /// go has finished its walk and has been switched off; until then that rig keeps it for itself.
    /// </summary>
    [Fact]
    public void An_entry_a_pooled_rig_let_go_serves_another_rig_fresh_but_never_while_it_is_still_walked()
    {
        var walker = Rig();
        var other = Rig();
        var heard = new List<string>();
        var blink = walker.State.SetMotion(0, "Blink", loop: true)!;
        MotionEntry? takenInWalk = null;
        blink.MarkerReached.AddListener((_, _) =>
        {
            heard.Add("old blink");
            walker.State.SetMotion(0, "Idle", loop: true);
            // the walked entry left its rig in this walk: the other rig must not get it yet
            takenInWalk = other.State.SetMotion(0, "Walk", loop: true);
        });
        Frame(0.06);
        Assert.NotSame(blink, takenInWalk);
        Assert.False(blink.IsCurrent);

        // free after the walker's next advance; switched off (pooled), the walker hands it in, and the
        // other rig, with none of its own, takes it for its next motion with nothing of its past
        Frame(0.01);
        walker.Entity.SetActive(false);
        var attack = other.State.SetMotion(0, "Attack", loop: false)!;
        Assert.Same(blink, attack);
        Assert.True(attack.IsCurrent);
        // Being the same object is not enough: the entry must now belong to the second rig's
        // track, while the first rig keeps playing its own idle motion.
        Assert.Same(attack, other.State.GetCurrent(0));
        Assert.Equal("Idle", walker.State.GetCurrent(0)!.Name);
        Assert.Equal(0, attack.MarkerReached.ListenerCount);
        walker.Entity.SetActive(true);
        attack.MarkerReached.AddListener((_, m) => heard.Add("new " + m.name));
        Play(0.5f);
        Assert.Equal(new[] { "old blink", "new Attack" }, heard);
    }

    /// <summary>
    /// Reuse depends on the frame count having moved on, not on the rig having advanced, so a rig
    /// that is switched off during the frame may still get the entry back afterwards.
    /// </summary>
    [Fact]
    public void A_motion_set_before_an_advance_takes_an_entry_that_left_its_track_in_an_earlier_frame_but_not_in_the_same_one()
    {
        var rig = Rig();
        var heard = new List<string>();
        var blink = rig.State.SetMotion(0, "Blink", loop: true)!;
        blink.MarkerReached.AddListener((_, m) => heard.Add("old " + m.name));
        rig.State.ClearTrack(0);
        Assert.NotSame(blink, rig.State.SetMotion(0, "Idle", loop: true));

        // switched off, the rig does not advance: only the frame count moves on
        rig.Entity.SetActive(false);
        Frame(0.1);
        rig.Entity.SetActive(true);
        var attack = rig.State.SetMotion(0, "Attack", loop: false)!;

        Assert.Same(blink, attack);
        Assert.Equal(0, attack.MarkerReached.ListenerCount);
        attack.MarkerReached.AddListener((_, m) => heard.Add("new " + m.name));
        Play(0.5f);
        Assert.Equal(new[] { "new Attack" }, heard);
    }

    /// <summary>
    /// Undisturbed, this 0.25 s frame would give five journal items. The handler acts at the first
    /// end, at 0.1, and the remaining 0.15 s must not be played for a rig that is off or destroyed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_that_pools_or_destroys_its_rig_ends_that_rig_frame(bool destroy)
    {
        var rig = Rig();
        var journal = new List<string>();
        var blink = rig.State.SetMotion(0, "Blink", loop: true)!;
        blink.MarkerReached.AddListener((_, m) => journal.Add(m.name));
        blink.Completed.AddListener(_ =>
        {
            journal.Add("end");
            if (destroy)
            {
                Entity.Destroy(rig.Entity);
            }
            else
            {
                rig.Entity.SetActive(false);
            }
        });

        Frame(0.25);

        Assert.Equal(new[] { "Blink", "end" }, journal);
    }

    /// <summary>
    /// Track 1 is filled first, yet track 0 is walked first. In the third frame both "Step" at 0.25
    /// and "Attack" at 0.3 fall due, which shows the order across tracks and, within track 1, the
    /// entry's listener ahead of the rig's. Asking for a track that was never used gives null.
    /// </summary>
    [Fact]
    public void Rig_wide_marker_handlers_hear_every_track_after_the_entry_handlers()
    {
        var rig = Rig();
        var journal = new List<string>();
        rig.MarkerReached.AddListener((e, m) => journal.Add($"rig:{e.TrackIndex}:{m.name}"));
        var attack = rig.State.SetMotion(1, "Attack", loop: false)!;
        attack.MarkerReached.AddListener((_, m) => journal.Add($"entry:{m.name}"));
        rig.State.SetMotion(0, "Walk", loop: true);

        Play(0.3f);

        Assert.Equal(new[] { "rig:0:Start", "rig:0:Step", "entry:Attack", "rig:1:Attack" }, journal);
        Assert.Null(rig.State.GetCurrent(5));
    }

    // track 0 and 1 live in fields, 2 and up in a list: each keeps its own entry and the pose comes from the highest
    [Theory]
    [InlineData(new[] { 0 }, new int[0], 0)]
    [InlineData(new[] { 0, 1 }, new int[0], 1)]
    [InlineData(new[] { 0, 1, 2, 3 }, new int[0], 3)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 3 }, 2)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 3, 2 }, 1)]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 1, 2, 3 }, 0)]
    [InlineData(new[] { 0, 2 }, new int[0], 2)]
    [InlineData(new[] { 1, 3 }, new[] { 3 }, 1)]
    [InlineData(new[] { 2 }, new[] { 2 }, -1)]
    public void Each_track_keeps_its_entry_and_the_highest_filled_one_poses(int[] played, int[] cleared, int posing)
    {
        var rig = Rig();
        // Indexed by track number, so each track plays a different motion and an entry found on
        // the wrong track is noticed.
        var motions = new[] { "Idle", "Walk", "Attack", "Thrust" };
        var entries = new Dictionary<int, MotionEntry>();
        foreach (var track in played)
        {
            entries[track] = rig.State.SetMotion(track, motions[track], loop: true)!;
        }

        foreach (var track in cleared)
        {
            rig.State.ClearTrack(track);
        }

        Frames(3, 0.1);

        // The count follows the highest track ever played and does not shrink on clearing: playing
        // and clearing only track 2 still leaves 3.
        Assert.Equal(played.Max() + 1, rig.State.TrackCount);
        for (var track = 0; track <= played.Max(); track++)
        {
            // A track counts as empty both when it was cleared and when it was skipped, such as
            // track 1 when only 0 and 2 were played.
            var expected = entries.TryGetValue(track, out var entry) && !cleared.Contains(track) ? entry : null;
            Assert.Same(expected, rig.State.GetCurrent(track));
            Assert.Equal(expected == null ? 0f : 0.3f, expected?.Time ?? 0f, EPS);
        }

        Assert.Same(posing < 0 ? null : entries[posing], rig.State.PoseEntry);
    }

    /// <summary>
    /// A failed lookup must leave the current entry and skin alone and report it through the return
    /// value, null for a motion and false for a skin, along with a warning. Data names no default
    /// skin, and the first one listed is in use until the valid change, which leaves the playing
    /// entry alone.
    /// </summary>
    [Fact]
    public void An_unknown_motion_or_skin_changes_nothing_and_says_so()
    {
        var rig = Rig();
        var idle = rig.State.SetMotion(0, "Idle", loop: true)!;

        Assert.Null(rig.State.SetMotion(0, "Fly", loop: true));
        Assert.Null(rig.State.QueueMotion(0, "Fly", loop: true, 0f));
        Assert.Same(idle, rig.State.GetCurrent(0));
        Assert.True(Logs.Contains(LogLevel.Warning, "no motion 'Fly'"));

        Assert.False(rig.SetSkin("SlingShot/Lv9"));
        Assert.Equal("SlingShot/Lv1", rig.SkinName);
        Assert.True(Logs.Contains(LogLevel.Warning, "no skin 'SlingShot/Lv9'"));

        Assert.True(rig.SetSkin("SlingShot/Lv2"));
        Assert.Equal(1.2f, rig.Skin!.drawScale);
        Assert.Same(idle, rig.State.GetCurrent(0));
    }

    /// <summary>
    /// The old motion would end twice within the second played here, so a count of 0 shows its
    /// entry was dropped without raising its end. The lookups at the end run against the new data.
    /// </summary>
    [Fact]
    public void New_rig_data_empties_the_tracks_without_completions_and_takes_its_default_skin()
    {
        var rig = Rig();
        var completions = 0;
        rig.State.SetMotion(0, "Attack", loop: true)!.Completed.AddListener(_ => completions++);
        rig.SetSkin("SlingShot/Lv2");
        var other = Data();
        other.defaultSkin = "SlingShot/Lv2";
        other.skins.Reverse();

        rig.SetData(other);
        Play(1f);

        Assert.Null(rig.State.GetCurrent(0));
        Assert.Equal(0, completions);
        Assert.Equal("SlingShot/Lv2", rig.SkinName);
        Assert.NotNull(rig.FindMotion("Thrust"));
        Assert.Null(rig.FindMotion("Fly"));
    }

    /// <summary>
    /// State can be used before SetData. Missing data gives a warning, while a negative track gives
    /// an error, and in both cases the caller gets null instead of an exception.
    /// </summary>
    [Fact]
    public void Without_rig_data_playing_logs_and_returns_nothing()
    {
        var rig = Entity.Create("bare").AddComponent<RigAnimator>();
        Assert.Null(rig.State.SetMotion(0, "Idle", loop: true));
        Assert.Null(rig.State.SetMotion(-1, "Idle", loop: true));
        Assert.Null(rig.Skin);
        Assert.True(Logs.Contains(LogLevel.Warning, "no rig data"));
        Assert.True(Logs.Contains(LogLevel.Error, "track -1"));
    }

    /// <summary>
    /// The data object is shared by reference, so a change to it would reach both rigs, whereas
    /// playback state belongs to each rig alone and the source keeps playing.
    /// </summary>
    [Fact]
    public void A_copied_rig_shares_the_data_but_starts_with_empty_tracks()
    {
        var rig = Rig();
        rig.State.SetMotion(0, "Idle", loop: true);
        var copy = Entity.Instantiate(rig);

        Assert.Same(rig.data, copy.data);
        Assert.Null(copy.State.GetCurrent(0));
        Assert.NotNull(rig.State.GetCurrent(0));
    }
}
