namespace Games.Scripts.Battle;

/// <summary>What rises one merge level: one more level step of its stats.</summary>
public interface IUpgradeStats
{
    void UpgradeStats();
}
