using Stonecrest.Content.Startup;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the tutorial's on-screen parts, read from the built-in "Tutorial.json".</summary>
public sealed class TutorialSceneData
{
    public const string DATA_FILE = "Tutorial.json";

    /// <summary>Seconds of one pass of the board hand from the piece to its cell.</summary>
    public float handMoveSeconds;

    /// <summary>Size of the board hand against its picture, and of the one-cell masks against a slot.</summary>
    public float handScale;

    /// <summary>Seconds the focus frame takes to close onto its target.</summary>
    public float focusZoomSeconds;

    /// <summary>The dark of the focus frame and of the backdrop.</summary>
    public Colour shadeColour;

    /// <summary>Where the focus frame's hand points from, against the middle of the hole.</summary>
    public HomeScreenData.Spot focusHandAt = new();

    /// <summary>Degrees the focus frame's hand is turned (anticlockwise) from pointing up; Fight sits at the screen's foot, so the hand points down onto it.</summary>
    public float focusHandTurn;

    /// <summary>The talk box, from the top of the screen; its text and the text's box.</summary>
    public HomeScreenData.Spot talkAt = new();
    public float talkTextSize;
    public Colour talkTextColour;
    public HomeScreenData.Spot talkTextBox = new();

    /// <summary>The arrow's height above its target, and the panel arrow's seconds per path point.</summary>
    public float arrowAbove;
    public float arrowSecondsPerPoint;

    /// <summary>The texts of a failed try on the tutorial panel.</summary>
    public string failTitle = "";
    public string failDescription = "";

    public static TutorialSceneData Load() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.TutorialSceneData);
}
