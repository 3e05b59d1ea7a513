namespace Games.Scripts.Battle;

/// <summary>Names of the animation events the battle listens for.</summary>
public static class EventNames
{
    /// <summary>The moment an attack or a summon lands.</summary>
    public const string AttackEvent = "Attack";
}
