namespace Games.Scripts.Data;

/// <summary>The level recipes of a wave, one per enemy class.</summary>
public sealed class ScaleEnemyData
{
    public RecipeScaleEnemy enemyNormal = new() { enemyType = EnemyUnitType.Normal };
    public RecipeScaleEnemy enemyElite = new() { enemyType = EnemyUnitType.Elite };
    public RecipeScaleEnemy enemyBoss = new() { enemyType = EnemyUnitType.Boss };

    /// <summary>The boss recipe for bosses, the elite one for elites, the normal one for anything else.</summary>
    public RecipeScaleEnemy GetRecipeScaleEnemy(EnemyUnitType enemyType) => enemyType switch
    {
        EnemyUnitType.Boss => enemyBoss,
        EnemyUnitType.Elite => enemyElite,
        _ => enemyNormal,
    };

    public int GetLevel(EnemyUnitType enemyType) => GetRecipeScaleEnemy(enemyType).LevelEnemy;
}
