/*
 * Tests the hint controller's key store: setting keys, counting them by prefix, clearing them, and
 * refreshing them when coins change. Start has to run before anything else in a test, because it
 * creates the Controller; given null, it installs no upgrade table. Announcements travel over a
 * static event that the fixture recorded into Heard from its constructor on, so tests that set
 * keys up first clear Heard before the part they measure. The coin tests never set keys by hand:
 * they change the coins in PlayerModel and read which keys the controller switched.
 */
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

public class NotificationsControllerTests : RedDotFixture
{
    [Fact]
    public void Set_announces_only_a_real_change_and_ignores_an_empty_key()
    {
        Start(null);

        // Of these seven calls only the first and the fourth alter anything: repeats keep the
        // value, and Quest_2 was never on, so switching it off is no change.
        Controller.Set("Quest_1", true);
        Controller.Set("Quest_1", true);
        Controller.Set("Quest_2", false);
        Controller.Set("Quest_1", false);
        Controller.Set("Quest_1", false);
        Controller.Set("", true);
        Controller.Set(null, true);

        Assert.Equal(new[] { ("Quest_1", true), ("Quest_1", false) }, Heard);
        Assert.False(Controller.IsActive(""));
        Assert.False(Controller.IsActive(null));
        // The empty prefix matches each active key, so 0 here also shows that the calls with ""
        // and null stored nothing.
        Assert.Equal(0, Controller.CountByPrefix(""));
    }

    [Theory]
    [InlineData("UnitUpgrade_", 3)]
    [InlineData("UnitUpgrade_1", 2)] // a prefix, not a whole id: 1 and 12
    [InlineData("", 5)]
    [InlineData(null, 0)]
    [InlineData("unitupgrade_", 1)] // ordinal: case counts
    [InlineData("Shop", 0)]
    public void CountByPrefix_counts_the_active_keys_starting_with_the_prefix(string? prefix, int count)
    {
        Start(null);
        foreach (var key in new[] { "UnitUpgrade_0", "UnitUpgrade_1", "UnitUpgrade_12", "unitupgrade_3", "Quest_1" })
        {
            Controller.Set(key, true);
        }

        // A key that was on and went off must leave the count; otherwise "UnitUpgrade_" would give
        // 4 instead of 3, and the empty prefix 6 instead of 5.
        Controller.Set("UnitUpgrade_7", true);
        Controller.Set("UnitUpgrade_7", false);

        Assert.Equal(count, Controller.CountByPrefix(prefix));
    }

    [Fact]
    public void Clearing_is_silent_so_dots_and_badges_keep_their_state_until_the_next_change_or_enable()
    {
        Start(null);
        Controller.Set(KEY_0, true);
        Controller.Set(KEY_5, true);
        Controller.Set("Quest_1", true);
        var dot = Dot(KEY_0);
        var badge = Badge("UnitUpgrade_");
        // Drops the three announcements of the setup, so that Assert.Empty below judges the
        // clearing alone.
        Heard.Clear();

        Controller.ClearPrefix("UnitUpgrade_");
        Controller.ClearPrefix(null);

        Assert.Empty(Heard);
        // Quest_1 is the one key left, which shows that the null prefix cleared nothing, unlike an
        // empty prefix in a count.
        Assert.Equal((0, 1), (Controller.CountByPrefix("UnitUpgrade_"), Controller.CountByPrefix("")));
        Assert.True(Lit(dot));
        Assert.Equal("2", badge.tmpText!.text);

        Controller.ClearAll();
        Assert.Empty(Heard);
        Assert.False(Controller.IsActive("Quest_1"));
        Assert.True(Shown(badge));

        // KEY_5 was cleared, so this is a real change and the badge recounts to 1. The dot listens
        // for KEY_0, hears nothing of its own, and stays lit although its key is off.
        Controller.Set(KEY_5, true);
        Assert.Equal("1", badge.tmpText.text);
        Assert.True(Lit(dot));
        // Enabling makes the dot read its key afresh, and this is what ends the stale light.
        dot.Entity.SetActive(false);
        dot.Entity.SetActive(true);
        Assert.False(Lit(dot));
    }

    [Theory]
    [InlineData(19f, false, false)]
    [InlineData(20f, true, false)] // exactly the price is enough
    [InlineData(49.9f, true, false)]
    [InlineData(50f, true, true)]
    public void Each_coin_change_turns_on_the_keys_of_the_units_the_coins_can_upgrade(float coins, bool unit0, bool unit5)
    {
        Start(Table());

        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, coins);

        Assert.Equal((unit0, unit5), (Controller.IsActive(KEY_0), Controller.IsActive(KEY_5)));
    }

    [Fact]
    public void The_keys_are_refreshed_in_the_upgrade_lists_order_and_only_changes_are_announced()
    {
        Start(Table());

        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 100);
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 0);
        Assert.True(PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, 100));

        // KEY_5 comes first in both directions because the table lists unit 5 before unit 0.
        // Adding 0 coins contributes no pair.
        Assert.Equal(new[] { (KEY_5, true), (KEY_0, true), (KEY_5, false), (KEY_0, false) }, Heard);
    }

    [Fact]
    public void A_bought_units_dot_follows_its_next_cost_and_the_badge_its_count()
    {
        Start(Table());
        var dot0 = Dot(KEY_0);
        var dot5 = Dot(KEY_5);
        var badge = Badge("UnitUpgrade_");
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 50);
        Assert.Equal((true, true, "2"), (Lit(dot0), Lit(dot5), badge.tmpText!.text));

        // as the upgrade screen buys: the level rises first, so the coins' change prices the next level (40)
        PlayerModel.UpgradeData.IncrementUpgradeLevel(0);
        Assert.True(PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, 20));

        // 50 - 20 leaves 30 coins, below both unit 0's next price of 40 and unit 5's 50, so both
        // dots go out and the badge hides.
        Assert.Equal((false, false, false), (Lit(dot0), Lit(dot5), Shown(badge)));
        Assert.Equal("0", badge.tmpText.text);

        // 30 + 10 = 40 meets unit 0's second price exactly, while unit 5 still needs 50.
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 10);
        Assert.Equal((true, false, "1"), (Lit(dot0), Lit(dot5), badge.tmpText.text));
        Assert.True(Shown(badge));
    }

    [Fact]
    public void A_disabled_controller_leaves_the_keys_as_they_are_and_follows_again_once_enabled()
    {
        Start(Table());
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 20);

        Controller.Enabled = false;
        // The balance reaches 50, enough for unit 5, but a disabled controller does not react to
        // it.
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 30);
        Assert.False(Controller.IsActive(KEY_5));

        Controller.Enabled = true;
        Controller.Enabled = false;
        Controller.Enabled = true;
        Heard.Clear();
        Assert.True(PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, 50));

        // KEY_5 is missing because enabling does not look at the coins by itself. Had it done so,
        // KEY_5 would have come on at 50 coins and its switching off would be heard here before
        // KEY_0's.
        Assert.Equal(new[] { (KEY_0, false) }, Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_upgrade_table_or_with_an_empty_one_a_coin_change_changes_nothing(bool emptyTable)
    {
        Start(emptyTable ? new SOPlayerUnitUpgradeConfig() : null);
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 1000);
        Controller.RefreshUnitUpgradeNotifications(1000);

        Assert.Empty(Heard);
        Assert.Equal(0, Controller.CountByPrefix(""));
        Assert.Equal(0, ErrorCount);
    }
}
