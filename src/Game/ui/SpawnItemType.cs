namespace Games.Scripts.Ui;

/// <summary>The reward items that fly to their counter.</summary>
public enum SpawnItemType
{
    Coin = 0,
    Star = 1,
}
