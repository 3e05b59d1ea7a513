using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the UI kit: the toast's pill, the notification bar and its bell, the spinner,
/// the curtain's stone doors with their clock emblem, the plain sheets the wipe and flash draw
/// through their materials, and the gallery's buttons. Images stretch their sprite over their
/// rect, so each picture is drawn at the proportions it is shown at.
/// </summary>
public static class UiKitArt
{
    private static readonly Dictionary<(string Label, Colour Top), Sprite> _buttons = new();
    private static readonly object _gate = new();

    /// <summary>The toast's dark pill (760 x 120 at native size).</summary>
    public static Sprite ToastPill { get; } = Make("toast pill", 760, 120, s =>
    {
        s.Box(2, 2, 756, 116, Palette.Ink.WithAlpha(0.86f), null, 58, 4f, Palette.Gold.WithAlpha(0.8f));
    });

    /// <summary>A notification bar: parchment with a gold rim and a round slot for the icon on the left.</summary>
    public static Sprite BarPanel { get; } = Make("notify bar", 840, 180, s =>
    {
        s.Box(4, 4, 832, 172, Palette.Cream, Palette.Thatch, 34, 5f, Palette.WoodDark);
        s.Box(16, 134, 808, 30, Palette.Cream.WithAlpha(0.5f), null, 15, 0f);
        s.Disc(96, 90, 66, Palette.RoyalDark, Palette.Night, 4f, Palette.Gold);
    });

    /// <summary>The bell the gallery's notifications show (110 x 110).</summary>
    public static Sprite Bell { get; } = Make("bell", 110, 110, s =>
    {
        s.Shape(Palette.Gold, Palette.Amber, 4f, new(20, 30), new(90, 30), new(82, 46), new(80, 72), new(70, 88), new(55, 94), new(40, 88), new(30, 72), new(28, 46));
        s.Box(14, 22, 82, 12, Palette.Amber, null, 6, 4f);
        s.Disc(55, 16, 10, Palette.Gold, Palette.Amber, 4f);
        s.Disc(55, 99, 6, Palette.Gold, null, 3f);
        s.Stroke(5f, Palette.Cream.WithAlpha(0.7f), new(42, 44), new(44, 74));
    });

    /// <summary>A gold star for a second kind of notification (110 x 110).</summary>
    public static Sprite Star { get; } = Make("notify star", 110, 110, s =>
        s.Shape(Palette.Gold, Palette.Amber, 4f, Motifs.StarPoints(55, 55, 50, 22)));

    /// <summary>The spinner's ring: a thick arc with a bright head, on a faint full ring (180 x 180).</summary>
    public static Sprite SpinnerRing { get; } = Make("spinner ring", 180, 180, s =>
    {
        s.Disc(90, 90, 86, Palette.Ink.WithAlpha(0.55f), line: 0f);
        s.Ring(90, 90, 62, 14, Palette.Cream.WithAlpha(0.2f));
        s.Stroke(16f, Palette.Gold, Motifs.ArcPoints(90, 90, 55, 90, 330, 24));
        s.Disc(90 + MathF.Cos(MathF.PI / 2f) * 55, 90 + MathF.Sin(MathF.PI / 2f) * 55, 11, Palette.Cream, line: 0f);
    });

    /// <summary>One half of the curtain: a stone gate leaf, its inner edge trimmed in gold (drawn at half size, shown 560 x 1920).</summary>
    public static Sprite Door(bool left) => left ? _leftDoor : _rightDoor;

    /// <summary>The emblem in the middle of the closed curtain: a shield on a disc, so its quarter turn shows (300 x 300).</summary>
    public static Sprite Emblem { get; } = Make("curtain emblem", 300, 300, s =>
    {
        s.Disc(150, 150, 120, Palette.StoneDark, Palette.Night, 6f, Palette.Gold);
        s.Ring(150, 150, 104, 5, Palette.Gold.WithAlpha(0.6f));
        s.Shield(150, 154, 110, 130, Palette.Royal, Palette.RoyalDark, Palette.Gold);
        s.Shape(Palette.Cream, Palette.StoneLight, 3f, Motifs.StarPoints(150, 160, 28, 12));
    });

