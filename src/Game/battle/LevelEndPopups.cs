using Games.Scripts.Screens;

namespace Games.Scripts.Battle;

/// <summary>The one place the level flow opens the end-of-level popups through.</summary>
public static class LevelEndPopups
{
    /// <summary>The last wave is won: the win popup, with the reward already credited.</summary>
    public static void OpenWin() => WinPopup.OpenViewAsync();

    /// <summary>The castle fell a moment ago: the lose popup, with the share reached already credited.</summary>
    public static void OpenLose() => LosePopup.OpenViewAsync();
}
