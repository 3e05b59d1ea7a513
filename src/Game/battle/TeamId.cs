namespace Games.Scripts.Battle;

/// <summary>The side a battle object fights for.</summary>
public enum TeamId
{
    Player = 0,
    Enemy = 1,
}
