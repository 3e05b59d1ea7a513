namespace Games.Scripts.Data;

/// <summary>One level of the campaign: its waves and the coins it pays when won.</summary>
public sealed class LevelData
{
    /// <summary>0 for the first level, as the saved progress counts.</summary>
    public int LevelIndex;

    public List<WaveData>? waves = new();

    public float coinReward;
}
