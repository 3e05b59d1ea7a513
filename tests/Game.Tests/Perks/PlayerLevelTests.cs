/*
 * Drives player levelling end to end: goblins are given an experience value, killed in the running
 * scene, and the resulting level, leftover experience, popup, signals and sounds are checked. Most
 * tests use StartFight, which has no wave, so a kill does not win the battle; the two about the
 * last kill start a real wave instead. Listeners are attached after the scene has started and
 * write to a shared list, whose order and length are then asserted. Choosing a card matters to the
 * flow, because further levels wait until the open popup has been answered.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>
/// The player level in a real fight: goblins worth the experience a step names are killed, cards
/// are tapped, and the level, the experience and whether the perk popup is open are read after
/// each step. The table is (level 1: 10, level 2: 20) throughout.
/// </summary>
public class PlayerLevelTests : PerkSceneTest
{
    /// <summary>
    /// Signals in the order they arrived. xUnit creates a new instance of the class per test, so
    /// the list starts empty each time.
    /// </summary>
    private readonly List<string> _heard = new();

    private SilentAudioBackend Backend => (SilentAudioBackend)Runtime.GetSystem<AudioSystem>().Backend;

    /// <summary>
    /// Rows hold the level cap, the steps, and one State text per step. In the first, 25 pays the
    /// 10 for level 1 and leaves 15; killing 5 more makes exactly 20, which is enough for level 2
    /// and leaves 0. In the second, 35 leaves 25, and only after the first card are 20 more paid,
    /// leaving 5.
    /// </summary>
    public static TheoryData<int, string, string> Sequences => new()
    {
        // one popup per level; what is left counts towards the next level
        { 21, "kill 25; choose; kill 5", "L1 15 open | L1 15 | L2 0 open" },
        // experience for two levels: the second popup opens once the first card is chosen
        { 21, "kill 35; choose; choose", "L1 25 open | L2 5 open | L2 5" },
        // kills while a popup waits only add up
        { 21, "kill 12; kill 10; kill 15; choose; choose", "L1 2 open | L1 12 open | L1 27 open | L2 7 open | L2 7" },
        // the cap stops the gain below the table's end, and the experience stays as it was
        { 1, "kill 25; choose; kill 5", "L1 15 open | L1 15 | L1 15" },
        // the table ends before the cap: no level beyond it, the experience keeps growing
        { 21, "kill 100; choose; choose; kill 5", "L1 90 open | L2 70 open | L2 70 | L2 75" },
        { 21, "kill 0; kill 9; kill 1", "L0 0 | L0 9 | L1 0 open" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Levels_come_one_at_a_time_each_with_its_popup(int cap, string script, string expected)
    {
        StartFight(Table((1, 10), (2, 20)), Cap(cap));
        var states = new List<string>();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // A step is either "choose" or "kill" followed by a number; ChooseCard also runs the
            // frames in which the popup closes, and the next one may open.
            if (step == "choose")
            {
                ChooseCard();
            }
            else
            {
                KillWorth(float.Parse(step["kill ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            }

            // Read straight after the step, so a kill that levels up must already show the popup
            // as open, without a frame passing.
            states.Add(State());
        }

        Assert.Equal(expected, string.Join(" | ", states));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void At_the_end_of_the_table_the_level_is_the_highest_and_its_bar_full()
    {
        StartFight(Table((1, 10), (2, 20)), Cap(21));
        // 30 is exactly 10 + 20, so both levels are paid with nothing left and two cards must be
        // chosen. The full bar therefore comes from being at the highest level, not from leftover
        // experience.
        KillWorth(30);
        ChooseCard();
        ChooseCard();

        Assert.True(Level.IsMaxLevel());
        Assert.Equal(0f, Level.ExpToNextLevel);
        Assert.Equal(1f, Level.ExpProgress);
    }

    [Fact]
    public void The_experience_signal_comes_before_the_level_up_signal_with_the_level_already_raised()
    {
        StartFight(Table((1, 10), (2, 20)));
        PlayerLevelSystem.OnExpChange.AddListener(() => _heard.Add($"exp L{Level.CurrentLevel} {Level.CurrentExp}"));
        PlayerLevelSystem.OnLevelUp.AddListener(() => _heard.Add($"up L{Level.CurrentLevel} {Level.CurrentExp}"));

        KillWorth(25);

        // The experience signal fires twice: first with the raw gain at the old level, then after
        // 10 has been paid and the level raised. A listener to the level-up signal can thus rely
        // on the new level and remainder.
        Assert.Equal(new[] { "exp L0 25", "exp L1 15", "up L1 15" }, _heard);
        Assert.True(Logs.Contains(LogLevel.Info, "Player Level Up! Current Level: 1"));
    }

    [Fact]
    public void Experience_comes_from_the_catalogue_not_from_the_unit_buffed_for_its_wave()
    {
        // The need of 100 is far above the 7 gained, so no level is paid and CurrentExp shows the
        // gain unchanged.
        StartFight(Table((1, 100)));
        SetGoblinExp(7);
        var goblin = Spawn(GOBLIN, 0f, 12f);
        // Alters only the spawned unit's own stat, after the catalogue value was set; the result
        // must still be the catalogue's 7.
        goblin.CharacterStats.GetCachedStats()[StatType.Exp].MultiplicationStat(10f);

        Kill(goblin);

        Assert.Equal(7f, Level.CurrentExp);
    }

    [Fact]
    public void A_friendly_death_is_worth_nothing_and_an_enemy_without_experience_is_worth_0_but_still_counts()
    {
        StartFight(Table((1, 10)));
        PlayerLevelSystem.OnExpChange.AddListener(() => _heard.Add("exp"));

        Kill(Spawn(SWORDSMAN, 0f, 2f));
        Assert.Empty(_heard);

        // With the stat gone KillWorth cannot be used, as it writes to that stat, so the goblins
        // are spawned and killed directly.
        Enemies.soEnemyInfos[0].UnitInfos[GOBLIN_ID].baseStatInfo.stats.RemoveAll(s => s.statType == StatType.Exp);
        Kill(Spawn(GOBLIN, 0f, 12f));
        Kill(Spawn(GOBLIN, 0f, 12f));

        Assert.Equal(new[] { "exp", "exp" }, _heard);
        Assert.Equal(0f, Level.CurrentExp);
        // Two such kills signal twice but warn once, which keeps the log from repeating the same
        // message per kill.
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("has no Exp", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_kill_worth_nothing_still_sounds_and_a_kill_at_the_cap_neither_signals_nor_sounds()
    {
        StartFight(Table((1, 10), (2, 20)), Cap(1));
        PlayerLevelSystem.OnExpChange.AddListener(() => _heard.Add("exp"));

        KillWorth(0);
        // The sound may come some frames after the kill, so the test waits for it. Ticks counts
        // from the start of the test, hence 1 here and 2 after the next kill.
        Assert.True(FramesUntil(() => Ticks() == 1));
        KillWorth(10);
        ChooseCard();
        Assert.True(FramesUntil(() => Ticks() == 2));
        // Drops the signals of the two kills below the cap, so whatever is heard next belongs to
        // the kill at the cap.
        _heard.Clear();

        KillWorth(10);
        // Gives a late sound time to play before its absence is asserted.
        Frames(POPUP_FRAMES);

        Assert.Empty(_heard);
        Assert.Equal(2, Ticks());
        Assert.Equal("L1 0", State());
    }

    [Fact]
    public void On_the_final_kill_the_battle_resets_the_run_first_so_the_kill_raises_no_level()
    {
        // A wave of one goblin makes its death the winning kill. Its 50 experience would easily
        // pay the 10 for level 1 if it were counted after the reset.
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0))), Table((1, 10)), Enemies);
        SetGoblinExp(50);
        PlayerLevelSystem.OnExpChange.AddListener(() => _heard.Add("exp"));
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));

        Kill(BattleController.EnemyUnits[0]);
        Frames(POPUP_FRAMES);

        Assert.True(ResultShown);
        Assert.Empty(_heard);
        Assert.Equal("L0 0", State());
        // No popup instance exists at all, which is stronger than finding it closed.
        Assert.Null(Popup);
    }

    [Fact]
    public void Kills_after_the_castle_fell_count_for_nothing()
    {
        StartFight(Table((1, 10)));
        Kill(Castle);
        // Attached after the castle has fallen, so only signals from the later kill could be
        // recorded.
        PlayerLevelSystem.OnExpChange.AddListener(() => _heard.Add("exp"));

        KillWorth(50);

        Assert.Empty(_heard);
        Assert.Equal("L0 0", State());
        Assert.True(Battle.IsLevelResolved);
    }

    [Fact]
    public void Enemies_falling_together_on_the_last_kill_close_the_popup_the_first_one_opened_and_the_game_runs_again()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 2, 0))), Table((1, 10), (2, 20)), Enemies);
        // 15 is above the first need of 10, so the first death alone opens the popup.
        SetGoblinExp(15);
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        var goblins = BattleController.EnemyUnits.ToList();

        // one strike: the first death opens the popup, the second wins the level within the same frame
        Kill(goblins[0]);
        // No frame is run between the two kills, so the popup is still opening when the second
        // death ends the battle.
        Assert.True(IsPopupOpen);
        Kill(goblins[1]);
        Frames(POPUP_FRAMES);

        Assert.True(ResultShown);
        Assert.False(IsPopupOpen);
        Assert.False(Popup is { Entity.ActiveSelf: true });
        Assert.False(Level.IsProcessingLevels);
        Assert.Equal("L0 0", State());

        // the win popup is the one left holding time; once claimed the game runs again
        var win = UIPopup<WinPopup>.GetView()!;
        // The perk popup must have left the active list as well as the screen, so that claiming
        // the win is enough to bring the time scale back to 1.
        Assert.Equal([win], UIPopup.ActivePopups);
        Tap(win.claimBtn!);
        Frames(POPUP_FRAMES * 2);
        Assert.Equal(1f, Runtime.Time.Scale);
    }

    [Fact]
    public void The_end_of_a_battle_resets_the_level_and_closes_an_open_popup()
    {
        StartFight(Table((1, 10), (2, 20)));
        KillWorth(15);
        Assert.True(IsPopupOpen);

        // Ends the battle while the card is still unchosen, so the popup has to be closed by the
        // reset and must release the time it held.
        BattleController.StateBattle = BattleState.None;
        Frames(POPUP_FRAMES);

        Assert.Equal("L0 0", State());
        Assert.False(Level.IsProcessingLevels);
        Assert.Equal(1f, Runtime.Time.Scale);
    }

    /// <summary>
    /// Matches clips by name prefix, so any clip whose name starts with "tick_" is counted.
    /// </summary>
    private int Ticks() => Backend.Played.Count(p => p.Clip.Name.StartsWith("tick_", StringComparison.Ordinal));
}
