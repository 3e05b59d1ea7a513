/*
 * Shows that a seed fixes the random results of a run. PlayRecorded writes offers and shuffled
 * lists as text, and the test compares two runs of one seed with a run of another. Each run needs
 * its own Restart, so that it begins from the seed's first draw.
 */
using Games.Scripts.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class SeededRunTests : BoardSceneTest
{
    private const int SEED = 2024;
    private const int OTHER_SEED = 77;

    [Fact]
    public void A_seeded_run_replays_its_offers_and_both_shuffles_exactly()
    {
        Restart(SEED);
        var first = PlayRecorded();
        Restart(SEED);
        var again = PlayRecorded();
        Restart(OTHER_SEED);
        var other = PlayRecorded();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    // the opening offers, two re-rolls with a shuffle of each kind between them, and a last re-roll
    private List<string> PlayRecorded()
    {
        StartScene();
        var record = new List<string> { Offers() };
        Reroll();
        record.Add(Offers());

        var list = Enumerable.Range(0, 10).ToList();
        list.Shuffle();
        // Typed as IList<int> so overload resolution sees the interface, not List<int>.
        IList<int> indexable = Enumerable.Range(0, 10).ToArray();
        indexable.Shuffle();
        record.Add(string.Join(",", list));
        record.Add(string.Join(",", indexable));

        // Rerolling after the shuffles also compares the offers drawn once they have run.
        Reroll();
        record.Add(Offers());
        return record;
    }

    private void Reroll()
    {
        Session.AddCurrency(Session.GetRerollCost());
        Loot.SpawnBuildings();
        Frames(3);
    }

    private string Offers() => string.Join(" | ", Loot.Buildings.Select(p =>
        $"{p.CurrentBuilding!.IdBuilding}@{p.CurrentBuilding.CurrentLevel} [{string.Join(" ", p.NodeOnItem)}]"));
}
