/*
 * Checks when and in what order the spawner releases a wave's enemies. Each test describes its
 * waves as entries of enemy id, count and time in seconds, sets the battle state to `Fight`, and
 * then steps frames while reading `BattleController.EnemyUnits`. Frame counts stand for time at 60
 * frames a second, with slack on both sides of a due moment. Entries come out by time, but an
 * empty field can call the next one early, so several tests control who is alive as well as how
 * long they wait.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class SpawnerTests : BattleSceneTest
{
    private const int GOBLIN_ID = 0;
    private const int WOLF_ID = 1;
    private const int SPEAR_ID = 2;

    /// <summary>
    /// The last entry is due at 5 seconds: 300 frames at speed 1, or 150 at speed 2. The checks
    /// fall 14 frames before that moment (6 + 300 - 20 = 286) and 16 after it (316).
    /// </summary>
    [Theory]
    [InlineData(1f, 300)]
    [InlineData(2f, 150)]
    public void Entries_due_together_come_out_one_enemy_a_frame_and_a_later_one_waits_for_its_time_at_game_speed(float speed, int frames)
    {
        StartScene(OneLevel(10, Wave((GOBLIN_ID, 2, 0), (WOLF_ID, 1, 0), (SPEAR_ID, 1, 5))));
        TimeController.GameSpeed = speed;

        BattleController.StateBattle = BattleState.Fight;
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            Frame();
            counts.Add(BattleController.EnemyUnits.Count);
        }

        // a frame before each entry, then one enemy a frame; the wave routine's own frames alone count time
        Assert.Equal(new[] { 1, 2, 2, 2, 3, 3 }, counts);
        Frames(frames - 20);
        Assert.Equal(3, BattleController.EnemyUnits.Count);
        Frames(30);
        Assert.Equal(4, BattleController.EnemyUnits.Count);
    }

    /// <summary>
    /// The wolf is due at 30 and the spear at 40. Killing both goblins brings the wolf at once, and
    /// the spear then follows 10 seconds after the wolf, not at second 40.
    /// </summary>
    [Fact]
    public void From_the_third_entry_on_an_empty_field_calls_the_next_entry_at_once_and_the_later_ones_keep_their_spacing()
    {
        // no player levels: a perk choice would hold the spawner's clock
        StartScene(OneLevel(10, Wave((GOBLIN_ID, 1, 0), (GOBLIN_ID, 1, 1), (WOLF_ID, 1, 30), (SPEAR_ID, 1, 40))), new Games.Scripts.Perks.SOPlayerLevelConfig());
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => BattleController.EnemyUnits.Count == 2));

        // Iterates over a copy, because each kill takes the enemy out of `EnemyUnits`.
        foreach (var enemy in BattleController.EnemyUnits.ToList())
        {
            Kill(enemy);
        }

        Frames(4);
        Assert.Single(BattleController.EnemyUnits);
        Assert.Equal(1, BattleController.EnemyUnits[0].IdCharacter);
        // If the wolf fell, the field would be empty again and the spear would be called early,
        // hiding the spacing under test.
        Harden(BattleController.EnemyUnits[0]);
        // 544 frames after the kills the 600-frame gap is still open; the next 75 frames carry the
        // count to 619, past it.
        Frames(9 * 60);
        Assert.Single(BattleController.EnemyUnits);
        Frames(75);
        Assert.Equal(2, BattleController.EnemyUnits.Count);
    }

    [Fact]
    public void The_call_ahead_counts_both_teams_and_does_not_wait_for_time_so_it_works_while_paused()
    {
        StartScene(OneLevel(10, Wave((GOBLIN_ID, 1, 0), (GOBLIN_ID, 1, 0), (WOLF_ID, 1, 30))));
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => BattleController.EnemyUnits.Count == 2));
        // One living ally is enough to keep the field from counting as empty, so ten frames
        // without enemies bring no wolf.
        var ally = Spawn(SWORDSMAN, 0f, -2f);
        Harden(ally);
        foreach (var enemy in BattleController.EnemyUnits.ToList())
        {
            Kill(enemy);
        }

        Frames(10);
        Assert.Empty(BattleController.EnemyUnits);

        // Paused before the last kill, so the wolf can't owe its arrival to a running clock.
        Runtime.Time.Scale = 0f;
        Kill(ally);
        Frames(4);
        Assert.Single(BattleController.EnemyUnits);
    }

    [Fact]
    public void An_entry_of_none_costs_a_frame_and_the_flag_rises_only_after_the_last_enemy_is_out()
    {
        StartScene(OneLevel(10, Wave((GOBLIN_ID, 0, 0), (GOBLIN_ID, 2, 0))));
        BattleController.StateBattle = BattleState.Fight;

        var seen = new List<(int Enemies, bool Done)>();
        for (var i = 0; i < 6; i++)
        {
            Frame();
            seen.Add((BattleController.EnemyUnits.Count, Spawner.IsSpawnEnemyAll));
        }

        // The first goblin appears in frame 3 and the second in frame 4. The flag stays down
        // through frame 5 and rises in frame 6.
        Assert.Equal(new[] { (0, false), (0, false), (1, false), (2, false), (2, false), (2, true) }, seen);
    }

    [Fact]
    public void Leaving_the_fight_while_an_entry_comes_out_spawns_the_rest_of_it_no_more()
    {
        StartScene(OneLevel(10, Wave((GOBLIN_ID, 5, 0)), Wave((GOBLIN_ID, 1, 0))));
        BattleController.StateBattle = BattleState.Fight;
        Frames(2);
        Assert.Equal(2, BattleController.EnemyUnits.Count);

        // the wave's routine goes on, but the battle is no longer fighting
        BattleController.StateBattle = BattleState.StartBattle;
        // At one enemy a frame, ten frames would have been enough for the three goblins still
        // owed.
        Frames(10);

        Assert.Equal(2, BattleController.EnemyUnits.Count);
    }

    [Fact]
    public void Entries_are_released_by_time_with_equal_times_in_their_written_order_along_the_spawn_line()
    {
        StartScene(OneLevel(10, Wave((SPEAR_ID, 1, 1), (GOBLIN_ID, 1, 0), (WOLF_ID, 1, 0))));
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));

        // The spear is written first but due at 1, so it comes last; goblin and wolf are both due
        // at 0 and keep their written order.
        Assert.Equal(new[] { GOBLIN_ID, WOLF_ID, SPEAR_ID }, BattleController.EnemyUnits.Select(e => e.IdCharacter));
        Assert.All(BattleController.EnemyUnits, e => Assert.InRange(e.Entity.Position.X, Spawner.spawnMinX, Spawner.spawnMaxX));
        Assert.Equal(BattleController.Characters.ToList(), BattleController.EnemyUnits.ToList());
    }

    [Fact]
    public void Enemies_take_the_stats_of_their_kind_grown_for_the_wave_they_come_in()
    {
        StartScene();
        var record = Games.Scripts.Data.SOEnemyData.Instance!.UnitInfos[GOBLIN_ID];

        Battle.BeginStartBattle(7);
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => BattleController.EnemyUnits.Any(e => e.IdCharacter == GOBLIN_ID)));
        var first = BattleController.EnemyUnits.First(e => e.IdCharacter == GOBLIN_ID);

        Assert.Equal(record.BaseHp, first.CharacterStats[StatType.Hp].initValue);
        Assert.Equal(record.BaseHp, record.baseStatInfo.stats[0].initValue);
        // The unit needs a stat object of its own: with a shared one, a change to this goblin
        // would also change the record that later goblins are built from.
        Assert.NotSame(record.baseStatInfo.stats[0], first.CharacterStats[StatType.Hp]);
    }
}
