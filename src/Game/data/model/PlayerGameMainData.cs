namespace Games.Scripts.Data.Model;

/// <summary>Saved campaign progress: the newest level the player may play.</summary>
public sealed class PlayerGameMainData : BaseDataSave<PlayerGameMainData>
{
    /// <summary>Index of the newest unlocked level; 0 is the first.</summary>
    public int CurrentLevel;

    /// <summary>Kept and read, never raised.</summary>
    public int CurrentMission;

    public override void InitDefault()
    {
        CurrentLevel = 0;
        CurrentMission = 0;
    }

    public override void InitHasKey()
    {
    }

    /// <summary>Advances progress when the level played is the newest one (or beyond); replays change nothing.</summary>
    public void LevelUp(int levelPlay)
    {
        if (levelPlay >= CurrentLevel)
        {
            CurrentLevel++;
            Save();
        }
    }

    public void MissionUp(int levelPlay)
    {
    }
}
