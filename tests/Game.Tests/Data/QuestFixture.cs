using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Game.Tests.Data;

/// <summary>Quests made in code and a unit whose death they can hear.</summary>
internal static class QuestFixture
{
    public static SODefeatEnemyQuest Quest(int id, int target = 5, bool weekly = false, bool ads = false, bool allUnits = true, EnemyUnitType enemy = EnemyUnitType.Normal, int reward = 10) => new()
    {
        name = $"quest {id}",
        questId = id,
        isWeeklyQuest = weekly,
        questType = ads ? QuestType.AdsQuest : QuestType.NormalQuest,
        valueToComplete = target,
        rewardCount = reward,
        isAllUnit = allUnits,
        enemyType = enemy,
    };

    public static SODailyQuestData Lists(IEnumerable<SOBaseDailyQuest> daily, IEnumerable<SOBaseDailyQuest> weekly) => new()
    {
        dailyQuests = daily.ToList(),
        weeklyQuests = weekly.ToList(),
    };

    /// <summary>A unit that died: its team and, when given, its enemy class.</summary>
    public static Fighter Dead(TeamId team, EnemyUnitType? enemy = null)
    {
        var entity = Entity.Create("unit");
        var unit = enemy.HasValue ? entity.AddComponent<ClassedFighter>() : entity.AddComponent<Fighter>();
        unit.team = team;
        if (unit is ClassedFighter classed)
        {
            classed.enemyClass = enemy!.Value;
        }

        return unit;
    }

    public class Fighter : BaseCharacter, ITargetAble
    {
        public TeamId team;

        public TeamId Team => team;

        public Entity MyTransform => Entity;

        public Entity PosByBullets => Entity;

        public void TakenDamage(float damage)
        {
        }

        public bool IsDie() => true;

        public void Die()
        {
        }
    }

    public sealed class ClassedFighter : Fighter, IHasEnemyUnitType
    {
        public EnemyUnitType enemyClass;

        public EnemyUnitType EnemyUnitType => enemyClass;
    }
}
