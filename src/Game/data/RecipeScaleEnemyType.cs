namespace Games.Scripts.Data;

/// <summary>How a wave turns the level being played into the level of its enemies.</summary>
public enum RecipeScaleEnemyType
{
    OnlyLevel = 0,
    LevelAndWave = 1,
    LevelAndValue = 2,
    ConstantValue = 3,
}
