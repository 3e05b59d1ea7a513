namespace Games.Scripts.Battle;

/// <summary>The sling shot; a merge raises its hit points and attack and shortens its cool-down.</summary>
public sealed class BuildingSlingShot : BaseBuilding
{
    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        if (BuildingInfo == null)
        {
            return;
        }

        if (TryGetStat(StatType.Atk, out var atk))
        {
            atk.MultiplicationStat(BuildingInfo.GetAtkScaleFactor());
        }

        if (TryGetStat(StatType.Cd, out var cd))
        {
            cd.MultiplicationStat(BuildingInfo.GetCdReduceFactor());
        }
    }
}
