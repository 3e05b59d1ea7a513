namespace Games.Scripts.Screens;

/// <summary>Opens a little after the castle falls, with the share of the reward for the waves reached already credited.</summary>
public sealed class LosePopup : EndOfLevelPopup<LosePopup>
{
}
