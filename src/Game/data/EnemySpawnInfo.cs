namespace Games.Scripts.Data;

/// <summary>One entry of a wave: this many enemies of one kind, released at a time of the wave.</summary>
public sealed class EnemySpawnInfo
{
    public EnemyUnitType enemyType;

    /// <summary>Whole seconds of the spawner's game-speed clock after the fight starts.</summary>
    public int spawnTime;

    public int amount;

    /// <summary>Id of the enemy kind in the enemy catalogue.</summary>
    public int idEnemy;
}
