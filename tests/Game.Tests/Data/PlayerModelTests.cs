/*
 * Exercises currencies, level progress, unit upgrades and game settings, all of which keep a live
 * value and a stored one. The tests change a value through its model and then read storage by key,
 * so they hold the live result and the saved format together. A renamed key fails here, because a
 * value saved under the old name would no longer be found.
 */
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class PlayerModelTests : StorageTest
{
    [Fact]
    public void A_first_run_has_no_coins_stored_yet_but_stores_its_progress_at_once()
    {
        // Reading a balance gives 0 without storing it, whereas reading GamePlayData below is
        // enough to write its record.
        Assert.Equal(0f, PlayerModel.PlayerCoin.Value);
        Assert.False(Prefs.HasKey("s_c_key_Coin"));

        Assert.Equal(0, PlayerModel.GamePlayData.CurrentLevel);
        Assert.True(Prefs.HasKey("PlayerGameMainData"));
        // The fallback is an empty text, so the expected JSON can only come from a record that is
        // already stored.
        Assert.Equal("{\"PlayerUnitUpgrades\":[]}", LocalStorageUtils.GetString(PlayerModel.UpgradeData.Key, ""));
    }

    [Fact]
    public void Each_currency_has_its_own_key_formed_from_its_name()
    {
        PlayerModel.AddCurrency(PlayerCurrencyType.Gem2, 1);
        PlayerModel.AddCurrency(PlayerCurrencyType.Gem3, 2);
        PlayerModel.AddCurrency(PlayerCurrencyType.Gem4, 3);

        // The comparison is by sequence, so the order of the keys counts as well as their
        // presence.
        Assert.Equal(new[] { PlayerCurrencyType.Coin, PlayerCurrencyType.Gem2, PlayerCurrencyType.Gem3, PlayerCurrencyType.Gem4 }, PlayerModel.PlayerCurrencies.Keys);
        // The key is "s_c_key_" followed by the enum name, so Gem2 is kept under "s_c_key_Gem2".
        Assert.Equal(1f, LocalStorageUtils.GetFloat("s_c_key_Gem2", 0));
        Assert.Equal(2f, PlayerModel.PlayerGreenCoin.Value);
        Assert.Equal(3f, PlayerModel.PlayerGoldCoin.Value);
        // PlayerDiamondCoin is the same object as the Gem2 entry, so a listener added through one
        // hears changes made through the other.
        Assert.Same(PlayerModel.PlayerCurrencies[PlayerCurrencyType.Gem2], PlayerModel.PlayerDiamondCoin);
    }

    [Fact]
    public void Adding_nothing_still_writes_and_announces_the_balance()
    {
        var heard = 0;
        PlayerModel.PlayerCoin.OnValueChange.AddListener(_ => heard++);

        // An amount of 0 takes the full path: the balance stays 0, but the listener runs and the
        // key appears in storage.
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 0);

        Assert.Equal(1, heard);
        Assert.True(Prefs.HasKey("s_c_key_Coin"));
    }

    [Fact]
    public void Spending_takes_the_amount_only_when_the_balance_covers_it_and_says_so()
    {
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 30);

        Assert.True(PlayerModel.CanSpendCurrency(PlayerCurrencyType.Coin, 30));
        // With 30 held, 31 is refused and nothing is taken, while exactly 30 is allowed, so the
        // check includes the full balance.
        Assert.False(PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, 31));
        Assert.Equal(30f, PlayerModel.PlayerCoin.Value);
        Assert.True(PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, 30));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0f, LocalStorageUtils.GetFloat("s_c_key_Coin", -1));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Negative_and_non_finite_amounts_are_refused_by_every_currency_operation(float amount)
    {
        // A starting balance of 10 makes any partly applied amount visible, both live and in
        // storage.
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, 10);

        // NaN compares false with every number, so a plain "less than zero" test would let it
        // through; it has to be refused on its own account.
        Assert.Equal("amount", Assert.Throws<ArgumentOutOfRangeException>(() => PlayerModel.AddCurrency(PlayerCurrencyType.Coin, amount)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerModel.CanSpendCurrency(PlayerCurrencyType.Coin, amount));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, amount));
        Assert.Equal(10f, PlayerModel.PlayerCoin.Value);
        Assert.Equal(10f, LocalStorageUtils.GetFloat("s_c_key_Coin", 0));
    }

    [Fact]
    public void A_negative_amount_names_its_rule()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PlayerModel.AddCurrency(PlayerCurrencyType.Coin, -5));
        // The framework adds the parameter name after the message, so only the beginning is
        // compared.
        Assert.StartsWith("Amount must be non-negative.", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Progress_advances_only_from_the_newest_level_and_is_saved()
    {
        var data = PlayerModel.GamePlayData;
        // Each call must name the current level: 0, 1 and 2 lead to 3, and the repeated 1 is then
        // an old level and changes nothing.
        data.LevelUp(0);
        data.LevelUp(1);
        data.LevelUp(2);
        data.LevelUp(1);

        Assert.Equal(3, data.CurrentLevel);
        Assert.Equal("{\"CurrentLevel\":3,\"CurrentMission\":0}", LocalStorageUtils.GetString("PlayerGameMainData", ""));
        // The current mission is 0, so finishing mission 3 does not advance it.
        data.MissionUp(3);
        Assert.Equal(0, data.CurrentMission);
    }

    [Fact]
    public void Upgrade_levels_are_kept_per_unit_in_order_of_first_upgrade()
    {
        var upgrades = PlayerModel.UpgradeData;
        // Two increments bring unit 5 to level 2. Unit 2 is then set to -3, which is raised to 0
        // but still creates an entry, and the last call changes unit 5 in place, so the saved
        // order stays 5, 2.
        upgrades.IncrementUpgradeLevel(5);
        upgrades.IncrementUpgradeLevel(5);
        upgrades.SetUpgradeLevel(2, -3);
        upgrades.SetUpgradeLevel(5, 4);

        Assert.Equal(4, upgrades.GetUpgradeLevel(5));
        Assert.Equal(0, upgrades.GetUpgradeLevel(2));
        // An unknown unit reads as 0, just like unit 2 with its stored 0, and the JSON below shows
        // that asking adds no entry.
        Assert.Equal(0, upgrades.GetUpgradeLevel(9));
        Assert.Equal(
            "{\"PlayerUnitUpgrades\":[{\"Id\":5,\"UpgradeLevel\":4},{\"Id\":2,\"UpgradeLevel\":0}]}",
            LocalStorageUtils.GetString("PlayerUpgradeData", ""));

        // The raw text is kept to show that removing an absent unit returns false and leaves the
        // record as it was.
        var saved = Prefs.GetString("PlayerUpgradeData");
        Assert.False(upgrades.RemoveUpgrade(9));
        Assert.Equal(saved, Prefs.GetString("PlayerUpgradeData"));
        Assert.True(upgrades.RemoveUpgrade(5));
        Assert.Equal("{\"PlayerUnitUpgrades\":[{\"Id\":2,\"UpgradeLevel\":0}]}", LocalStorageUtils.GetString("PlayerUpgradeData", ""));
    }

    [Fact]
    public void The_settings_model_starts_from_its_defaults_under_its_keys()
    {
        var settings = GameSettingsModel.Instance;

        Assert.True(settings.IsMusicOn.Value);
        Assert.True(settings.IsSoundOn.Value);
        Assert.Equal(1.1f, settings.GameUnlockSpeedUp.Value);

        // Changing one setting stores that one under "sk"; reading the defaults above wrote
        // nothing under "mk".
        settings.IsSoundOn.Value = false;
        Assert.False(LocalStorageUtils.GetBoolean("sk", true));
        Assert.False(Prefs.HasKey("mk"));
    }
}
