using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the quest popup and its home button: the row card, the progress bar, the
/// claim, claim-by-video and go faces, the video mark, the claimed check, the coin and the tabs.
/// Sizes are in canvas units of the 1080x1920 frame.
/// </summary>
public static class QuestArt
{
    public const int ROW_WIDTH = 820;
    public const int ROW_HEIGHT = 140;
    public const int BAR_WIDTH = 360;
    public const int BAR_HEIGHT = 40;
    public const int FACE_WIDTH = 200;
    public const int FACE_HEIGHT = 96;
    public const int TAB_WIDTH = 300;
    public const int TAB_HEIGHT = 90;
    public const int HOME_BUTTON = 150;

    public static Sprite RowCard { get; } = BoardArt.Make("quest row", ROW_WIDTH, ROW_HEIGHT, s =>
        s.Box(2, 2, ROW_WIDTH - 4, ROW_HEIGHT - 4, Palette.Marble, Palette.MarbleDark, 26, 4f, Palette.WoodDark));

    public static Sprite BarBack { get; } = BoardArt.Make("quest bar back", BAR_WIDTH, BAR_HEIGHT, s =>
        s.Box(1, 1, BAR_WIDTH - 2, BAR_HEIGHT - 2, Palette.IronDark, Palette.Iron, 19, 2f));

    public static Sprite BarFill { get; } = BoardArt.Make("quest bar fill", BAR_WIDTH, BAR_HEIGHT, s =>
    {
        s.Box(1, 1, BAR_WIDTH - 2, BAR_HEIGHT - 2, Palette.Leaf, Palette.GrassDark, 19, 2f);
        s.Box(14, BAR_HEIGHT - 14, BAR_WIDTH - 28, 7, Palette.Cream.WithAlpha(0.4f), null, 3, 0f);
    });

    public static Sprite ClaimFace { get; } = Face("quest claim", Palette.Leaf, Palette.GrassDark);

    /// <summary>The claim of an ads quest: the claim face with the video mark on its left.</summary>
    public static Sprite ClaimAdsFace { get; } = BoardArt.Make("quest claim video", FACE_WIDTH, FACE_HEIGHT, s =>
    {
        DrawFace(s, Palette.Gold, Palette.Amber);
        VideoMark(s, new Vector2(36, 48));
    });

    public static Sprite GoFace { get; } = Face("quest go", Palette.Royal, Palette.RoyalDark);

    /// <summary>A claimed quest: a green disc with a cream check.</summary>
    public static Sprite CheckMark { get; } = BoardArt.Make("quest claimed", 92, 92, s =>
    {
        s.Disc(46, 46, 42, Palette.Leaf, Palette.GrassDark, 4f);
        s.InkedStroke(11, Palette.Cream, new(24, 48), new(40, 30), new(68, 62));
    });

    public static Sprite Coin { get; } = BoardArt.Make("quest coin", 72, 72, s => BoardPieceDrawings.Coin(s, new Vector2(36, 36)));

    public static Sprite TabOn { get; } = BoardArt.Make("quest tab on", TAB_WIDTH, TAB_HEIGHT, s =>
        s.Box(3, 3, TAB_WIDTH - 6, TAB_HEIGHT - 6, Palette.Thatch, Palette.Amber, 30, 6f, Palette.Gold));

    public static Sprite TabOff { get; } = BoardArt.Make("quest tab off", TAB_WIDTH, TAB_HEIGHT, s =>
        s.Box(3, 3, TAB_WIDTH - 6, TAB_HEIGHT - 6, Palette.Wood, Palette.WoodDark, 30, 5f));

    /// <summary>The home view's quest button face; the quest icon and label lie on it.</summary>
    public static Sprite HomeButton { get; } = BoardArt.Make("quest home button", HOME_BUTTON, HOME_BUTTON, s =>
    {
        s.Box(4, 4, HOME_BUTTON - 8, HOME_BUTTON - 12, Colour.Lerp(Palette.WoodDark, Palette.Ink, 0.35f), null, 34, 5f);
        s.Box(4, 12, HOME_BUTTON - 8, HOME_BUTTON - 16, Palette.Plank, Palette.WoodDark, 34, 5f, Palette.Ink);
        s.Box(18, HOME_BUTTON - 34, HOME_BUTTON - 36, 12, Palette.Cream.WithAlpha(0.3f), null, 6, 0f);
    });

    private static Sprite Face(string name, Colour top, Colour bottom) => BoardArt.Make(name, FACE_WIDTH, FACE_HEIGHT, s => DrawFace(s, top, bottom));

    // a button face with a darker lip under it and a shine along its top
    private static void DrawFace(Sketch s, Colour top, Colour bottom)
    {
        s.Box(3, 3, FACE_WIDTH - 6, FACE_HEIGHT - 10, Colour.Lerp(bottom, Palette.Ink, 0.35f), null, 26, 4f);
        s.Box(3, 10, FACE_WIDTH - 6, FACE_HEIGHT - 13, top, bottom, 26, 4f);
        s.Box(18, FACE_HEIGHT - 24, FACE_WIDTH - 36, 10, Palette.Cream.WithAlpha(0.3f), null, 5, 0f);
    }

    // a small dark screen with a play sign: this claim plays a video first
    private static void VideoMark(Sketch s, Vector2 c)
    {
        s.Box(c.X - 24, c.Y - 18, 48, 36, Palette.Night, Palette.Ink, 8, 3f, Palette.Cream);
        s.Shape(Palette.Cream, null, 0f, new(c.X - 7, c.Y - 11), new(c.X + 12, c.Y), new(c.X - 7, c.Y + 11));
    }
}
