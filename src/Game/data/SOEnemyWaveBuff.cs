using Games.Scripts.Core;

namespace Games.Scripts.Data;

/// <summary>How much stronger enemies grow from wave to wave, by enemy level and class.</summary>
public sealed class SOEnemyWaveBuff : ScriptableObjectSingleton<SOEnemyWaveBuff>
{
    /// <summary>Rows in ascending level order.</summary>
    public List<LevelBuff> levelBuffs = new();

    /// <summary>
    /// The multiplier of the last row (in list order) whose level is at most <paramref name="level"/>,
    /// from that row's first entry of the class; neutral (1, 1) when there is no such row or entry,
    /// without looking at earlier rows. A copy, so no caller can change the asset through it.
    /// </summary>
    public BuffMultiplier GetBuffMultiplier(int level, EnemyUnitType type)
    {
        for (var i = levelBuffs.Count - 1; i >= 0; i--)
        {
            var row = levelBuffs[i];
            if (row.level > level)
            {
                continue;
            }

            foreach (var entry in row.entries)
            {
                if (entry.type == type)
                {
                    return entry.multiplier;
                }
            }

            return new BuffMultiplier();
        }

        return new BuffMultiplier();
    }
}
