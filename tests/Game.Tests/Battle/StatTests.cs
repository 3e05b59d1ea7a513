/*
 * Checks the stat arithmetic, the lookups of StatInfo and the stat index that BaseCharacterStats
 * builds in Init. Each test builds its own plain objects, with no battle scene. The usual path is
 * a StatInfo list, cloned by CloneBaseState, handed to Init and then read by StatType through the
 * indexer.
 */
using Games.Scripts.Battle;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class StatTests
{
    [Fact]
    public void Arithmetic_changes_the_initial_and_the_current_value_alike()
    {
        var stat = new BaseStat { statType = StatType.Hp, initValue = 10, currentValue = 4 };
        stat.MultiplicationStat(2);
        Assert.Equal((20f, 8f), (stat.initValue, stat.currentValue));

        // From (20, 8): adding 1 gives (21, 9), subtracting 3 gives (18, 6), halving gives (9, 3).
        // The order matters to the result.
        stat.AdditionStat(1);
        stat.SubtractionStat(3);
        stat.DivisionStat(2);
        Assert.Equal((9f, 3f), (stat.initValue, stat.currentValue));

        var pow = new BaseStat { initValue = 3, currentValue = 2 };
        pow.PowStat(2);
        Assert.Equal((9f, 4f), (pow.initValue, pow.currentValue));
    }

    [Fact]
    public void Lookups_take_the_first_of_a_kind_and_give_zero_for_a_missing_one()
    {
        var info = new StatInfo
        {
            stats =
            {
                new BaseStat { statType = StatType.Atk, initValue = 5, currentValue = 1 },
                new BaseStat { statType = StatType.Atk, initValue = 7 },
            },
        };

        Assert.Equal(5f, info.GetStatInitValue(StatType.Atk));
        Assert.Equal(1f, info.GetStatCurrentValue(StatType.Atk));
        Assert.Equal(0f, info.GetStatInitValue(StatType.Range));
        Assert.Null(info.GetStat(StatType.Range));
    }

    [Fact]
    public void Units_initialised_from_one_stat_list_share_no_stat_object()
    {
        var authored = new StatInfo { stats = { new BaseStat { statType = StatType.Hp, initValue = 100 } } };
        var first = new BaseCharacterStats();
        var second = new BaseCharacterStats();
        first.Init(authored.CloneBaseState());
        second.Init(authored.CloneBaseState());

        // Init has filled the current value from the initial 100, so the loss leaves 70 here while
        // the second unit's clone stays at 100.
        first[StatType.Hp].currentValue -= 30;

        Assert.Equal(70f, first[StatType.Hp].currentValue);
        Assert.Equal(100f, second[StatType.Hp].currentValue);
        Assert.Equal(100f, authored.stats[0].initValue);
        // Init's reset wrote to the clones only, so the authored stat keeps the current value it
        // was created with.
        Assert.Equal(0f, authored.stats[0].currentValue);
    }

    [Fact]
    public void Init_resets_current_values_and_a_kind_listed_twice_fails_leaving_the_old_index()
    {
        var stats = new BaseCharacterStats();
        var hp = new BaseStat { statType = StatType.Hp, initValue = 50, currentValue = 3 };
        // Init indexes the objects it is handed, without cloning, which is why the last assertion
        // can find this same hp again.
        stats.Init(new List<BaseStat> { hp });
        Assert.Equal(50f, stats[StatType.Hp].currentValue);
        Assert.Throws<KeyNotFoundException>(() => stats[StatType.Atk]);

        var twice = new List<BaseStat> { new() { statType = StatType.Atk }, new() { statType = StatType.Atk } };
        // The duplicate key throws before the new index replaces the old one, so Hp can still be
        // looked up afterwards.
        Assert.Throws<ArgumentException>(() => stats.Init(twice));
        Assert.Same(hp, stats[StatType.Hp]);
    }

    [Fact]
    public void Default_stats_hold_every_kind_once_in_declaration_order()
    {
        var info = new StatInfo();
        info.GenerateDefaultStats();

        Assert.Equal(Enum.GetValues<StatType>(), info.stats.Select(s => s.statType));
        Assert.All(info.stats, s => Assert.Equal((0f, 0f), (s.initValue, s.currentValue)));
    }
}
