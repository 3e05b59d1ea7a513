using Games.Scripts.Battle;

namespace Games.Scripts.Data;

/// <summary>The level recipe of one enemy class in a wave.</summary>
public sealed class RecipeScaleEnemy
{
    public EnemyUnitType enemyType;
    public RecipeScaleEnemyType recipeScaleEnemyType;
    public int valueWithLevel;

    /// <summary>The enemy level for the wave being fought, from the level played and the wave number.</summary>
    public int LevelEnemy
    {
        get
        {
            var battle = BattleController.Instance;
            return LevelFor(battle.CurrentLevelPlaying, battle.CurrentWave);
        }
    }

    public bool IsLevelAndValue => recipeScaleEnemyType == RecipeScaleEnemyType.LevelAndValue;

    /// <summary>The recipe's level for level <paramref name="level"/> and wave <paramref name="wave"/> (1-based).</summary>
    public int LevelFor(int level, int wave) => recipeScaleEnemyType switch
    {
        RecipeScaleEnemyType.LevelAndWave => level + wave,
        RecipeScaleEnemyType.LevelAndValue => level + valueWithLevel,
        RecipeScaleEnemyType.ConstantValue => valueWithLevel,
        _ => level,
    };
}
