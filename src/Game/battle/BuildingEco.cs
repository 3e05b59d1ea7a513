/*
 * Ending a fight adds the GoldProduce stat's initValue to the session's run currency, and an
 * upgrade multiplies that same stat.
 */
using Games.Scripts.Data;

namespace Games.Scripts.Battle;

/// <summary>An economy building: pays run currency after each won wave; a merge raises its production.</summary>
public sealed class BuildingEco : BaseBuilding
{
    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        UpgradeGoldProduceStat();
        // Comes after the scaling so listeners find the new production; it goes out even when
        // nothing was scaled.
        BattleController.OnCoinProduceChange.Dispatch();
    }

    /// <summary>
    /// Without a loaded catalogue or a GoldProduce stat, production stays as it is.
    /// </summary>
    public void UpgradeGoldProduceStat()
    {
        var catalogue = SOBuildingData.Instance;
        if (catalogue != null && TryGetStat(StatType.GoldProduce, out var gold))
        {
            gold.MultiplicationStat(catalogue.GetGoldProduceModifierFactor());
        }
    }

    protected override void OnEndFight()
    {
        if (TryGetStat(StatType.GoldProduce, out var gold))
        {
            // With no session stats the payout is skipped.
            BattleController.RuntimeSessionStats?.AddCurrency(gold.initValue);
        }
    }
}
