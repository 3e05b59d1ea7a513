namespace Games.Scripts.Core;

/// <summary>Names the game shows and stores under.</summary>
public static class GameInfo
{
    public const string TITLE = "Stonecrest";
}
