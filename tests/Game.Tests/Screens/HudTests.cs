/*
 * Checks the text, buttons and bar of the two HUDs shown during a level, against real buildings,
 * rolls, drags and signals. Most tests call StartScene, which opens a level in its build phase,
 * then change the session, the buildings or the player's experience and read the labels. Some
 * labels follow a signal, so those tests dispatch it by hand after setting a value. A HUD listens
 * only while it is shown, so the order of showing, hiding and dispatching decides what it reads.
 */
using Games.Scripts.Battle;
using Games.Scripts.Perks;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Stonecrest.Game.Tests.Core;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>The build-phase and battle HUDs: their labels, the re-roll price, the sell target and the experience bar.</summary>
public class HudTests : HomeSceneTest
{
    /// <summary>
    /// Building ids, as passed to Offer and as read back from IdBuilding.
    /// </summary>
    private const int CASTLE = 0;
    private const int BARRACKS = 1;
    private const int ARCHERY = 2;
    private const int FENCE = 3;
    private const int FARM = 4;
    private const int MINE = 9;

    /// <summary>
    /// The castle alone yields 10 a round, a farm adds 4 and a mine 9, so farm, mine and fence give
    /// 23. Barracks hold 3 units and archery 2, so both give 5. A fence adds to neither.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "0 Max", "10/Round")]
    [InlineData(new[] { FENCE }, "0 Max", "10/Round")]
    [InlineData(new[] { BARRACKS }, "3 Max", "10/Round")]
    [InlineData(new[] { BARRACKS, ARCHERY, FARM }, "5 Max", "14/Round")]
    [InlineData(new[] { FARM, MINE, FENCE }, "0 Max", "23/Round")]
    public void Capacity_counts_the_spawners_and_income_the_castle_and_the_economy_buildings_placed(int[] placed, string capacity, string income)
    {
        StartScene();
        var cells = new[] { (0, 6), (3, 6), (0, 3) };
        for (var i = 0; i < placed.Length; i++)
        {
            Place(Offer((placed[i], 0))[0], cells[i].Item1, cells[i].Item2);
        }

        Assert.Equal((capacity, income), (BuildHud.maxUnitTxt!.text, BuildHud.coinPerRoundTxt!.text));
        // The castle stands before anything is placed, which is why the empty case already earns
        // 10.
        Assert.Equal(CASTLE, BattleController.PlayerBuildIng[0].IdBuilding);
    }

    [Fact]
    public void The_roll_reads_free_while_the_next_roll_is_free_and_then_the_price_of_the_next_one()
    {
        StartScene();
        Assert.Equal("Free", BuildHud.rollBtnTxt!.text);

        Tap(BuildHud.rollBtn!);
        Frame();
        Assert.Equal("4", BuildHud.rollBtnTxt.text);
        // Exactly the price shown, so the paid roll leaves 0 and the label moves on to the next
        // price, 8.
        Session.AddCurrency(4);
        Frame();
        Tap(BuildHud.rollBtn!);
        Frame();

        Assert.Equal("8", BuildHud.rollBtnTxt.text);
        Assert.Equal(0f, Session.Currency);
    }

    [Fact]
    public void A_roll_that_cannot_be_paid_still_sounds_shakes_its_price_and_keeps_the_offers()
    {
        StartScene();
        // Uses up the free roll, so the next one costs 4 while the session holds nothing.
        Tap(BuildHud.rollBtn!);
        Frame();
        var offers = Loot.Buildings.ToList();
        var rolls = Runtime.Scenes.FindFirst<AudioManager>()!.Find(AudioClipType.Reroll)!;
        // The first roll has already sounded, so only sounds after this count can belong to the
        // refused one.
        var heard = Backend.Played.Count;

        Tap(BuildHud.rollBtn!);

        Assert.True(BuildHud.rollPriceRefusal!.IsPlaying);
        Assert.Equal(offers, Loot.Buildings);
        Assert.True(FramesUntil(() => Backend.Played.Skip(heard).Any(p => p.Source == rolls.Source)));
    }

