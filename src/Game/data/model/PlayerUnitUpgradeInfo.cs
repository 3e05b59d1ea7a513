namespace Games.Scripts.Data.Model;

/// <summary>The saved upgrade level of one friendly unit type.</summary>
public sealed class PlayerUnitUpgradeInfo
{
    public int Id;
    public int UpgradeLevel;

    public PlayerUnitUpgradeInfo()
    {
    }

    public PlayerUnitUpgradeInfo(int id, int level)
    {
        Id = id;
        UpgradeLevel = level;
    }
}
