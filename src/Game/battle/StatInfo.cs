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

    /// <summary>Copies every stat, in order, into the stat objects already in <paramref name="into"/>, adding or dropping some to fit.</summary>
    public void CopyBaseStateInto(List<BaseStat> into)
    {
        if (into.Count > stats.Count)
        {
            into.RemoveRange(stats.Count, into.Count - stats.Count);
        }

        for (var i = 0; i < stats.Count; i++)
        {
            var stat = stats[i];
            if (i == into.Count)
            {
                into.Add(stat.Clone());
                continue;
            }

            var copy = into[i];
            copy.statType = stat.statType;
            copy.initValue = stat.initValue;
            copy.currentValue = stat.currentValue;
        }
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
