/*
 * Plain mutable fields with no checks: a row made without arguments keeps growth scales of 1 and
 * the None picture until something sets them.
 */
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Data;

/// <summary>One friendly unit type's upgrade row: cost base and growth, stat growth, picture and name.</summary>
public sealed class PlayerUnitUpgradeInfo
{
    public int UnitId;
    public int BaseCost;
    public float ScaleHp = 1f;
    public float ScaleAtk = 1f;
    public float ScaleCostUpgrade = 1f;
    public CatalogueRef<Sprite> UnitImg = CatalogueRef<Sprite>.None;
    public string? UnitName;

    public PlayerUnitUpgradeInfo()
    {
    }

    /// <summary>
    /// Takes no name, so UnitName stays null until the caller sets it.
    /// </summary>
    public PlayerUnitUpgradeInfo(int unitId, float scaleHp, float scaleAtk, float scaleCostUpgrade, int baseCost, CatalogueRef<Sprite>? sprite)
    {
        UnitId = unitId;
        ScaleHp = scaleHp;
        ScaleAtk = scaleAtk;
        ScaleCostUpgrade = scaleCostUpgrade;
        BaseCost = baseCost;
        // A null sprite is stored as None, so UnitImg is not null after construction.
        UnitImg = sprite ?? CatalogueRef<Sprite>.None;
    }
}
