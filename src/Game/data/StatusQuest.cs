namespace Games.Scripts.Data;

/// <summary>Where a quest stands; the quest lists sort by it.</summary>
public enum StatusQuest
{
    CanClaim = 0,
    Doing = 1,
    Claimed = 2,
}
