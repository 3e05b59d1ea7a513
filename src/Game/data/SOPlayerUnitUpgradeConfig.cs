using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Data;

/// <summary>
/// The permanent upgrades of the friendly unit types: with the saved upgrade level of a unit it
/// gives the next upgrade's price and the factors on the unit's hit points and attack.
/// </summary>
public sealed class SOPlayerUnitUpgradeConfig : ScriptableObjectSingleton<SOPlayerUnitUpgradeConfig>
{
    // the price of an upgrade whose base cost comes out as 0
    private const float ZERO_COST_PRICE = 30f;

    // editing aid: the rows a new catalogue starts from
    private const int DEFAULT_BASE_COST = 30;
    private const float DEFAULT_STAT_GROWTH = 1.07f;
    private const float DEFAULT_COST_GROWTH = 1.3f;

    public List<PlayerUnitUpgradeInfo> lstPlayerUnit = new();

    /// <summary>Tile background of an unselected unit.</summary>
    public CatalogueRef<Sprite> PanelUnit = CatalogueRef<Sprite>.None;

    /// <summary>Tile background of the selected unit.</summary>
    public CatalogueRef<Sprite> PanelUnitSelected = CatalogueRef<Sprite>.None;

    public PlayerUnitUpgradeInfo? GetUnitInfo(int unitId)
    {
        foreach (var row in lstPlayerUnit)
        {
            if (row.UnitId == unitId)
            {
                return row;
            }
        }

        return null;
    }

    public float GetScaleHp(int unitId) => GetScaleHp(unitId, SavedLevel(unitId));

    public float GetScaleAtk(int unitId) => GetScaleAtk(unitId, SavedLevel(unitId));

    public float GetScaleHp(int unitId, int upgradeLevel) => Growth(upgradeLevel, GetUnitInfo(unitId)?.ScaleHp);

    public float GetScaleAtk(int unitId, int upgradeLevel) => Growth(upgradeLevel, GetUnitInfo(unitId)?.ScaleAtk);

    /// <summary>
    /// The price of the next upgrade: base cost x cost growth ^ (saved level + 1), rounded half to
    /// even. A unit without a row has no price (positive infinity), so it can never be upgraded.
    /// </summary>
    public float GetCostUpgrade(int unitId)
    {
        var row = GetUnitInfo(unitId);
        if (row == null)
        {
            Log.Info(FormattableString.Invariant($"Warning: SOPlayerUnitUpgradeConfig.GetCostUpgrade: no entry for unitId {unitId}"));
            return float.PositiveInfinity;
        }

        float cost = row.BaseCost * MathF.Pow(row.ScaleCostUpgrade, SavedLevel(unitId) + 1);
        if (cost == 0f)
        {
            cost = ZERO_COST_PRICE;
        }

        return MathF.Round(cost, MidpointRounding.ToEven);
    }

    public bool CanUpgradeNextLevel(int unitId, float playerGold) => playerGold >= GetCostUpgrade(unitId);

    public int GetBaseCost(int unitId) => GetUnitInfo(unitId)?.BaseCost ?? 0;

    public Sprite? GetUnitImg(int unitId) => GetUnitInfo(unitId)?.UnitImg.Asset;

    public string GetUnitName(int unitId) => GetUnitInfo(unitId)?.UnitName ?? "Unknown";

    public Sprite? GetPanelUnit(bool isSelected) => isSelected ? PanelUnitSelected.Asset : PanelUnit.Asset;

    public IReadOnlyList<PlayerUnitUpgradeInfo> GetAllEntries() => lstPlayerUnit.AsReadOnly();

    /// <summary>Editing aid: appends the default rows of units 0 to 3 that the list does not hold yet.</summary>
    public void PopulateDefaultFourUnits()
    {
        for (var unitId = 0; unitId < 4; unitId++)
        {
            if (GetUnitInfo(unitId) == null)
            {
                lstPlayerUnit.Add(new PlayerUnitUpgradeInfo(unitId, DEFAULT_STAT_GROWTH, DEFAULT_STAT_GROWTH, DEFAULT_COST_GROWTH, DEFAULT_BASE_COST, null));
            }
        }
    }

    private static int SavedLevel(int unitId) => PlayerModel.UpgradeData.GetUpgradeLevel(unitId);

    private static float Growth(int level, float? factor) => level <= 0 || factor == null ? 1f : MathF.Pow(factor.Value, level);
}
