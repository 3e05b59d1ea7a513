using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Data;

/// <summary>
/// Weights of the loot area's rolls: by building kind for the first roll of a level, by
/// placement class for later rolls (by re-roll count, or once every kind is placed). Lookups hand
/// out read-only views or copies, never the asset's own lists.
/// </summary>
public sealed class SOBuildingRollRate : ScriptableObjectSingleton<SOBuildingRollRate>
{
    /// <summary>Rows at and beyond this re-roll count share the row of this count.</summary>
    public const int MAX_REROLL_ROW = 7;

    public List<RerollConfig> rerollRateConfigs = new();

    public List<RateFirstTime> rerollRateFirstTime = new();

    public RerollConfigAllBuildingPlaced? rerollRateAllBuildingPlaced;

    /// <summary>A copy of the first row for exactly that count, or none.</summary>
    public RerollConfig? GetRerollConfig(int rerollTimes)
    {
        var row = FindRow(rerollTimes);
        return row == null ? null : new RerollConfig { RerollTimes = row.RerollTimes, Rates = new List<BuildingRate>(row.Rates) };
    }

    public IReadOnlyList<BuildingRate> GetRatesForRerollTimes(int rerollTimes)
    {
        var count = rerollTimes < MAX_REROLL_ROW ? rerollTimes : MAX_REROLL_ROW;
        var row = FindRow(count);
        Log.Info(FormattableString.Invariant($"GetRatesForRerollTimes: {count}, found config: {row != null}"));
        return row != null ? row.Rates.AsReadOnly() : Array.Empty<BuildingRate>();
    }

    public IReadOnlyList<BuildingRate> GetAllBuildingPlacedRates()
    {
        var table = rerollRateAllBuildingPlaced;
        Log.Info($"GetAllBuildingPlacedRates: found config: {table != null}");
        return table != null ? table.Rates.AsReadOnly() : Array.Empty<BuildingRate>();
    }

    /// <summary>The all-placed table when every offerable id is on the board, otherwise the table for the re-roll count.</summary>
    public IReadOnlyList<BuildingRate> GetAppropriateRates(int rerollTimes, IReadOnlyCollection<int>? playerBuildingId, IReadOnlyCollection<int>? allBuildingId)
    {
        if (allBuildingId is { Count: > 0 } && playerBuildingId is { Count: > 0 } && ContainsAll(playerBuildingId, allBuildingId))
        {
            return GetAllBuildingPlacedRates();
        }

        return GetRatesForRerollTimes(rerollTimes);
    }

    /// <summary>The first-roll rate of a kind; 0 when the kind has none.</summary>
    public float GetFirstTimeRate(BuildingType type)
    {
        Log.Info($"GetFirstTimeRate: looking for type {type}");
        foreach (var entry in rerollRateFirstTime)
        {
            if (entry.buildingType == type)
            {
                return entry.rate;
            }
        }

        return 0f;
    }

    /// <summary>Every first-roll rate as a not-placed level-1 entry, in order (the building kind is dropped).</summary>
    public List<BuildingRate> GetFirstTimeRates()
    {
        var result = new List<BuildingRate>(rerollRateFirstTime.Count);
        foreach (var entry in rerollRateFirstTime)
        {
            result.Add(new BuildingRate(BuildingGridStatus.NotPlacedLv1, entry.rate));
        }

        return result;
    }

    private RerollConfig? FindRow(int rerollTimes)
    {
        foreach (var row in rerollRateConfigs)
        {
            if (row.RerollTimes == rerollTimes)
            {
                return row;
            }
        }

        return null;
    }

    private static bool ContainsAll(IReadOnlyCollection<int> placed, IReadOnlyCollection<int> all)
    {
        foreach (var id in all)
        {
            if (!placed.Contains(id))
            {
                return false;
            }
        }

        return true;
    }
}
