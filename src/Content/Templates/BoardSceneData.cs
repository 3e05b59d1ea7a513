using Stonecrest.Engine.Rendering;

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

    /// <summary>Tints of a slot's highlight while a piece is carried over it: it fits, or it does not.</summary>
    public Colour canPlaceColour = new(0.55f, 1f, 0.35f, 0.9f);
    public Colour canNotPlaceColour = new(1f, 0.18f, 0.12f, 0.9f);

    /// <summary>World x of the ends of the loot row, and its world y.</summary>
    public float lootMinX = -3.45f;
    public float lootMaxX = 3.45f;
    public float lootY = -6.2f;

    /// <summary>Rubble: seconds at full opacity, seconds of the fade, and seconds until it goes back to the pool.</summary>
    public float ruinTimeStay = 1.3f;
    public float ruinFadeDuration = 0.9f;
    public float ruinDisableTime = 2.3f;

    /// <summary>Seconds the merge and break-stone effects stay out.</summary>
    public float mergeVfxTime = 1f;
    public float breakStoneTime = 1f;

    /// <summary>The build buttons' answer: tint and scale while pressed, scale while a carried piece over them would be taken, tint when they cannot act, and how long a tap too quick to be seen held shows pressed.</summary>
    public Colour buttonPressedColour = new(0.72f, 0.72f, 0.72f);
    public float buttonPressedScale = 0.94f;
    public float buttonLitScale = 1.15f;
    public Colour buttonDisabledColour = new(0.5f, 0.5f, 0.5f, 0.75f);
    public float buttonTapSeconds = 0.12f;

    /// <summary>Scale of a carried piece over the sell button, so the lit button shows beside it.</summary>
    public float sellHoverScale = 0.5f;

    /// <summary>A refused roll: the price shakes this far (canvas units) in so many swings over so many seconds, flashing this colour.</summary>
    public float refuseShakeDistance = 16f;
    public int refuseShakes = 4;
    public float refuseSeconds = 0.45f;
    public Colour refuseFlashColour = new(1f, 0.2f, 0.15f);
}
