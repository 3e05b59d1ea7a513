namespace Games.Scripts.Data;

/// <summary>What a quest row's Go button does.</summary>
public enum DoingQuestType
{
    GoBattle = 0,
}
