using System.Globalization;
using Games.Scripts.Battle;

namespace Games.Scripts.Data;

/// <summary>Defeat a number of enemies: every enemy, or those of one class. Friendly units never count.</summary>
public sealed class SODefeatEnemyQuest : SOBaseDailyQuest
{
    /// <summary>The tag of this kind in the quest data.</summary>
    public const string KIND = "DefeatEnemy";

    /// <summary>Every enemy counts.</summary>
    public bool isAllUnit;

    /// <summary>The class that counts when <see cref="isAllUnit"/> is off.</summary>
    public EnemyUnitType enemyType;

    private Action<BaseCharacter>? _onCharacterDie;

    /// <summary>Counts the battle's deaths; registering again still counts each death once.</summary>
    public override void RegisterHandler()
    {
        UnRegisterHandler();
        BattleController.OnCharacterDead.AddListener(_onCharacterDie ??= OnCharacterDie);
    }

    public override void UnRegisterHandler()
    {
        if (_onCharacterDie != null)
        {
            BattleController.OnCharacterDead.RemoveListener(_onCharacterDie);
        }
    }

    /// <summary>
    /// One defeated unit: a friendly one never counts; with <see cref="isAllUnit"/> off, only an
    /// enemy of <see cref="enemyType"/> does (none is no class).
    /// </summary>
    public void CountDefeat(TeamId team, EnemyUnitType? enemyClass)
    {
        if (team == TeamId.Player)
        {
            return;
        }

        if (!isAllUnit && enemyClass != enemyType)
        {
            return;
        }

        AddProgress(1);
    }

    public override string QuestDescription() => string.Format(CultureInfo.InvariantCulture, "Defeat {0} {1}", valueToComplete, TargetEnemy());

    public string TargetEnemy() => isAllUnit ? "enemies" : string.Format(CultureInfo.InvariantCulture, "{0}", enemyType);

    private void OnCharacterDie(BaseCharacter unit) => CountDefeat(unit.Team, (unit as EnemyUnit)?.EnemyUnitType);
}
