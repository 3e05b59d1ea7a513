namespace Games.Scripts.Battle;

/// <summary>The live stats of one unit, indexed by kind; each kind at most once.</summary>
public sealed class BaseCharacterStats
{
    private List<BaseStat>? _characterStats;
    private Dictionary<StatType, BaseStat> _cachedStats = new();

    /// <summary>Takes the given stats themselves as the live stats (callers pass copies of their own) and resets each to its initial value.</summary>
    public void Init(List<BaseStat> stats)
    {
        if (_characterStats != null)
        {
            _characterStats.Clear();
        }
        else
        {
            _characterStats = new List<BaseStat>();
        }

        _characterStats.AddRange(stats);

        if (HasDuplicateKind(_characterStats))
        {
            // built aside, so a duplicate kind leaves the previous index in place
            var cached = new Dictionary<StatType, BaseStat>(_characterStats.Count);
            foreach (var stat in _characterStats)
            {
                cached.Add(stat.statType, stat);
            }

            _cachedStats = cached;
        }
        else
        {
            // refilled, not remade, so a respawn allocates nothing
            _cachedStats.Clear();
            foreach (var stat in _characterStats)
            {
                _cachedStats.Add(stat.statType, stat);
            }
        }

        foreach (var stat in _cachedStats.Values)
        {
            stat.Init();
        }
    }

    private static bool HasDuplicateKind(List<BaseStat> stats)
    {
        for (var i = 1; i < stats.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (stats[j].statType == stats[i].statType)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The live stat of a kind; a kind the unit lacks fails with a key-not-found error.</summary>
    public BaseStat this[StatType type] => _cachedStats[type];

    public Dictionary<StatType, BaseStat> GetCachedStats() => _cachedStats;
}
