namespace Games.Scripts.Data;

/// <summary>The wave buff of one enemy class within a buff row.</summary>
public sealed class EnemyBuffEntry
{
    public EnemyUnitType type;
    public BuffMultiplier multiplier = new();
}
