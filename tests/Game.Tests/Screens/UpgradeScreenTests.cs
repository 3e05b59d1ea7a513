/*
 * Plays the upgrade screen as a player does and checks the panel, tiles, coins, saved levels and
 * dots together. Start comes first, since it installs the tables and coins that the screen reads;
 * the first Show builds the screen, and later ones only switch it on. Showing selects the first
 * usable tile, and the selection event fills the panel. A purchase raises the level and then takes
 * the coins, and that coin change lets the hint controller refresh the dots against the new price.
 */
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

public class UpgradeScreenTests : UpgradeScreenFixture
{
    /// <summary>
    /// Saved levels count from 0 but show from Lv.1. In the third row saved level 2 costs 10 x 2^3
    /// = 80, so 100 coins leave 20 and the next price is 160. In the fourth, 100 - 20 = 80 still
    /// covers 40, so the button stays on.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, "Lv.1", true, 0f, "Lv.2", "40", false)]
    [InlineData(0, 19f, "Lv.1", false, 19f, "Lv.1", "20", false)]
    [InlineData(2, 100f, "Lv.3", true, 20f, "Lv.4", "160", false)]
    [InlineData(0, 100f, "Lv.1", true, 80f, "Lv.2", "40", true)]
    public void A_tap_on_upgrade_buys_exactly_when_the_saved_coins_reach_the_price(
        int savedLevel, float coins, string levelBefore, bool buttonBefore, float coinsAfter, string levelAfter, string priceAfter, bool buttonAfter)
    {
        Start(coins);
        PlayerModel.UpgradeData.SetUpgradeLevel(SWORDSMAN, savedLevel);
        Show(SWORDSMAN, ARCHER);
        Assert.Equal(levelBefore, Panel().Level);
        Assert.Equal(buttonBefore, Screen.upgrade_Btn!.interactable);

        TapUpgrade();

        Assert.Equal(coinsAfter, PlayerModel.PlayerCoin.Value);
        Assert.Equal(levelAfter, Panel().Level);
        // The tile shows the bare number, so the slice drops the three characters "Lv.".
        Assert.Equal(levelAfter[3..], Tile(SWORDSMAN).level_Txt!.text);
        Assert.Equal(priceAfter, Panel().Price);
        Assert.Equal(buttonAfter, Screen.upgrade_Btn.interactable);
        // This holds for the 19-coin row as well: the button is off there, so the tap never
        // reaches the purchase and logs no refusal.
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_panel_shows_the_base_stats_at_level_one_and_floors_the_gains_so_a_rising_attack_can_read_plus_0()
    {
        Start(20f);
        Show(SWORDSMAN, ARCHER);
        // Hit points go from 100 to 100 x 1.5 = 150, hence +50; attack gains 10.5 - 10 = 0.5,
        // which floors to +0.
        Assert.Equal(("Swordsman", "Lv.1", "100", "+50", "10", "+0", "20"), Panel());
        Assert.Same(UnitDrawings.Portrait("swordsman"), Screen.unit_Icon_Img!.sprite);

        TapUpgrade();

        // 10 x 1.05 = 10.5 and 10 x 1.05^2 = 11.025: the attack rises, its text does not yet
        Assert.Equal(("Swordsman", "Lv.2", "150", "+75", "10", "+0", "40"), Panel());
    }

    [Fact]
    public void Each_show_listens_again_and_selects_the_first_tile_as_a_tap_would()
    {
        Start(100f);
        Show(SWORDSMAN, ARCHER);
        Assert.Equal(new[] { SWORDSMAN }, Selected);
        // One frame lets the selected tile's scaling move it off 1.
        Frame();
        Assert.NotEqual(1f, Tile(SWORDSMAN).bg_Img!.Entity.LocalScale.X);
        Assert.Same(UpgradeArt.TileSelected, Tile(SWORDSMAN).bg_Img!.sprite);
        Assert.Same(UpgradeArt.Tile, Tile(ARCHER).bg_Img!.sprite);

        Tap(Tile(ARCHER).bg_Img!);
        Assert.Equal(("Archer", "50"), (Panel().Name, Panel().Price));
        Assert.Same(UpgradeArt.Tile, Tile(SWORDSMAN).bg_Img!.sprite);
        Assert.Same(UpgradeArt.TileSelected, Tile(ARCHER).bg_Img!.sprite);

        // a hidden screen hears nothing; shown again, it opens on the first tile
        Hide();
        // The fixture's own listener still records this, which is why Selected holds SWORDSMAN
        // twice at the end, while the hidden panel keeps Archer.
        UpgradeScreen.OnUnitSelected.Dispatch(SWORDSMAN);
        Assert.Equal("Archer", Panel().Name);
        Show();
        Assert.Equal(new[] { SWORDSMAN, ARCHER, SWORDSMAN, SWORDSMAN }, Selected);
        Assert.Equal("Swordsman", Panel().Name);

        // listening once per show: one tap, one purchase
        TapUpgrade();
        // 100 - 20 = 80. A second listener would have bought again for 40 and left 40 coins at
        // level 2.
        Assert.Equal(80f, PlayerModel.PlayerCoin.Value);
        Assert.Equal(1, PlayerModel.UpgradeData.GetUpgradeLevel(SWORDSMAN));
    }

    [Fact]
    public void The_level_rises_before_the_coins_fall_so_the_bought_units_dot_follows_its_next_price()
    {
        Start(50f);
        // -1 is no level, so a listener that never ran cannot pass for one that saw level 0 or 1.
        var levelWhenCoinsFell = -1;
        PlayerModel.PlayerCoin.OnValueChange.AddListener(_ => levelWhenCoinsFell = PlayerModel.UpgradeData.GetUpgradeLevel(SWORDSMAN));
        // The coins were set before the controller existed, so no change has reached it yet and
        // the dots need this first refresh by hand.
        Hints.RefreshUnitUpgradeNotifications(PlayerModel.PlayerCoin.Value);
        Show(SWORDSMAN, ARCHER);
        Assert.True(Lit(Tile(SWORDSMAN)) && Lit(Tile(ARCHER)));

        TapUpgrade();

        // 30 coins left: the next swordsman costs 40, the archer 50
        Assert.Equal(1, levelWhenCoinsFell);
        Assert.False(Lit(Tile(SWORDSMAN)));
        Assert.False(Lit(Tile(ARCHER)));
        Assert.False(Hints.IsActive(NotificationsController.UnitUpgradeKey(SWORDSMAN)));
    }

    [Fact]
    public void Coins_that_fell_while_the_panel_was_open_are_refused_with_an_error_and_nothing_changes()
    {
        Start(20f);
        Show(SWORDSMAN);
        Assert.True(Screen.upgrade_Btn!.interactable);
        // The button keeps the state it had at 20 coins, so the tap still gets through and the
        // refusal has to come from the purchase itself.
        PlayerModel.PlayerCoin.Value = 10f;

        TapUpgrade();

        Assert.True(Logs.Contains(LogLevel.Error, "Not enough coin. Current coin: 10, upgrade need: 20"));
        Assert.Equal(10f, PlayerModel.PlayerCoin.Value);
        Assert.Equal(0, PlayerModel.UpgradeData.GetUpgradeLevel(SWORDSMAN));
        Assert.Equal("Lv.1", Panel().Level);
    }

    [Fact]
    public void A_unit_without_stats_shows_its_name_level_and_price_and_keeps_the_stats_and_picture_shown_before()
    {
        Start(100f);
        Show(SWORDSMAN, GHOST);

        Tap(Tile(GHOST).bg_Img!);

        // The name, level and price (5 x 2 = 10) are the Ghost's; the four stat texts between them
        // are the Swordsman's, left from the first selection.
        Assert.Equal(("Ghost", "Lv.1", "100", "+50", "10", "+0", "10"), Panel());
        Assert.Same(UnitDrawings.Portrait("swordsman"), Screen.unit_Icon_Img!.sprite);
        Assert.True(Screen.upgrade_Btn!.interactable);
    }

    [Fact]
    public void A_tile_naming_a_unit_without_an_upgrade_row_is_hidden_with_an_error_and_the_next_tile_opens_the_screen()
    {
        Start(100f);
        Show(7, SWORDSMAN);

        Assert.True(Logs.Contains(LogLevel.Error, "Configuration: Upgrade.json: tiles[0].unitId: SOPlayerUnitUpgradeConfig has no row for unit 7"));
        Assert.True(Logs.Contains(LogLevel.Error, "Unit tile Unit Tile 7 names unit 7, which has no row in the upgrade table; the tile is hidden"));
        Assert.False(Tile(7).Entity.ActiveSelf);
        // The hidden tile was never selected: the screen went on to the first tile that has a row.
        Assert.Equal(new[] { SWORDSMAN }, Selected);
        Assert.Equal("Swordsman", Panel().Name);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));

        // a selection of it from elsewhere is refused, and nothing can be bought for it
        UpgradeScreen.OnUnitSelected.Dispatch(7);
        Screen.OnUpgradeClick();
        Assert.False(Screen.upgrade_Btn!.interactable);
        Assert.Equal(100f, PlayerModel.PlayerCoin.Value);
        Assert.True(Logs.Contains(LogLevel.Error, "The upgrade screen cannot show unit 7: the upgrade table has no row for it"));
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }
}
