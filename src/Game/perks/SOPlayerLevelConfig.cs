using Games.Scripts.Core;

namespace Games.Scripts.Perks;

/// <summary>The experience table of the in-battle player level; experience is spent on each level gained.</summary>
public sealed class SOPlayerLevelConfig : ScriptableObjectSingleton<SOPlayerLevelConfig>
{
    public List<PlayerLevelEntry> Levels = new();

    /// <summary>The experience needed to rise from <paramref name="currentLevel"/>; 0 when the table has no next level.</summary>
    public float GetExpToNextLevel(int currentLevel) => GetLevelEntry(currentLevel + 1)?.ExpRequired ?? 0f;

    /// <summary>The first entry of that level; rows whose need is not a positive number are skipped, as the validator refuses them.</summary>
    public PlayerLevelEntry? GetLevelEntry(int level)
    {
        foreach (var entry in Levels)
        {
            if (entry.Level == level && float.IsFinite(entry.ExpRequired) && entry.ExpRequired > 0f)
            {
                return entry;
            }
        }

        return null;
    }
}