    [Fact]
    public void A_carried_piece_shows_the_sell_target_with_its_price_which_grows_with_its_level()
    {
        StartScene();
        var offers = Offer((FARM, 0), (FARM, 0), (FARM, 0));
        Place(offers[0], 0, 6);
        // Dropping a farm on an equal farm merges them. The piece on the board survives one level
        // higher, and its sell price doubles from 4 to 8.
        Drag(offers[1], CellWorld(0, 6));
        Settle();
        var merged = offers[0];

        PointerDown(ScreenOf(offers[2].Entity.Position));
        // The sell target exists for the player only while a piece is carried, so its label is
        // read between pointer down and pointer up.
        PointerMove(ScreenOf(CellWorld(3, 5)));
        Assert.True(BuildHud.sellBtn!.Entity.ActiveSelf);
        Assert.Equal("4", BuildHud.sellCoinTxt!.text);
        PointerUp(ScreenOf(CellWorld(3, 5)));
        Settle();
        Assert.False(BuildHud.sellBtn.Entity.ActiveSelf);

        PointerDown(ScreenOf(merged.Entity.Position));
        PointerMove(ScreenOf(CellWorld(3, 2)));
        Assert.Equal("8", BuildHud.sellCoinTxt.text);
        PointerUp(ScreenOf(merged.Entity.Position));
    }

    [Fact]
    public void The_build_hud_misses_what_is_said_in_a_fight_and_hears_the_end_of_fight_announcements_of_later_listeners()
    {
        StartScene();
        var farm = Offer((FARM, 0))[0];
        Place(farm, 0, 6);
        var barracks = Offer((BARRACKS, 0))[0];
        Place(barracks, 3, 6);
        Tap(BuildHud.fightBtn!);
        Spawner.StopSpawn();

        // a farm and a barracks gone in the fight: nothing shown hears of it
        BattleController.RemovePlayerBuilding(farm.CurrentBuilding!);
        BattleController.RemovePlayerBuilding(barracks.CurrentBuilding!);
        BattleController.OnCoinProduceChange.Dispatch();
        // The labels keep the figures from before the fight, 3 units and 10 + 4 coins, because the
        // hidden HUD no longer listens.
        Assert.Equal(("3 Max", "14/Round"), (BuildHud.maxUnitTxt!.text, BuildHud.coinPerRoundTxt!.text));

        // as a rebuilt building would, a listener subscribed after the scene puts the farm back and says so
        BattleController.OnEndFight.AddListener(() =>
        {
            BattleController.AddPlayerBuilding(farm.CurrentBuilding!);
            BattleController.OnCoinProduceChange.Dispatch();
        });
        // Two things happen in order within this assignment: the HUD is shown and reads the
        // buildings left, then the later listener puts the farm back and announces it. The
        // barracks stay gone, so capacity drops to 0 while income returns to 14.
        BattleController.StateBattle = BattleState.EndFight;

        Assert.True(BuildHud.Entity.ActiveInHierarchy);
        // the capacity as it stood when shown, the income as announced after
        Assert.Equal(("0 Max", "14/Round"), (BuildHud.maxUnitTxt.text, BuildHud.coinPerRoundTxt.text));
        // The HUD is shown again and hears this announcement, so income falls to the castle's 10.
        BattleController.RemovePlayerBuilding(farm.CurrentBuilding!);
        BattleController.OnCoinProduceChange.Dispatch();
        Assert.Equal("10/Round", BuildHud.coinPerRoundTxt.text);
    }

    /// <summary>
    /// The fill is experience over the level's need, held within 0 and 1: 5 / 10 gives 0.5 and 25 /
    /// 10 gives 1. A value that is not a number counts as 0, and a table without levels shows a
    /// full bar.
    /// </summary>
    [Theory]
    [InlineData("an empty table", 0f, 1f, "Max Level")]
    [InlineData("no experience yet", 0f, 0f, "Lv.1")]
    [InlineData("half of the first level", 5f, 0.5f, "Lv.1")]
    [InlineData("more than the level needs", 25f, 1f, "Lv.1")]
    [InlineData("experience that is not a number", float.NaN, 0f, "Lv.1")]
    public void The_experience_bar_fills_by_the_progress_within_0_and_1_on_real_time_while_time_stands(string table, float exp, float fill, string level)
    {
        var config = new SOPlayerLevelConfig();
        if (table != "an empty table")
        {
            config.Levels.Add(new PlayerLevelEntry { Level = 1, ExpRequired = 10f });
            config.Levels.Add(new PlayerLevelEntry { Level = 2, ExpRequired = 20f });
        }

        StartScene(config);
        // The bar has to finish its fill in the frames below although game time stands still.
        Runtime.Time.Scale = 0f;
        PlayerLevelSystem.Instance.currentExp = exp;

        PlayerLevelSystem.OnExpChange.Dispatch();
        PlayerLevelSystem.OnLevelUp.Dispatch();
        Frames(12);

        Assert.Equal(fill, BattleHud.expFillImg!.fillAmount, 4);
        Assert.Equal(level, BattleHud.levelTxt!.text);
        Assert.Equal(0f, Runtime.Time.Scale);
    }

