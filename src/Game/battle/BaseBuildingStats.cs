namespace Games.Scripts.Battle;

/// <summary>The live stats of one building, in the order given and indexed by kind; each kind at most once.</summary>
public sealed class BaseBuildingStats
{
    private List<BaseStat>? _buildingStats;
    private Dictionary<StatType, BaseStat> _cachedStats = new();

    /// <summary>Takes the given stats themselves (callers pass fresh copies) and resets each to its initial value; two of one kind fail.</summary>
    public void Init(List<BaseStat> stats)
    {
        if (_buildingStats != null)
        {
            _buildingStats.Clear();
        }
        else
        {
            _buildingStats = new List<BaseStat>();
        }

        _buildingStats.AddRange(stats);
        GenerateCachedStats();
        foreach (var stat in _cachedStats.Values)
        {
            stat.Init();
        }
    }

    /// <summary>The live stat of a kind; a kind the building lacks fails with a key-not-found error.</summary>
    public BaseStat this[StatType type] => _cachedStats[type];

    public Dictionary<StatType, BaseStat> GetCachedStats() => _cachedStats;

    public void GenerateCachedStats()
    {
        // built aside, so a duplicate kind leaves the previous index in place
        var cached = new Dictionary<StatType, BaseStat>(_buildingStats?.Count ?? 0);
        if (_buildingStats != null)
        {
            foreach (var stat in _buildingStats)
            {
                cached.Add(stat.statType, stat);
            }
        }

        _cachedStats = cached;
    }
}
