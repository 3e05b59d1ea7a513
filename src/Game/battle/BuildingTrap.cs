namespace Games.Scripts.Battle;

/// <summary>The trap; a merge raises its hit points and attack.</summary>
public sealed class BuildingTrap : BaseBuilding
{
    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        if (BuildingInfo != null && TryGetStat(StatType.Atk, out var atk))
        {
            atk.MultiplicationStat(BuildingInfo.GetAtkScaleFactor());
        }
    }
}
