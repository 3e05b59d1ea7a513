using Games.Scripts.Battle;

namespace Games.Scripts.Data;

/// <summary>The configuration record of an enemy kind; its stats grow with the wave through the wave buff.</summary>
public sealed class UnitEnemy : UnitInfo
{
    public EnemyUnitType enemyUnitType;

    /// <summary>Initial value of the first base stat (authored lists hold Hp first).</summary>
    public float BaseHp => baseStatInfo.stats[0].initValue;

    /// <summary>Initial value of the second base stat (authored lists hold Atk second).</summary>
    public float BaseAtk => baseStatInfo.stats[1].initValue;

    public float GetHp(int level) => BaseHp;

    public float GetAtk(int level) => BaseAtk;

    public override List<BaseStat> GetBaseStat(int level) => GetBaseStat();

    /// <summary>
    /// Fresh copies of the base stats, Hp and Atk multiplied by the buff of the enemy's level and
    /// class raised to (wave - 1); wave 1 gives the base stats. The catalogue's stats never change.
    /// </summary>
    public List<BaseStat> GetBuffedStat(int level, int wave, EnemyUnitType type)
    {
        var stats = GetBaseStat(level);
        Buff(stats, level, wave, type);
        return stats;
    }

    /// <summary>As <see cref="GetBuffedStat"/>, into the stat objects of <paramref name="into"/> (a respawned unit's own) instead of new ones.</summary>
    public void CopyBuffedStatInto(List<BaseStat> into, int level, int wave, EnemyUnitType type)
    {
        baseStatInfo.CopyBaseStateInto(into);
        Buff(into, level, wave, type);
    }

    private static void Buff(List<BaseStat> stats, int level, int wave, EnemyUnitType type)
    {
        if (wave == 1)
        {
            return;
        }

        var buffs = SOEnemyWaveBuff.Instance;
        var multiplier = buffs?.GetBuffMultiplier(level, type) ?? new BuffMultiplier();
        var steps = wave - 1;
        foreach (var stat in stats)
        {
            if (stat.statType == StatType.Hp)
            {
                stat.MultiplicationStat(MathF.Pow(multiplier.hpMultiplier, steps));
            }
            else if (stat.statType == StatType.Atk)
            {
                stat.MultiplicationStat(MathF.Pow(multiplier.atkMultiplier, steps));
            }
        }
    }
}
