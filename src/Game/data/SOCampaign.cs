using Games.Scripts.Core;
using Stonecrest.Engine.Collections;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Data;

/// <summary>
/// Every level of the game: its waves, the enemies each wave sends and when, how strong they are,
/// the coins the level pays, and its name and background. Lookups search in list order and take
/// the first match; a missing level or wave gives none or 0 without a log.
/// </summary>
public sealed class SOCampaign : ScriptableObjectSingleton<SOCampaign>
{
    private static readonly List<EnemySpawnInfo> _noSpawns = new();

    /// <summary>Element 0 serves the first level, element 1 every other level.</summary>
    public int[] perLoopThemeEnemy = Array.Empty<int>();

    /// <summary>Wave counts by chapter.</summary>
    public ChapterInfo[] chapterInfos = Array.Empty<ChapterInfo>();

    public List<LevelData> campaignLevels = new();

    /// <summary>One carousel entry per level.</summary>
    public List<LevelViewInfo> LevelViewInfos = new();

    /// <summary>The level brought inside the campaign (levels are numbered from 0 without gaps); a level outside it is logged.</summary>
    public int ClampLevel(int level)
    {
        var clamped = Math.Clamp(level, 0, Math.Max(0, campaignLevels.Count - 1));
        var message = FormattableString.Invariant($"Level {level} is outside the campaign of {campaignLevels.Count} levels; playing level {clamped}");
        if (level == campaignLevels.Count && level > 0)
        {
            // the whole campaign is won: the last level replays
            Log.Info(message);
        }
        else if (clamped != level)
        {
            Log.Warning(message);
        }

        return clamped;
    }

    public LevelData? GetLevelData(int level)
    {
        foreach (var data in campaignLevels)
        {
            if (data.LevelIndex == level)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>The wave numbered <paramref name="wave"/> (1-based) of the level: stored waveIndex w answers wave w + 1.</summary>
    public WaveData? GetWaveData(int wave, int level)
    {
        var waves = GetLevelData(level)?.waves;
        if (waves == null)
        {
            return null;
        }

        foreach (var data in waves)
        {
            if (data.waveIndex + 1 == wave)
            {
                return data;
            }
        }

        return null;
    }

    public int GetTotalWavesInLevel(int level) => GetLevelData(level)?.waves?.Count ?? 0;

    public float GetCoinRewardForLevel(int level) => GetLevelData(level)?.coinReward ?? 0f;

    public Sprite? GetBgLevel(int level)
    {
        if (level < 0)
        {
            return null;
        }

        foreach (var view in LevelViewInfos)
        {
            if (view.LevelIndex == level)
            {
                return view.BgSprite.Asset;
            }
        }

        return null;
    }

    /// <summary>A new list: every entry of the wave gives its enemy id as many times as its amount; empty for a missing wave.</summary>
    public List<int> GetListIdEnemyByWave(int wave, int level)
    {
        var ids = new List<int>();
        var spawns = GetWaveData(wave, level)?.enemySpawns;
        if (spawns == null)
        {
            return ids;
        }

        foreach (var spawn in spawns)
        {
            for (var i = 0; i < spawn.amount; i++)
            {
                ids.Add(spawn.idEnemy);
            }
        }

        return ids;
    }

    /// <summary>
    /// A read-only view of the spawns of the first wave numbered <paramref name="wave"/> in any
    /// level, walking the levels in order; empty when no level has such a wave. The level played
    /// is not considered. A view, so no caller can change the campaign through it.
    /// </summary>
    public ListView<EnemySpawnInfo> GetEnemySpawnsForWave(int wave)
    {
        foreach (var level in campaignLevels)
        {
            if (level.waves == null)
            {
                continue;
            }

            foreach (var data in level.waves)
            {
                if (data.waveIndex + 1 == wave)
                {
                    return new ListView<EnemySpawnInfo>(data.enemySpawns ?? _noSpawns);
                }
            }
        }

        return new ListView<EnemySpawnInfo>(_noSpawns);
    }

    public int GetTotalEnemiesInWave(int wave)
    {
        var total = 0;
        foreach (var spawn in GetEnemySpawnsForWave(wave))
        {
            total += spawn.amount;
        }

        return total;
    }

    /// <summary>The wave count of the level's chapter (the last chapter for later levels); the mission is not used.</summary>
    public int AmountWave(int level, int mission)
    {
        if (chapterInfos.Length == 0 || level < 0)
        {
            Log.Warning(FormattableString.Invariant($"SOCampaign.AmountWave: no chapter for level {level} ({chapterInfos.Length} chapters)"));
            return 0;
        }

        return chapterInfos[Math.Min(level, chapterInfos.Length - 1)].amountWave;
    }

    /// <summary>The theme of the first level, or of any other level.</summary>
    public int GetPerLoopThemeEnemy(int level)
    {
        var index = level == 0 ? 0 : 1;
        if (index >= perLoopThemeEnemy.Length)
        {
            Log.Warning(FormattableString.Invariant($"SOCampaign.GetPerLoopThemeEnemy: {perLoopThemeEnemy.Length} themes, none for level {level}"));
            return 0;
        }

        return perLoopThemeEnemy[index];
    }
}
