namespace Games.Scripts.Data;

/// <summary>What a quest gives.</summary>
public enum RewardType
{
    Currency = 0,
}
