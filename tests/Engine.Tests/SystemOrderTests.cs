/*
 * Checks when engine systems made at awkward moments begin to run, and in what order they run and
 * are disposed. Three small systems with different Order values write their calls into one static
 * journal, and can be told to make another system in the middle of a phase. A test creates systems
 * through the runtime, steps frames and compares the whole journal, so a missing, doubled or
 * misplaced call fails it. The journal outlives a single test and has to be emptied before the
 * next one.
 */
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class SystemOrderTests : EngineTest
{
    /// <summary>
    /// Static because the runtime creates the systems itself in GetSystem, which leaves a test no
    /// constructor through which to pass a list.
    /// </summary>
    private static readonly List<string> _journal = new();

    /// <summary>
    /// Lets the test data name systems by string. GetSystem makes the system on the first request
    /// and hands back the same one later, so these entries serve both to create and to look up.
    /// </summary>
    private static readonly Dictionary<string, Func<Runtime, Journaled>> _make = new()
    {
        ["early"] = r => r.GetSystem<Early>(),
        ["middle"] = r => r.GetSystem<Middle>(),
        ["late"] = r => r.GetSystem<Late>(),
    };

    /// <summary>
    /// xUnit builds a new instance for each test case, so clearing here keeps lines of an earlier
    /// case out of the next comparison.
    /// </summary>
    public SystemOrderTests() => _journal.Clear();

    /// <summary>Writes its frame, late and dispose calls into the journal; makes another system once, in its next per-frame or end-of-frame call.</summary>
    private abstract class Journaled : EngineSystem
    {
        public string? MakesInFrame { get; set; }

        public string? MakesAtEndOfFrame { get; set; }

        protected abstract string Label { get; }

        protected override void OnFrame()
        {
            // Written before the other system is made, so the maker's line comes first even if
            // making had a journal line of its own.
            _journal.Add(Label + ":frame");
            Make(MakesInFrame);
            // Cleared after use; otherwise the request would be repeated in the next frame.
            MakesInFrame = null;
        }

        protected override void OnLate() => _journal.Add(Label + ":late");

        /// <summary>
        /// Writes no journal line, which is why the expected journals hold only frame, late and
        /// disposed entries.
        /// </summary>
        protected override void OnEndOfFrame()
        {
            Make(MakesAtEndOfFrame);
            MakesAtEndOfFrame = null;
        }

        protected override void OnDispose() => _journal.Add(Label + ":disposed");

        private void Make(string? name)
        {
            if (name != null)
            {
                _make[name](Runtime);
            }
        }
    }

    private sealed class Early : Journaled
    {
        public override int Order => -10;

        protected override string Label => "early";
    }

    /// <summary>
    /// Keeps the inherited Order; the expected journals need that to sort between -10 and 10.
    /// </summary>
    private sealed class Middle : Journaled
    {
        protected override string Label => "middle";
    }

    private sealed class Late : Journaled
    {
        public override int Order => 10;

        protected override string Label => "late";
    }

    public static TheoryData<string, string, string, string[], string[]> MidPhaseMakes => new()
    {
        // systems there before (in order), the one that makes, the one made; the journal of that frame, then of the next
        // a system making an earlier-ordered one used to shift itself and those after it under the walk, and ran twice
        {
            "middle late", "late", "early",
            new[] { "middle:frame", "late:frame", "early:late", "middle:late", "late:late" },
            new[] { "early:frame", "middle:frame", "late:frame", "early:late", "middle:late", "late:late" }
        },
        {
            "middle late", "middle", "early",
            new[] { "middle:frame", "late:frame", "early:late", "middle:late", "late:late" },
            new[] { "early:frame", "middle:frame", "late:frame", "early:late", "middle:late", "late:late" }
        },
        // a later-ordered one made mid-phase waits for the next phase as well
        {
            "middle", "middle", "late",
            new[] { "middle:frame", "middle:late", "late:late" },
            new[] { "middle:frame", "late:frame", "middle:late", "late:late" }
        },
    };

    [Theory]
    [MemberData(nameof(MidPhaseMakes))]
    public void A_system_made_during_a_phase_joins_at_the_next_phase_in_its_order(string present, string maker, string made, string[] thatFrame, string[] nextFrame)
    {
        foreach (var name in present.Split(' '))
        {
            _make[name](Runtime);
        }

        // The maker is already among the present systems, so this looks it up and only arms it for
        // the coming frame.
        _make[maker](Runtime).MakesInFrame = made;
        Frame();
        // In the first case early is made while late runs its frame call: it gets no early:frame
        // line, yet early:late leads the following phase of the same frame.
        Assert.Equal(thatFrame, _journal);

        _journal.Clear();
        Frame();
        Assert.Equal(nextFrame, _journal);
    }

    [Fact]
    public void A_system_is_there_as_soon_as_it_is_made_and_made_once()
    {
        var middle = Runtime.GetSystem<Middle>();
        middle.MakesInFrame = "early";
        Frame();

        Assert.True(Runtime.HasSystem<Early>());
        Assert.Same(Runtime.GetSystem<Early>(), Runtime.GetSystem<Early>());
    }

    [Fact]
    public void A_system_made_in_the_last_phase_of_the_last_frame_is_still_disposed()
    {
        // Early is made after the late phase of the only frame, so no later phase could have
        // picked it up before the runtime is disposed.
        Runtime.GetSystem<Middle>().MakesAtEndOfFrame = "early";
        Frame();

        Runtime.Dispose();

        // Early has no frame or late line but is disposed, and ahead of middle, following Order.
        Assert.Equal(new[] { "middle:frame", "middle:late", "early:disposed", "middle:disposed" }, _journal);
    }

    [Fact]
    public void Systems_made_between_frames_run_in_their_order_from_the_next_frame()
    {
        Runtime.GetSystem<Late>();
        Runtime.GetSystem<Early>();
        Runtime.GetSystem<Middle>();
        Frame();

        Assert.Equal(new[] { "early:frame", "middle:frame", "late:frame", "early:late", "middle:late", "late:late" }, _journal);
    }
}
