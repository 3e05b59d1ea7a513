/*
 * Checks the currency, reroll price and free-roll flag of RuntimeSessionStats, along with the
 * change events it raises. The constructor installs a known multiplier, creates the session and
 * records every announced amount in a list. Roll repeats the charge-then-count sequence that most
 * price tests build on. Announcements wait for the next frame, so tests call Frame before reading
 * the list.
 */
using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class RuntimeSessionStatsTests : GameTest
{
    private const int MULTIPLIER = 5;
    private readonly List<float> _announced = new();
    private readonly RuntimeSessionStats _session;

    public RuntimeSessionStatsTests()
    {
        ConfigFiles.Install(Runtime, new SOBattleData { rerollCostMultiplier = MULTIPLIER });
        _session = Entity.Create("session").AddComponent<RuntimeSessionStats>();
        BattleController.OnUpdateInGameCurrency.AddListener(_announced.Add);
    }

    [Fact]
    public void The_opening_roll_and_the_first_re_roll_are_free_then_each_costs_count_times_multiplier()
    {
        var costs = new List<float>();
        for (var roll = 0; roll < 4; roll++)
        {
            _session.AddCurrency(100);
            costs.Add(_session.GetRerollCost());
            Roll();
        }

        // The price is count times multiplier. The opening roll uses up the free flag uncounted,
        // so the counts before the four rolls are 0, 0, 1 and 2, the prices 0, 0, 5 and 10, and
        // the final count 3.
        Assert.Equal(new[] { 0f, 0f, 1f * MULTIPLIER, 2f * MULTIPLIER }, costs);
        Assert.Equal(3, _session.RerollCount);
        Assert.Equal(400f - 3 * MULTIPLIER, _session.Currency);
    }

    [Fact]
    public void The_free_roll_after_a_won_wave_clears_the_flag_without_counting()
    {
        _session.AddCurrency(100);
        Roll();
        Roll();
        Roll();
        Assert.Equal(2, _session.RerollCount);

        // The flag outranks the count: the price drops to 0 while the count stays 2. The roll then
        // spends the flag, and the price is back at 2 * 5 = 10.
        _session.SetRerollFree(true);
        Assert.Equal(0f, _session.GetRerollCost());
        Roll();

        Assert.False(_session.IsRollFree);
        Assert.Equal(2, _session.RerollCount);
        Assert.Equal(2f * MULTIPLIER, _session.GetRerollCost());
    }

    [Fact]
    public void Currency_equal_to_the_price_pays_for_the_roll_and_leaves_nothing()
    {
        // Two free rolls bring the count to 1, which makes the next price exactly one multiplier.
        Roll();
        Roll();
        _session.AddCurrency(MULTIPLIER);

        Assert.True(_session.CanReroll());
        _session.SubtractRerollCost();

        Assert.Equal(0f, _session.Currency);
        Assert.False(_session.CanReroll());
        // The count was not raised after the payment, so the price is still 5 and a balance of 0
        // must be refused.
        _session.SubtractRerollCost();
        Assert.True(Logs.Contains(LogLevel.Error, $"Cannot subtract {MULTIPLIER} from Currency. Current Currency: 0"));
    }

    [Fact]
    public void Every_change_is_announced_on_the_next_frame_with_the_amount_then_held()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 2.5 as "2,5", so a log line formatted with the current culture would fail
        // the check below. The finally block restores the culture even when a call throws, so it
        // cannot leak into other tests on this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            _session.AddCurrency(5);
            _session.AddCurrency(2.5f);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Empty(_announced);
        // the log reads the same whatever the player's language
        Assert.True(Logs.Contains(LogLevel.Info, "Add currency amount: 2.5. Current currency: 7.5"));

        Frame();
        // Two changes in one frame give two announcements, both with 7.5, because the amount is
        // read when announcing and not when changing.
        Assert.Equal(new[] { 7.5f, 7.5f }, _announced);

        // The opening roll is free, yet subtracting 0 still counts as a change and is announced.
        _session.SubtractRerollCost();
        Frame();
        Assert.Equal(new[] { 7.5f, 7.5f, 7.5f }, _announced);
        Frame();
        Assert.Equal(3, _announced.Count);
    }

    [Fact]
    public void Taking_more_than_is_held_changes_and_announces_nothing()
    {
        _session.AddCurrency(10);
        Frame();
        // Drops the announcement of the 10 just added, so the list can only show what the refused
        // call does.
        _announced.Clear();

        _session.SubtractCurrency(11);
        Frame();

        Assert.Equal(10f, _session.Currency);
        Assert.Empty(_announced);
        Assert.True(Logs.Contains(LogLevel.Error, "Cannot subtract 11 from Currency. Current Currency: 10"));
    }

    /// <summary>
    /// NaN compares false with everything, so a plain "less than zero" test would let it through;
    /// hence its own case.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_negative_or_non_finite_amount_is_refused_and_logged(float amount)
    {
        _session.AddCurrency(10);
        Frame();
        _announced.Clear();

        _session.AddCurrency(amount);
        _session.SubtractCurrency(amount);
        Frame();

        Assert.Equal(10f, _session.Currency);
        Assert.Empty(_announced);
        // One error comes from adding and one from subtracting.
        Assert.Equal(2, ErrorCount);
    }

    [Fact]
    public void Reset_announces_nothing_held_at_once_and_a_pending_announcement_follows_with_zero()
    {
        // Leaves two announcements pending, one from the addition and one from the free roll.
        // Reset announces 0 at once, and the two pending ones then read the emptied balance, which
        // makes three zeros.
        _session.AddCurrency(8);
        Roll();

        _session.Reset();
        Assert.Equal(new[] { 0f }, _announced);
        Frame();

        Assert.Equal(new[] { 0f, 0f, 0f }, _announced);
        Assert.Equal((0f, 0, true), (_session.Currency, _session.RerollCount, _session.IsRollFree));
    }

    [Fact]
    public void Without_battle_settings_the_price_uses_the_default_multiplier_and_says_so()
    {
        Restart();
        var session = Entity.Create("session").AddComponent<RuntimeSessionStats>();
        // The first call only clears the free flag and the second raises the count to 1, so the
        // price equals the bare default multiplier.
        session.IncreaseRerollCount();
        session.IncreaseRerollCount();

        Assert.Equal((float)SOBattleData.DEFAULT_REROLL_COST_MULTIPLIER, session.GetRerollCost());
        Assert.True(Logs.Contains(LogLevel.Error, "SOBattleData is not loaded"));
    }

    // what the loot area does for one roll
    private void Roll()
    {
        Assert.True(_session.CanReroll());
        // Charging must come before counting, since counting clears the free flag or raises the
        // price. At count 1 the price is 5; counting first would charge 10.
        _session.SubtractRerollCost();
        _session.IncreaseRerollCount();
    }
}
