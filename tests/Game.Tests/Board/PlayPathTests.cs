/*
 * Drives rerolling, placing and merging through pointer input, from a fresh scene to a merged
 * building. The test rerolls until EqualPair finds two matching offers, places the first on the
 * board and drags the second onto it. The merge must raise the first by a level and take the
 * second out of play.
 */
using Games.Scripts.Board;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class PlayPathTests : BoardSceneTest
{
    [Fact]
    public void A_player_places_the_offered_pieces_and_merges_an_equal_pair_with_the_pointer_alone()
    {
        StartScene();
        var roll = Runtime.Scenes.FindAll<UiButton>().Single(b => b.Name == "Reroll Button");
        (BaseShapeItem First, BaseShapeItem Second)? pair = null;
        // The offers may hold no equal pair, so up to 20 rerolls are tried; without one the
        // NotNull check fails.
        for (var attempt = 0; attempt < 20 && pair == null; attempt++)
        {
            pair = EqualPair();
            if (pair == null)
            {
                // Granting the current price first keeps the reroll affordable however high it
                // climbs.
                Session.AddCurrency(Session.GetRerollCost());
                PointerDown(ScreenOf(roll));
                PointerUp(ScreenOf(roll));
            }
        }

        Assert.NotNull(pair);
        var (first, second) = pair!.Value;
        Place(first, 3, 5);
        Assert.True(first.IsHaveNode);

        Drag(second, first.Entity.Position);
        Settle();

        Assert.Equal(1, first.CurrentBuilding!.CurrentLevel);
        Assert.False(IsActive(second));
        Assert.DoesNotContain(second, Loot.Buildings);
    }

    private (BaseShapeItem, BaseShapeItem)? EqualPair()
    {
        var offers = Loot.Buildings;
        for (var i = 0; i < offers.Count; i++)
        {
            // Starting at i + 1 keeps an offer from matching itself.
            for (var j = i + 1; j < offers.Count; j++)
            {
                if (offers[i].TheSameBuilding(offers[j].CurrentBuilding))
                {
                    return (offers[i], offers[j]);
                }
            }
        }

        return null;
    }
}
