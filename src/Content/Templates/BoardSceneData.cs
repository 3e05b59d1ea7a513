namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the board and its effects, read from the built-in "Board.json".</summary>
public sealed class BoardSceneData
{
    /// <summary>Factor on the slot size.</summary>
    public float gridSpacingModifier = 1f;

    /// <summary>Gap between slots.</summary>
    public float gridPadding;

    public float gridOriginOffsetX;
    public float gridOriginOffsetY;

    /// <summary>Seconds between a placement and its bounce.</summary>
    public float delayBounceTime = 0.16f;

    /// <summary>World x of the ends of the loot row, and its world y.</summary>
    public float lootMinX = -3.5f;
    public float lootMaxX = 3.5f;
    public float lootY = -6.2f;

    /// <summary>Rubble: seconds at full opacity, seconds of the fade, and seconds until it goes back to the pool.</summary>
    public float ruinTimeStay = 1.3f;
    public float ruinFadeDuration = 0.9f;
    public float ruinDisableTime = 2.4f;

    /// <summary>Seconds the merge and break-stone effects stay out.</summary>
    public float mergeVfxTime = 1f;
    public float breakStoneTime = 1f;
}
