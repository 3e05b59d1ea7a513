namespace Games.Scripts.Data.Model;

/// <summary>Saved upgrade levels of the friendly unit types, in order of first upgrade.</summary>
public sealed class PlayerUpgradeData : BaseDataSave<PlayerUpgradeData>
{
    public List<PlayerUnitUpgradeInfo> PlayerUnitUpgrades = new();

    public override void InitDefault() => PlayerUnitUpgrades = new List<PlayerUnitUpgradeInfo>();

    public override void InitHasKey()
    {
    }

    /// <summary>Upgrades bought for the unit; 0 for a unit never upgraded.</summary>
    public int GetUpgradeLevel(int idEnemy) => Find(idEnemy)?.UpgradeLevel ?? 0;

    /// <summary>Sets the unit's level, a negative one taken as 0, and saves.</summary>
    public void SetUpgradeLevel(int idEnemy, int level)
    {
        level = Math.Max(0, level);
        var entry = Find(idEnemy);
        if (entry != null)
        {
            entry.UpgradeLevel = level;
        }
        else
        {
            PlayerUnitUpgrades.Add(new PlayerUnitUpgradeInfo(idEnemy, level));
        }

        Save();
    }

    public void IncrementUpgradeLevel(int idEnemy)
    {
        var entry = Find(idEnemy);
        if (entry != null)
        {
            entry.UpgradeLevel++;
        }
        else
        {
            PlayerUnitUpgrades.Add(new PlayerUnitUpgradeInfo(idEnemy, 1));
        }

        Save();
    }

    /// <summary>Removes the unit's entry and saves; false, saving nothing, when it has none.</summary>
    public bool RemoveUpgrade(int idEnemy)
    {
        var entry = Find(idEnemy);
        if (entry == null)
        {
            return false;
        }

        PlayerUnitUpgrades.Remove(entry);
        Save();
        return true;
    }

    private PlayerUnitUpgradeInfo? Find(int idEnemy)
    {
        foreach (var entry in PlayerUnitUpgrades)
        {
            if (entry.Id == idEnemy)
            {
                return entry;
            }
        }

        return null;
    }
}