    /// <summary>The clock ring round the emblem, emptied clockwise by its radial fill (340 x 340).</summary>
    public static Sprite ClockRing { get; } = Make("curtain clock", 340, 340, s => s.Ring(170, 170, 166, 18, Palette.Gold));

    /// <summary>The light at the top of the emblem (120 x 120).</summary>
    public static Sprite Light { get; } = Make("curtain light", 120, 120, s =>
    {
        s.Glow(60, 60, 58, Palette.Ember);
        s.Disc(60, 60, 22, Palette.Cream, Palette.Gold, 3f, Palette.Amber);
    });

    /// <summary>A plain sheet for the wipe and the flash, coloured by their materials.</summary>
    public static Sprite Sheet { get; } = new("sheet", 8, 8, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 8, Height = 8, Fill = Colour.White },
    });

    /// <summary>The gallery's backdrop card (980 x 300).</summary>
    public static Sprite Card(Colour top, Colour bottom, string name) => Make(name, 980, 300, s =>
        s.Box(4, 4, 972, 292, top, bottom, 40, 5f));

    /// <summary>A gallery button face with its label drawn in (440 x 130).</summary>
    public static Sprite Button(string label, Colour top, Colour bottom)
    {
        lock (_gate)
        {
            if (!_buttons.TryGetValue((label, top), out var sprite))
            {
                sprite = Make("button " + label, 440, 130, s =>
                {
                    var lip = Colour.Lerp(bottom, Palette.Ink, 0.35f);
                    s.Box(4, 4, 432, 112, lip, null, 30, 5f);
                    s.Box(4, 14, 432, 112, top, bottom, 30, 5f);
                    s.Box(20, 88, 400, 28, Palette.Cream.WithAlpha(0.25f), null, 14, 0f);
                    // long labels get smaller letters, so they stay inside the face
                    var size = MathF.Min(56f, 640f / MathF.Max(1, label.Length));
                    s.Label(20, 68 - size / 2f, 400, size, label, Palette.Cream, 3f);
                });
                _buttons[(label, top)] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>The locked button: grey stone with a padlock (440 x 130).</summary>
    public static Sprite LockedButton { get; } = Make("button locked", 440, 130, s =>
    {
        s.Box(4, 4, 432, 112, Palette.Ink, null, 30, 5f);
        s.Box(4, 14, 432, 112, Palette.Stone, Palette.StoneDark, 30, 5f);
        s.Box(80, 38, 48, 40, Palette.Gold, Palette.Amber, 6, 4f);
        s.InkedStroke(7f, Palette.Steel, Motifs.ArcPoints(104, 78, 16, 0, 180, 10));
        s.Label(150, 40, 270, 56, "LOCKED", Palette.Cream, 3f);
    });

    /// <summary>The round hold button with a plus (220 x 220).</summary>
    public static Sprite HoldButton { get; } = Make("hold button", 220, 220, s =>
    {
        s.Disc(110, 104, 104, Colour.Lerp(Palette.GrassDark, Palette.Ink, 0.35f), line: 5f);
        s.Disc(110, 114, 100, Palette.Grass, Palette.GrassDark, 5f);
        s.Box(94, 64, 32, 100, Palette.Cream, null, 8, 3f);
        s.Box(60, 98, 100, 32, Palette.Cream, null, 8, 3f);
    });

    private static readonly Sprite _leftDoor = MakeDoor(true);
    private static readonly Sprite _rightDoor = MakeDoor(false);

    private static Sprite MakeDoor(bool left) => Make(left ? "curtain door left" : "curtain door right", 280, 960, s =>
    {
        s.Box(0, 0, 280, 960, Palette.Stone, Palette.StoneDark, 0f, 0f);
        s.Blocks(0, 0, 280, 960, Palette.StoneDark, 40f);
        var edge = left ? 262f : 0f;
        s.Box(edge, 0, 18, 960, Palette.Gold, Palette.Amber, 0f, 3f);
        var bandX = left ? 0f : 18f;
        foreach (var y in new[] { 160f, 780f })
        {
            s.Box(bandX, y, 262, 22, Palette.SteelDark, Palette.Night, 0f, 3f);
        }
    });

    private static Sprite Make(string name, int w, int h, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, w, h, sketch.Shapes);
    }
}
