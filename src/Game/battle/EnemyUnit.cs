using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Battle;

/// <summary>An enemy unit: its stats come from the enemy catalogue, buffed for the wave at the level its wave's recipe gives.</summary>
public class EnemyUnit : BaseCharacter
{
    public EnemyUnitType enemyUnitType;

    // the live stats of the last life, filled anew on each respawn
    private readonly List<BaseStat> _stats = new();

    public EnemyUnitType EnemyUnitType => enemyUnitType;

    /// <summary>The enemy level of this unit's class in the wave now loaded.</summary>
    public int LevelInWave => BattleController.Instance.CurrentScaleEnemyData?.GetRecipeScaleEnemy(enemyUnitType).LevelEnemy ?? BattleController.Instance.CurrentLevelPlaying;

    public override void OnCreate()
    {
        var catalogue = SOEnemyData.Instance;
        if (catalogue == null || !catalogue.UnitInfos.TryGetValue(idCharacter, out var record))
        {
            Log.Error(FormattableString.Invariant($"Enemy {idCharacter} ('{Name}') is not in the enemy catalogue of level {BattleController.Instance.CurrentLevelPlaying}; it fights without stats"));
            InitStat(new List<BaseStat>());
        }
        else
        {
            record.CopyBuffedStatInto(_stats, LevelInWave, BattleController.Instance.CurrentWave, enemyUnitType);
            InitStat(_stats);
        }

        base.OnCreate();
    }
}
