namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the battlefield, the camera, the spawn line and the battlefield, read from the built-in "Battle.json".</summary>
public sealed class BattleSceneData
{
    /// <summary>World y of the camera in the build phase and in a fight (x is 0).</summary>
    public float cameraBuildY = -1.4f;
    public float cameraFightY = 6f;

    /// <summary>Seconds of the camera's glide between the two.</summary>
    public float cameraMoveSeconds = 0.5f;

    /// <summary>The camera's shake when a building falls: seconds, strength in world units, jolts per second, how far a jolt strays in degrees.</summary>
    public float cameraShakeSeconds = 0.3f;
    public float cameraShakeStrength = 0.2f;
    public int cameraShakeVibrato = 30;
    public float cameraShakeRandomness = 90f;

    /// <summary>The spawn line: x drawn between the ends, at this height.</summary>
    public float spawnMinX = -4f;
    public float spawnMaxX = 4f;
    public float spawnY = 16f;

    /// <summary>Real seconds between the castle's fall and the lose popup.</summary>
    public float timeDelayOpenLosePopup = 2.2f;

    /// <summary>Most unit machines ticked a frame.</summary>
    public int unitsPerFrame = 10;

    /// <summary>The ground above the board: its near edge's height and its size in world units.</summary>
    public float groundY = 6f;
    public float groundWidth = 10.8f;
    public float groundHeight = 11f;

    /// <summary>The four map decorations, one shown per level.</summary>
    public List<List<PropPlacement>> mapDecorations = new();
}

/// <summary>One prop of a map decoration: its picture and where it stands.</summary>
public sealed class PropPlacement
{
    public string prop = "";
    public float x;
    public float y;
    public float scale = 1f;
}
