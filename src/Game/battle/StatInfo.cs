namespace Games.Scripts.Battle;

/// <summary>An authored list of stats; lookups take the first stat of a kind, and live users work on clones.</summary>
public sealed class StatInfo
{
    public List<BaseStat> stats = new();

    public List<BaseStat> Stats => stats;

    public BaseStat? GetStat(StatType type)
    {
        foreach (var stat in stats)
        {
            if (stat.statType == type)
            {
                return stat;
            }
        }

        return null;
    }

    public float GetStatInitValue(StatType type) => GetStat(type)?.initValue ?? 0f;

    public float GetStatCurrentValue(StatType type) => GetStat(type)?.currentValue ?? 0f;

    public StatInfo Clone() => new() { stats = CloneBaseState() };

    /// <summary>Fresh copies of every stat, in order; the authored stats stay untouched.</summary>
    public List<BaseStat> CloneBaseState()
    {
        var copies = new List<BaseStat>(stats.Count);
        foreach (var stat in stats)
        {
            copies.Add(stat.Clone());
        }

        return copies;
    }

    /// <summary>Authoring aid: one zeroed stat of every kind, in declaration order.</summary>
    public void GenerateDefaultStats()
    {
        var fresh = new List<BaseStat>();
        foreach (var type in Enum.GetValues<StatType>())
        {
            fresh.Add(new BaseStat { statType = type });
        }

        stats = fresh;
    }
}
