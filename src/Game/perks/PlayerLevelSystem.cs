using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Perks;

/// <summary>
/// The in-battle player level and the experience towards the next one; nothing of it is saved.
/// Kills do not raise it yet: it stays at level 0 with no experience, and its two signals tell the
/// HUD when that changes.
/// </summary>
public sealed class PlayerLevelSystem : MonoSingleton<PlayerLevelSystem>
{
    /// <summary>After each level gained.</summary>
    public static readonly Signal OnLevelUp = new();

    /// <summary>Whenever the experience changes through a gain or a level-up.</summary>
    public static readonly Signal OnExpChange = new();

    /// <summary>Player level in the running level; 0 at start.</summary>
    public int currentLevel;

    /// <summary>Experience collected towards the next level, counted from the last level gained.</summary>
    public float currentExp;

    public int CurrentLevel => currentLevel;

    public float CurrentExp => currentExp;

    /// <summary>The experience the next level needs; 0 without the level table.</summary>
    public float ExpToNextLevel => SOPlayerLevelConfig.Instance?.GetExpToNextLevel(currentLevel) ?? 0f;

    /// <summary>The share of the next level's need collected; 1 when nothing is needed.</summary>
    public float ExpProgress => ExpToNextLevel > 0f ? currentExp / ExpToNextLevel : 1f;

    /// <summary>True once the level reaches the number of entries of the level table.</summary>
    public bool IsMaxLevel()
    {
        var table = SOPlayerLevelConfig.Instance;
        return SOBattleData.Instance != null && table != null && currentLevel >= table.Levels.Count;
    }

    /// <summary>Back to level 0 with no experience; no signal is sent.</summary>
    public void ResetStats()
    {
        currentLevel = 0;
        currentExp = 0f;
    }

    /// <inheritdoc cref="ResetStats"/>
    public void Reset() => ResetStats();
}
