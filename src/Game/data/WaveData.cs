namespace Games.Scripts.Data;

/// <summary>One wave of a level: its spawn entries and the level recipes of its enemies.</summary>
public sealed class WaveData
{
    /// <summary>0-based; asked for as wave number waveIndex + 1.</summary>
    public int waveIndex;

    public List<EnemySpawnInfo>? enemySpawns = new();

    public ScaleEnemyData scaleEnemyData = new();

    /// <summary>Enemies the wave sends; 0 for a wave without an entry list.</summary>
    public int TotalAmountEnemy
    {
        get
        {
            var total = 0;
            if (enemySpawns != null)
            {
                foreach (var spawn in enemySpawns)
                {
                    total += spawn.amount;
                }
            }

            return total;
        }
    }
}
