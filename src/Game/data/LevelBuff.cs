namespace Games.Scripts.Data;

/// <summary>A row of wave buffs: it applies to enemies of this level and above, up to the next row.</summary>
public sealed class LevelBuff
{
    /// <summary>Lowest enemy level the row applies to.</summary>
    public int level;

    public List<EnemyBuffEntry> entries = new();
}
