namespace Games.Scripts.Battle;

/// <summary>Names of the motions the buildings play on their rigs; the rigs' data must hold them.</summary>
public static class MotionNames
{
    public const string IDLE = "Idle";

    /// <summary>The sling shot's shot; its "Attack" event lets the stone go.</summary>
    public const string ATTACK = "Attack";

    /// <summary>The trap's strike; its "Attack" event strikes.</summary>
    public const string THRUST = "Thrust";

    /// <summary>The trap drawing back after a strike, before it idles again.</summary>
    public const string RETRACT = "Retract";
}
