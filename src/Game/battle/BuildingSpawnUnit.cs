using Games.Scripts.Data;

namespace Games.Scripts.Battle;

/// <summary>A spawner of friendly units; a merge raises its hit points and unit capacity and shortens its cool-down.</summary>
public sealed class BuildingSpawnUnit : BaseBuilding
{
    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        UpgradeMaxUnitStat();
        UpgradeCdStat();
        BattleController.OnMaxUnitChange.Dispatch();
    }

    public void UpgradeMaxUnitStat()
    {
        var catalogue = SOBuildingData.Instance;
        if (catalogue != null && TryGetStat(StatType.MaxUnit, out var maxUnit))
        {
            maxUnit.MultiplicationStat(catalogue.GetMaxUnitModifierFactor());
        }
    }

    public void UpgradeCdStat()
    {
        if (BuildingInfo != null && TryGetStat(StatType.Cd, out var cd))
        {
            cd.MultiplicationStat(BuildingInfo.GetCdReduceFactor());
        }
    }
}
