using Games.Scripts.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the reward flights, read from the built-in "Flights.json".</summary>
public sealed class FlightSceneData
{
    /// <summary>Items per burst.</summary>
    public int spawnCount = 8;

    /// <summary>Seconds between two items of a burst.</summary>
    public float timeBwSpawnItem = 0.04f;

    /// <summary>Radius of the disc the items pop out into, and their lift above the start, in world units.</summary>
    public float maxRadius = 1.2f;
    public float offsetY;

    /// <summary>Seconds of the pop-out, and of the pause before the flight.</summary>
    public float timeMoveStep1 = 0.3f;
    public float timeDelayMove;

    /// <summary>Seconds of flight per world unit.</summary>
    public float baseMoveSpeedPerUnit = 0.05f;

    /// <summary>Which item template flies to which anchor kind, per reward item.</summary>
    public List<FlightRow> items = new();
}
