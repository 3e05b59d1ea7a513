/*
 * Checks what the row offers and what a roll costs, from the opening roll through paid re-rolls to
 * the offers after a won wave. Tests that need special rates or buildings alter a loaded
 * configuration and hand it to StartScene, so that it is in place before the opening roll.
 * Re-rolls go through the real button by way of Click. Price, count and free state depend on each
 * other: a roll costs Session.RerollCount times MULTIPLIER unless it is free, so most tests check
 * several of them together.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class LootRollTests : BoardSceneTest
{
    /// <summary>
    /// Has to equal the price step in the loaded settings, since the expected costs are worked out
    /// from it.
    /// </summary>
    private const int MULTIPLIER = 4;
    private const int BARRACKS = 1;

    /// <summary>
    /// Single throws when no button, or more than one, bears this name, so a renamed button fails
    /// here and not later as a missed click.
    /// </summary>
    private UiButton RollButton => Runtime.Scenes.FindAll<UiButton>().Single(b => b.Name == "Reroll Button");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_opening_roll_is_a_spawner_and_two_offerable_buildings_at_level_0_free_and_counted_once(int seed)
    {
        BuildScene();
        Frame();
        // Seeding comes after the scene is built and just before the level starts, so the opening
        // roll begins from a known random state.
        Rand.InitState(seed);
        StartLevel();

        var offers = Loot.Buildings.Select(p => p.CurrentBuilding!).ToList();
        Assert.Equal(3, offers.Count);
        Assert.True(offers[0].BuildingInfo!.IsCanSpawnUnit);
        Assert.All(offers, b => Assert.Contains(b.BuildingInfo!, Catalogue.GetAllBuildingsData()));
        Assert.All(offers, b => Assert.Equal(0, b.CurrentLevel));
        Assert.Equal(1, Session.RerollCount);
        // The opening roll counts as one, yet the next roll is still free.
        Assert.True(Session.IsRollFree);
        Assert.Equal(0f, Session.Currency);
    }

    [Theory]
    [InlineData(BuildingType.Eco)]
    [InlineData(BuildingType.Barrier)]
    public void The_two_offers_after_the_spawner_follow_the_first_time_rates_of_the_kinds(BuildingType only)
    {
        var rates = ConfigFiles.Load<SOBuildingRollRate>();
        // With one kind at rate 1 the draw has no choice, so the second and third offers must be
        // that kind. The first is a spawner even though these rates don't list spawners.
        rates.rerollRateFirstTime = new List<RateFirstTime> { new() { buildingType = only, rate = 1f } };

        StartScene(rates);

        var kinds = Loot.Buildings.Select(p => p.CurrentBuilding!.BuildingInfo!.buildingType).ToList();
        Assert.Equal(new[] { BuildingType.CanSpawnUnit, only, only }, kinds);
    }

    [Fact]
    public void Re_rolls_cost_nothing_twice_then_the_count_times_the_multiplier()
    {
        StartScene();
        var label = Runtime.Scenes.FindAll<UiText>().Single(t => t.Name == "Reroll Price");
        Frame();
        Assert.Equal("Free", label.text);

        var paid = new List<float>();
        for (var roll = 0; roll < 3; roll++)
        {
            // Topping up before each click keeps refusals out of the way; the price is then read
            // as the difference in currency.
            Session.AddCurrency(100f);
            var before = Session.Currency;
            Click(RollButton);
            paid.Add(before - Session.Currency);
            Frame();
            Assert.Equal(Session.GetRerollCost().ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        }

        // The count is 1 after the opening roll and the free click leaves it there. The next two
        // cost 1 x 4 and 2 x 4 and raise it to 3, so the following one would cost 12.
        Assert.Equal(new[] { 0f, 1f * MULTIPLIER, 2f * MULTIPLIER }, paid);
        Assert.Equal(3, Session.RerollCount);
        Assert.Equal(3 * MULTIPLIER, Session.GetRerollCost());
    }

    [Fact]
    public void A_re_roll_without_enough_currency_is_refused_and_keeps_the_offers()
    {
        StartScene();
        // Uses up the free roll, so the next click is the first that has to be paid: 4, with 0 in
        // hand.
        Click(RollButton);
        var offers = Loot.Buildings.ToList();

        Click(RollButton);

        Assert.Equal(offers, Loot.Buildings);
        Assert.Equal(1, Session.RerollCount);
        Assert.True(Logs.Contains(LogLevel.Error, $"Cannot roll building because not enough currency. Current Currency: 0 - Need: {MULTIPLIER}"));
    }

    [Fact]
    public void A_re_roll_that_cannot_be_paid_looks_unable_and_when_clicked_shakes_and_flashes_its_price_back_to_rest()
    {
        StartScene();
        var look = RollButton.Entity.GetComponent<UiButtonLook>()!;
        var price = Runtime.Scenes.FindAll<UiText>().Single(t => t.Name == "Reroll Price");
        var refusal = price.Entity.GetComponent<UiRefusal>()!;
        Click(RollButton);
        Frame();
        Assert.Equal(UiButtonState.Disabled, look.State);
        // Resting place and colour are read after the button has turned unable, because that is
        // the look the refusal must return to.
        var rest = price.Rect.AnchoredPosition;
        var colour = price.colour;

        // a popup may hold game time: the refusal plays on real time
        Timing.Scale = 0f;
        // The button looks disabled but still takes the click; otherwise no refusal would play.
        Click(RollButton);
        Frames(3);

        Assert.True(refusal.IsPlaying);
        Assert.NotEqual(rest, price.Rect.AnchoredPosition);
        Assert.NotEqual(colour, price.colour);
        Frames(40);
        Assert.False(refusal.IsPlaying);
        Assert.Equal(rest, price.Rect.AnchoredPosition);
        Assert.Equal(colour, price.colour);

        Timing.Scale = 1f;
        // Exactly the price, which shows that having just enough is enough.
        Session.AddCurrency(MULTIPLIER);
        Frames(2);
        Assert.Equal(UiButtonState.Normal, look.State);
        Click(RollButton);
        // A click that can be paid must not start the refusal.
        Assert.False(refusal.IsPlaying);
    }

    [Fact]
    public void The_offers_after_a_won_wave_are_free_and_the_next_re_roll_costs_the_count_times_the_multiplier()
    {
        StartScene();
        Click(RollButton);
        Session.AddCurrency(100f);
        // The first click was free and this one costs 4, which leaves 96 in hand and a count of 2.
        Click(RollButton);
        Assert.Equal(2, Session.RerollCount);

        BattleController.StateBattle = BattleState.Fight;
        Assert.Empty(Loot.Buildings);
        BattleController.StateBattle = BattleState.EndFight;

        Assert.Equal(3, Loot.GetBuildingsCount());
        // The wave adds 10 to the 96 left, giving 106. The new offers leave the count at 2, so the
        // next roll costs 8.
        Assert.Equal(100f - MULTIPLIER + 10f, Session.Currency);
        Assert.Equal(2, Session.RerollCount);
        Assert.False(Session.IsRollFree);
        Assert.Equal(2f * MULTIPLIER, Session.GetRerollCost());
    }

    [Fact]
    public void A_paid_re_roll_that_draws_nothing_charges_nothing_and_is_not_counted()
    {
        var rates = ConfigFiles.Load<SOBuildingRollRate>();
        foreach (var row in rates.rerollRateConfigs)
        {
            // A rate of 0.004 is 0.4 of a ticket and rounds to none, so no class can be drawn from
            // any row.
            row.Rates = new List<BuildingRate> { new(BuildingGridStatus.NotPlacedLv1, 0.004f) };
        }

        // The rates for when all buildings are placed are held apart from the rows and need the
        // same change.
        rates.rerollRateAllBuildingPlaced!.Rates = new List<BuildingRate> { new(BuildingGridStatus.NotPlacedLv1, 0.004f) };
        StartScene(rates);
        Place(Offer((BARRACKS, 0), (BARRACKS, 0))[0], 0, 5);
        Click(RollButton);
        Session.AddCurrency(100f);
        var offers = Loot.Buildings.ToList();

        Click(RollButton);

        // A roll that took its payment before drawing would show 96 here.
        Assert.Equal(100f, Session.Currency);
        Assert.Equal(1, Session.RerollCount);
        Assert.Equal(offers, Loot.Buildings);
    }

    [Fact]
    public void A_catalogue_without_spawners_offers_nothing_at_the_start_and_counts_no_roll()
    {
        var catalogue = ConfigFiles.Load<SOBuildingData>();
        // With no candidate for the first offer the whole roll is dropped; the other two places
        // aren't filled either, and the free roll isn't used up.
        catalogue.buildingData.RemoveAll(b => b.buildingType == BuildingType.CanSpawnUnit);

        StartScene(catalogue);

        Assert.Empty(Loot.Buildings);
        Assert.Equal(0, Session.RerollCount);
        Assert.True(Session.IsRollFree);
    }

    [Fact]
    public void On_the_start_of_a_level_the_wave_is_set_and_the_board_built_before_the_row_is_rolled()
    {
        BuildScene();
        var heard = new List<string>();
        // The listeners are added before the level starts and write down the state at the moment
        // each event fires, which is how the order can be checked afterwards.
        BattleController.OnWaveUpdate.AddListener(() => heard.Add($"wave {BattleController.Instance.CurrentWave}, castle {Grid.GearItems.Count}, offers {Loot.GetBuildingsCount()}"));
        BattleController.OnCoinProduceChange.AddListener(() => heard.Add($"board built, wave {BattleController.Instance.CurrentWave}, offers {Loot.GetBuildingsCount()}"));

        Frame();
        StartLevel();

        Assert.Equal(new[] { "wave 1, castle 0, offers 0", "board built, wave 1, offers 0" }, heard);
        Assert.Equal(3, Loot.GetBuildingsCount());
        Assert.Equal(SOCampaign.Instance!.GetTotalWavesInLevel(0), BattleController.Instance.TotalWave);
    }

    /// <summary>
    /// Sends a press and a release at the button's place on screen, so the click passes through
    /// input handling and not straight to the button's handler.
    /// </summary>
    private void Click(UiButton button)
    {
        PointerDown(ScreenOf(button));
        PointerUp(ScreenOf(button));
    }
}
