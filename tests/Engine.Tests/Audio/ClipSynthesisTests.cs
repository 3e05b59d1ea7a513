/*
 * Checks that a clip is rendered by a worker while its answers arrive on game frames. A test
 * builds a ClipSynthesis from a description, registers callbacks with Request and then steps
 * frames until they have run. Synthesis objects with equal descriptions share a clip, and a failed
 * render still answers, only without one. The last test covers the check of note text, which needs
 * no frames.
 */
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Audio;

public class ClipSynthesisTests : EngineTest
{
    /// <summary>
    /// Builds a new object on each call, so sharing between two of them has to rest on equal
    /// content and not on the same reference.
    /// </summary>
    private static SoundDescription Blip() => new()
    {
        name = "blip",
        sampleRate = 22050,
        layers = { new SoundLayer { frequency = 660f, duration = 0.05f, gain = 0.5f } },
    };

    /// <summary>
    /// Gives up after 500 rounds so that a render that does not finish fails the asserts that
    /// follow instead of hanging the run.
    /// </summary>
    private void FramesUntilDone(ClipSynthesis synthesis)
    {
        // the worker is real; the frames only hand its result over
        for (var i = 0; i < 500 && !synthesis.IsDone; i++)
        {
            Frame();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Every_request_is_answered_in_order_on_a_frame_with_one_render_shared_by_all()
    {
        var synthesis = new ClipSynthesis(Blip());
        var answers = new List<string>();
        synthesis.Request(s => answers.Add("first " + s.Clip!.Samples.Length));
        synthesis.Request(s => answers.Add("second " + s.Clip!.Samples.Length));

        // Request must return before any callback runs; the two answers come only once frames are
        // stepped.
        Assert.Empty(answers);
        FramesUntilDone(synthesis);
        // No frame follows this request, so one made after the render is done has to be answered
        // within the call.
        synthesis.Request(s => answers.Add("late " + s.Clip!.Samples.Length));

        var length = SoundSynth.Render(Blip()).Samples.Length;
        Assert.Equal(new[] { $"first {length}", $"second {length}", $"late {length}" }, answers);
        Assert.Null(synthesis.Error);
    }

    [Fact]
    public void A_description_that_cannot_render_gives_no_clip_and_an_error()
    {
        var broken = Blip();
        // Without a list of layers the render cannot run, which makes the worker's failure path
        // the one under test.
        broken.layers = null!;
        var synthesis = new ClipSynthesis(broken);
        ClipSynthesis? answered = null;
        synthesis.Request(s => answered = s);

        FramesUntilDone(synthesis);

        // The callback runs after a failure too, so a caller has to check Clip for null before
        // using it.
        Assert.Same(synthesis, answered);
        Assert.Null(synthesis.Clip);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'blip'"));
    }

    [Fact]
    public void On_a_manual_clock_a_request_is_answered_on_the_next_frame_however_long_the_render()
    {
        // a minute of music takes the worker far longer than a frame: the frame waits for it
        var music = new MusicDescription
        {
            name = "long",
            seed = Environment.TickCount,
            tempo = 60f,
            parts = { new MusicPart { notes = string.Join(' ', Enumerable.Repeat("C4 E4 G4", 20)) } },
        };
        var synthesis = new ClipSynthesis(music);
        ClipSynthesis? answered = null;
        synthesis.Request(s => answered = s);

        Assert.Null(answered);
        // A single frame has to be enough, so this test does not use FramesUntilDone, which would
        // hide a late answer.
        Frame();

        Assert.Same(synthesis, answered);
        // Twenty times three notes of one beat at 60 beats a minute make about 60 s.
        Assert.True(synthesis.Clip!.Duration >= 59f);
    }

    [Fact]
    public void Equal_descriptions_share_one_render_and_a_changed_one_renders_its_own()
    {
        var first = new ClipSynthesis(Blip());
        var same = new ClipSynthesis(Blip());
        var lower = Blip();
        // Only the release inside the nested envelope differs, so a comparison that stops at the
        // outer fields would wrongly share the clip.
        lower.layers[0].envelope.release = 0.3f;
        var changed = new ClipSynthesis(lower);
        foreach (var synthesis in new[] { first, same, changed })
        {
            // A null callback is allowed for a request that needs only the finished clip.
            synthesis.Request(null);
        }

        Frame();

        Assert.Same(first.Clip, same.Clip);
        Assert.NotSame(first.Clip, changed.Clip);
        Assert.NotEqual(first.Clip!.Samples, changed.Clip!.Samples);
    }

    /// <summary>
    /// Null means that each token is fine, including bar lines and rests with a length. The others
    /// fail on an unknown note letter, a length of zero and a length that is not a number.
    /// </summary>
    [Theory]
    [InlineData("C4 E4:0.5 | R:2 Bb3", null)]
    [InlineData("C4 H4 G4", "H4")]
    [InlineData("C4 E4:0 G4", "E4:0")]
    [InlineData("C4 R:x", "R:x")]
    public void A_part_names_its_first_token_that_is_not_a_note(string notes, string? bad) =>
        Assert.Equal(bad, SoundSynth.FirstBadNote(new MusicPart { notes = notes }));
}
