namespace Games.Scripts.Screens;

/// <summary>Opens when the last wave of a level is won, with the full reward already credited.</summary>
public sealed class WinPopup : EndOfLevelPopup<WinPopup>
{
}
