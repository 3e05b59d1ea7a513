namespace Games.Scripts.Data;

/// <summary>The wave count of one chapter.</summary>
public sealed class ChapterInfo
{
    public int chapterId;
    public int amountWave;
}
