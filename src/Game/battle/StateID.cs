namespace Games.Scripts.Battle;

/// <summary>The states a unit can be in.</summary>
public enum StateID
{
    Die = 0,
    Attack = 1,
    Move = 2,
    Idle = 3,
    Summon = 4,
}
