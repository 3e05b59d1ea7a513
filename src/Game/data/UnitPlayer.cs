using Games.Scripts.Battle;

namespace Games.Scripts.Data;

/// <summary>The configuration record of a friendly unit kind.</summary>
public class UnitPlayer : UnitInfo
{
    public PlayerUnitType playerUnitType;

    /// <summary>Initial value of the first base stat (authored lists hold Hp first).</summary>
    public float BaseHp => StatAt(0);

    /// <summary>Initial value of the second base stat (authored lists hold Atk second).</summary>
    public float BaseAtk => StatAt(1);

    public float GetHp(int level) => BaseHp;

    public float GetAtk(int level) => BaseAtk;

    public override List<BaseStat> GetBaseStat(int level) => GetBaseStat();

    private float StatAt(int index) => baseStatInfo.stats[index].initValue;
}
