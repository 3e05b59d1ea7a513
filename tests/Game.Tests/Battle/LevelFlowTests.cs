/*
 * Plays short levels made of hand-written waves from start to win, loss or abort, and checks the
 * state, the lists of units, the coins, the level index and the result popup. A test drives the
 * battle by setting BattleController.StateBattle, waiting for the spawner and killing units; the
 * reactions follow from the deaths. BattleController and PlayerModel are reached statically, so
 * coins are compared with a balance read before the fight. Enemies have to be released by the
 * spawner before they can be found in EnemyUnits and killed.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>
/// ResultShown has three values in these tests: true after the win popup, false after the lose
/// popup, null while neither has been shown.
/// </summary>
public class LevelFlowTests : BattleSceneTest
{
    /// <summary>
    /// First number of a wave entry, the id an enemy is looked up by; the second number is how many
    /// are sent.
    /// </summary>
    private const int GOBLIN_ID = 0;

    [Fact]
    public void A_won_wave_moves_on_to_the_next_build_phase_and_clears_the_field_but_not_the_buildings()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 2, 0)), Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        // Copied, because the battle changes the list itself and the comparison at the end needs
        // its old contents.
        var buildings = BattleController.PlayerBuildIng.ToList();
        BattleController.StateBattle = BattleState.Fight;
        var ally = Spawn(SWORDSMAN, 0f, 0f);
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        var goblins = BattleController.EnemyUnits.ToList();

        Kill(goblins[0]);
        // One of two enemies is still alive, so the wave must not end yet.
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
        Kill(goblins[1]);

        // No frame has passed: the last death ends the wave within the Kill call. CurrentWave
        // counts from 1 and already names the wave to come.
        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
        Assert.Equal(2, Battle.CurrentWave);
        // The game reports its wins and losses at error level, so this entry is the expected
        // signal and not a failure.
        Assert.True(Logs.Contains(LogLevel.Error, "Wave Win"));
        Assert.False(ally.Entity.ActiveSelf);
        Assert.Empty(BattleController.Characters);
        Assert.Empty(BattleController.PlayerUnits);
        Assert.Empty(BattleController.EnemyUnits);
        Assert.Equal(buildings, BattleController.PlayerBuildIng.ToList());
        Assert.False(Scheduler.Entity.ActiveSelf);
        Assert.Null(ResultShown);
    }

    [Fact]
    public void The_last_enemy_of_the_last_wave_wins_the_level_pays_it_in_full_and_leaves_the_state_in_fight()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0))));
        // Gives the session something to lose, so that the 0 after the win proves it was cleared.
        Session.AddCurrency(30);
        var coins = PlayerModel.PlayerCoin.Value;
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));

        Kill(BattleController.EnemyUnits[0]);

        Assert.True(Logs.Contains(LogLevel.Error, "Win"));
        Assert.Equal(coins + 100, PlayerModel.PlayerCoin.Value);
        Assert.Equal(0f, Session.Currency);
        // CurrentLevel is an index from 0, so winning the first level moves it to 1.
        Assert.Equal(1, PlayerModel.GamePlayData.CurrentLevel);
        // asked for within the kill; its template loads by the next frame on the first opening
        Assert.True(UIPopup<WinPopup>.IsOpened());
        Frame();
        Assert.True(ResultShown);
        Assert.True(UIPopup<WinPopup>.GetView()!.Entity.ActiveSelf);
        // Unlike a won wave, a won level does not move to EndFight, and the scheduler stays active
        // with it.
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
        Assert.True(Scheduler.Entity.ActiveSelf);
    }

    [Fact]
    public void A_fallen_castle_pays_the_share_reached_stops_the_enemies_and_opens_the_lose_popup_after_the_real_delay_even_paused()
    {
        StartScene(OneLevel(50, Wave((GOBLIN_ID, 2, 0)), Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        var coins = PlayerModel.PlayerCoin.Value;
        BattleController.StateBattle = BattleState.Fight;
        // Both enemies must be able to fight and get some frames to act; otherwise finding them in
        // Idle later would not show that the castle's fall stopped them.
        Assert.True(Runtime.RunUntil(() => BattleController.EnemyUnits.Count == 2 && BattleController.EnemyUnits.All(e => e.IsCanBattle)));
        Frames(10);

        Kill(Castle);

        Assert.True(Logs.Contains(LogLevel.Error, "Lose Castle. Lost!!!"));
        // The castle fell in wave 1 of 4: 50 x 1 / 4 = 12.5, rounded up to 13.
        Assert.Equal(coins + 13, PlayerModel.PlayerCoin.Value);
        Assert.All(BattleController.EnemyUnits, e => Assert.Equal("Idle", e.skeletonAnimation!.State.GetCurrent(0)!.Name));
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
        // With game time stopped, only a delay counted in real time can still open the popup.
        Runtime.Time.Scale = 0f;
        // 126 frames are 2.1 s and still too early; 6 more make 2.2 s, so the delay ends between
        // the two.
        Frames(126);
        Assert.False(UIPopup<LosePopup>.IsOpened());
        Frames(6);
        Assert.True(UIPopup<LosePopup>.IsOpened());
        Frame();
        Assert.False(ResultShown);
        // A lost level is not passed, so the index stays where it was.
        Assert.Equal(0, PlayerModel.GamePlayData.CurrentLevel);
    }

    [Fact]
    public void Ending_the_level_stops_everything_and_empties_every_list_then_the_carousel_s_fight_starts_the_level_again()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 3, 0)), Wave((GOBLIN_ID, 1, 0))));
        BattleController.StateBattle = BattleState.Fight;
        var ally = Spawn(SWORDSMAN, 0f, 0f);
        Frames(4);
        // Copied before the end, which empties Characters, so that the units can still be checked
        // afterwards.
        var units = BattleController.Characters.ToList();

        BattleController.StateBattle = BattleState.None;

        Assert.False(Scheduler.Entity.ActiveSelf);
        Assert.False(Battle.spriteGamePlay!.ActiveSelf);
        Assert.All(units, u => Assert.False(u.Entity.ActiveSelf));
        Assert.Empty(BattleController.PlayerBuildIng);
        Assert.Empty(BattleController.Characters);
        // A second for the spawner to send a late goblin, which it must not do once the level has
        // ended.
        Frames(60);
        Assert.Empty(BattleController.EnemyUnits);

        StartLevel();
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
        Assert.Equal(1, Battle.CurrentWave);
        Assert.True(Battle.spriteGamePlay.ActiveSelf);
        Assert.NotEmpty(BattleController.PlayerBuildIng);
        // The new run starts with a clean field; the unit of the old one stays switched off.
        Assert.False(ally.Entity.ActiveSelf);
    }

    /// <summary>
    /// Reward times wave reached over waves, rounded up: 10 x 2 / 3 = 6.67 pays 7. The 60 row
    /// guards the exactness: in single precision 3 / 5 times 100 comes out slightly above 60, and
    /// rounding that up would pay 61. A castle lost in the last wave still pays in full.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 50f, 13f)]
    [InlineData(2, 5, 100f, 40f)]
    [InlineData(3, 5, 100f, 60f)]
    [InlineData(5, 5, 100f, 100f)]
    [InlineData(2, 3, 10f, 7f)]
    public void A_lost_level_pays_the_exact_ceiling_of_the_share_of_waves_reached(int wave, int waves, float reward, float paid)
    {
        var list = Enumerable.Range(0, waves).Select(_ => Wave((GOBLIN_ID, 1, 0))).ToArray();
        StartScene(OneLevel(reward, list));
        var coins = PlayerModel.PlayerCoin.Value;
        // Wins the waves before the one wanted, so that the castle falls while CurrentWave equals
        // wave.
        for (var w = 1; w < wave; w++)
        {
            WinWave();
        }

        BattleController.StateBattle = BattleState.Fight;
        Kill(Castle);

        Assert.Equal(paid, Battle.GetCoinReward());
        Assert.Equal(coins + paid, PlayerModel.PlayerCoin.Value);
    }

    /// <summary>
    /// Waves normally end through a death. With nobody to kill, the spawner finishing has to end
    /// the wave, or the level would hang in Fight.
    /// </summary>
    [Theory]
    [InlineData("an empty wave")]
    [InlineData("a wave without a spawn list")]
    [InlineData("a wave of unknown enemies")]
    [InlineData("a wave whose entries send nobody")]
    public void A_wave_that_sends_nobody_is_won_once_its_spawner_is_done(string wave)
    {
        // 77 is an id with no enemy behind it, and the last case names a real enemy with a count
        // of 0.
        var broken = wave switch
        {
            "an empty wave" => Wave(),
            "a wave without a spawn list" => new WaveData { enemySpawns = null },
            "a wave of unknown enemies" => Wave((77, 3, 0)),
            _ => Wave((GOBLIN_ID, 0, 0), (GOBLIN_ID, 0, 1)),
        };
        StartScene(OneLevel(100, broken, Wave((GOBLIN_ID, 1, 0))));

        BattleController.StateBattle = BattleState.Fight;
        Frames(120);

        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
        Assert.Equal(2, Battle.CurrentWave);
        // The unknown enemy is asked for three times and each attempt logs one error. The other
        // waves have nothing to spawn and so must log none of these.
        Assert.Equal(wave == "a wave of unknown enemies" ? 3 : 0, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("No enemy spawned for level 0, wave 1, entry 0 (enemy 77)")));
    }

    [Fact]
    public void A_level_without_waves_is_won_at_its_first_fight_without_coins()
    {
        StartScene(OneLevel(100));
        var coins = PlayerModel.PlayerCoin.Value;
        Assert.True(Logs.Contains(LogLevel.Warning, "Level 0 has no waves"));

        // Starting the fight is what wins the level; without waves there is no share to pay, so
        // the reward of 100 is left out while the level index still moves on.
        BattleController.StateBattle = BattleState.Fight;
        Frames(3);

        Assert.True(ResultShown);
        Assert.Equal(coins, PlayerModel.PlayerCoin.Value);
        Assert.Equal(1, PlayerModel.GamePlayData.CurrentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Castle_and_last_enemy_falling_in_one_frame_resolve_the_level_once_by_whichever_came_first(bool castleFirst)
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        // Makes the second wave the current one, so that the next enemy to die is the last of the
        // level.
        WinWave();
        var coins = PlayerModel.PlayerCoin.Value;
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        var last = BattleController.EnemyUnits[0];

        if (castleFirst)
        {
            Kill(Castle);
            Kill(last);
        }
        else
        {
            Kill(last);
            Kill(Castle);
        }

        // 140 frames outlast the delay of the lose popup, so one that was wrongly still pending
        // would have opened by now.
        Frames(140);
        Assert.Equal(!castleFirst, ResultShown);
        // Both outcomes pay 100, since a loss in wave 2 of 2 is the full share; a level resolved
        // twice would show as 200.
        Assert.Equal(coins + 100, PlayerModel.PlayerCoin.Value);
        Assert.Equal(castleFirst ? 0 : 1, PlayerModel.GamePlayData.CurrentLevel);
        // The messages are compared whole, so the "Wave Win" logged by WinWave is not counted.
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message is "Win" or "Lose Castle. Lost!!!"));
    }

    [Theory]
    [InlineData(BattleState.None)]
    [InlineData(BattleState.StartBattle)]
    public void Ending_or_restarting_the_level_calls_off_the_pending_lose_popup(BattleState next)
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0))));
        BattleController.StateBattle = BattleState.Fight;
        Kill(Castle);
        // One second, well before the popup is due, so the call is still pending when the level
        // ends or restarts.
        Frames(60);

        if (next == BattleState.None)
        {
            BattleController.StateBattle = BattleState.None;
        }
        else
        {
            Battle.BeginStartBattle(0);
        }

        // Far past the time the popup would have opened, had it not been called off.
        Frames(200);
        Assert.Null(ResultShown);
        Assert.Null(Battle.LosePopupCall);
        // the flag is cleared by the next level's start only
        Assert.Equal(next == BattleState.None, Battle.IsLevelResolved);
    }

    [Fact]
    public void A_destroyed_fence_leaves_the_building_list_and_nothing_else_happens()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0))));
        var fence = Offer((3, 0))[0];
        // The fence needs a place on the board before it has a CurrentBuilding to destroy.
        Place(fence, 0, 3);
        BattleController.StateBattle = BattleState.Fight;

        Kill(fence.CurrentBuilding!);

        Assert.DoesNotContain(fence.CurrentBuilding, BattleController.PlayerBuildIng);
        Assert.False(Battle.IsLevelResolved);
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
    }

    [Fact]
    public void Each_level_shows_its_background_and_one_map_decoration_by_its_number_modulo_four()
    {
        StartScene();

        // 6 modulo 4 is 2, so the third decoration is shown and the other three are hidden.
        Battle.BeginStartBattle(6);

        var shown = Battle.mapObjects.Select(m => m.ActiveSelf).ToArray();
        Assert.Equal(new[] { false, false, true, false }, shown);
        Assert.Same(SOCampaign.Instance!.GetBgLevel(6), Battle.bgGamePlay!.sprite);
        Assert.NotNull(Battle.bgGamePlay.sprite);
        Assert.Equal(SOCampaign.Instance.GetTotalWavesInLevel(6), Battle.TotalWave);
    }

    // the current wave's enemies released and killed
    private void WinWave()
    {
        // Needs a wave to follow: after the last one the state stays in Fight and the closing
        // check would fail.
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        // Looped over a copy, because each kill takes the enemy out of EnemyUnits.
        foreach (var enemy in BattleController.EnemyUnits.ToList())
        {
            Kill(enemy);
        }

        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
    }
}
