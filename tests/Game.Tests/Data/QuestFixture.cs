/*
 * Builds the quests, quest lists and dead units shared by the quest tests. Quests and lists are
 * filled field by field, without going through configuration JSON, and a dead unit is an entity
 * with a character component, ready to be dispatched as a death.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Game.Tests.Data;

/// <summary>Quests made in code and a unit whose death they can hear.</summary>
internal static class QuestFixture
{
    /// <summary>
    /// With the defaults this is a daily quest for 5 deaths of any enemy class; the enemy argument
    /// matters only when allUnits is false.
    /// </summary>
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
    public static BaseCharacter Dead(TeamId team, EnemyUnitType? enemy = null)
    {
        var entity = Entity.Create("unit");
        // Without a class the unit is a PlayerUnit on whatever team is given, so an enemy-team
        // unit with no enemy class can be made too.
        BaseCharacter unit = enemy.HasValue ? entity.AddComponent<EnemyUnit>() : entity.AddComponent<PlayerUnit>();
        unit.teamId = team;
        if (unit is EnemyUnit classed)
        {
            classed.enemyUnitType = enemy!.Value;
        }

        return unit;
    }
}
