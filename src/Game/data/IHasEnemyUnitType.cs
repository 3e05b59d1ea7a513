namespace Games.Scripts.Data;

/// <summary>A unit that knows its enemy class; what a defeat quest asks of the unit that died.</summary>
public interface IHasEnemyUnitType
{
    EnemyUnitType EnemyUnitType { get; }
}