    [Fact]
    public void A_newer_experience_fill_takes_over_from_where_the_bar_stands_and_reaches_its_own_goal()
    {
        var config = new SOPlayerLevelConfig();
        config.Levels.Add(new PlayerLevelEntry { Level = 1, ExpRequired = 10f });
        config.Levels.Add(new PlayerLevelEntry { Level = 2, ExpRequired = 20f });
        StartScene(config);
        var bar = BattleHud.expFillImg!;
        Frames(12);
        Assert.Equal(0f, bar.fillAmount);

        PlayerLevelSystem.Instance.currentExp = 8f;
        PlayerLevelSystem.OnExpChange.Dispatch();
        // Three frames stop the bar on its way from 0 to 8 / 10, so a second goal can arrive while
        // the first fill still runs.
        Frames(3);
        var partway = bar.fillAmount;
        Assert.InRange(partway, 0.01f, 0.79f);

        PlayerLevelSystem.Instance.currentExp = 3f;
        PlayerLevelSystem.OnExpChange.Dispatch();
        Frame();
        // After one frame the bar is below where it stood but still above its new goal of 0.3. It
        // neither jumped to the goal nor went on towards 0.8.
        Assert.InRange(bar.fillAmount, 0.31f, partway - 0.001f);
        Frames(12);
        Assert.Equal(0.3f, bar.fillAmount, 4);

        // the same goal again, from where the bar already is
        PlayerLevelSystem.OnExpChange.Dispatch();
        Frames(12);
        Assert.Equal(0.3f, bar.fillAmount, 4);
    }

    [Fact]
    public void The_battle_hud_shows_the_level_plus_one_the_wave_and_the_run_gold_without_float_noise()
    {
        StartScene();
        Assert.Equal(("Lv.1", "Wave 1/3", "0"), (BattleHud.levelTxt!.text, BattleHud.waveTxt!.text, BattleHud.currencyTxt!.text));

        Session.AddCurrency(1.1f);
        Session.AddCurrency(2.2f);
        Frame();

        Assert.Equal("3.3", BattleHud.currencyTxt.text);
        // Shows that the sum really carries float noise, so the clean "3.3" above comes from the
        // formatting.
        Assert.NotEqual("3.3", (1.1f + 2.2f).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// 3.3000002 has eight significant digits and rounds to 3.3. 12345678 also has eight, too many
    /// for plain notation, so it turns into an exponent with seven digits kept.
    /// </summary>
    [Theory]
    [InlineData(3.3000002f, "3.3")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-4f, "-4")]
    [InlineData(0f, "0")]
    public void Numbers_read_in_at_most_seven_significant_digits_whatever_the_culture(float value, string text)
    {
        foreach (var culture in CultureScope.All)
        {
            Assert.Equal(text, CultureScope.In(culture, () => HudNumber.Format(value)));
        }
    }

    [Fact]
    public void A_tutorial_step_shows_and_hides_fight_and_roll_and_the_next_wave_s_end_shows_them_again()
    {
        // Two waves, so that the end of the first leads to another build phase and not to the end
        // of the level.
        StartScene(OneLevel(40, Wave((0, 1, 0)), Wave((0, 1, 0))));

        TutorialController.OnActiveBtnFight.Dispatch(false);
        TutorialController.OnActiveBtnReroll.Dispatch(false);
        Assert.False(BuildHud.fightBtn!.Entity.ActiveSelf || BuildHud.rollBtn!.Entity.ActiveSelf);
        TutorialController.OnActiveBtnReroll.Dispatch(true);
        Assert.True(BuildHud.rollBtn!.Entity.ActiveSelf);
        Assert.False(BuildHud.fightBtn.Entity.ActiveSelf);

        BattleController.StateBattle = BattleState.Fight;
        // The kill ends the wave only once every enemy has spawned, so that is awaited first.
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        Kill(BattleController.EnemyUnits[0]);
        Assert.True(BuildHud.fightBtn.Entity.ActiveSelf && BuildHud.rollBtn.Entity.ActiveSelf);
    }

    [Fact]
    public void Fight_hides_the_build_hud_within_its_own_tap_and_still_sounds()
    {
        StartScene();
        var heard = TapsPlayed();

        Tap(BuildHud.fightBtn!);

        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
        Assert.False(BuildHud.Entity.ActiveInHierarchy);
        Assert.True(BattleHud.Entity.ActiveInHierarchy);
        Assert.True(FramesUntil(() => TapsPlayed() > heard));
        Assert.Equal(0, ErrorCount);
        // A hidden build HUD must leave no handler on the drag signal, or it would go on reacting
        // to pieces during the fight.
        Assert.DoesNotContain(SignalListeners.Of(Games.Scripts.Board.DragDrop.OnStartDrag), l => l.Target is WaitFightScreen);
    }
}
