namespace Games.Scripts.Data;

/// <summary>An ads quest is claimed only after a rewarded video was watched through.</summary>
public enum QuestType
{
    NormalQuest = 0,
    AdsQuest = 1,
}
