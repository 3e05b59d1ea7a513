namespace Games.Scripts.Battle;

/// <summary>The battle phase.</summary>
public enum BattleState
{
    /// <summary>No level running.</summary>
    None = 0,

    /// <summary>A level has begun: build phase of the first wave.</summary>
    StartBattle = 1,

    /// <summary>A wave is being fought.</summary>
    Fight = 2,

    /// <summary>A wave other than the last was won: build phase of the next wave.</summary>
    EndFight = 3,
}
