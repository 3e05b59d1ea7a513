namespace Games.Scripts.Board;

/// <summary>The saved state of the timed speed-up.</summary>
public sealed class SaveTimeData
{
    /// <summary>Seconds of speed-up left.</summary>
    public float timeCounter;

    /// <summary>The speed-up was granted as double speed.</summary>
    public bool isX2Speed;
}
