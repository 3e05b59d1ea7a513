namespace Games.Scripts.Ui;

/// <summary>The axis of the anchored position a move animation slides along.</summary>
public enum MoveType
{
    MoveX = 0,
    MoveY = 1,
}
