using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The perk icons: what the perk touches (our units, a trap, the sling shot, a fence, a hall, a
/// chest of gold), drawn from the game's own pictures, with a badge for what it does: a sword on
/// red for attack, a heart for health, an hourglass on blue for a shorter cool-down. Transparent
/// around the subject, so the rarity's card or slot shows behind it. Design pixels, y up.
/// </summary>
internal static class PerkIconDrawings
{
    private static readonly Vector2 _badge = new(124, 36);

    private static readonly Vector4 _sling = new(10, 6, 110, 150);

    // each icon: what the perk touches, then what it does to it (money needs no badge)
    private static readonly (string Name, Action<Layers> Subject, Action<Layers>? Badge)[] _icons =
    {
        ("all_power", AllUnits, Power),
        ("all_life", AllUnits, Life),
        ("swordsman_power", s => Unit(s, FriendlyUnitDrawings.Swordsman), Power),
        ("swordsman_life", s => Unit(s, FriendlyUnitDrawings.Swordsman), Life),
        ("archer_power", s => Unit(s, FriendlyUnitDrawings.Archer), Power),
        ("archer_life", s => Unit(s, FriendlyUnitDrawings.Archer), Life),
        ("knight_power", s => Unit(s, FriendlyUnitDrawings.Knight), Power),
        ("knight_life", s => Unit(s, FriendlyUnitDrawings.Knight), Life),
        ("mage_power", s => Unit(s, FriendlyUnitDrawings.Mage), Power),
        ("mage_life", s => Unit(s, FriendlyUnitDrawings.Mage), Life),
        ("trap_power", Spikes, Power),
        ("sling_power", s => Building(s, 1, 3, _sling, DefenceDrawings.SlingShot), Power),
        ("sling_speed", s => Building(s, 1, 3, _sling, DefenceDrawings.SlingShot), Speed),
        ("fence_life", s => Building(s, 1, 1, new Vector4(6, 18, 128, 128), DefenceDrawings.WoodenFence), Life),
        ("building_speed", s => Building(s, 2, 1, new Vector4(4, 52, 152, 90), SpawnerDrawings.Barracks), Speed),
        ("money", Chest, null),
    };

    /// <summary>The names of the icons, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(_icons, i => i.Name);

    /// <summary>The layers of an icon, subject first, badge on top; none for a name with no drawing.</summary>
    public static List<SpriteShape>? Draw(string icon)
    {
        foreach (var (name, subject, badge) in _icons)
        {
            if (name == icon)
            {
                var layers = new Layers();
                subject(layers);
                badge?.Invoke(layers);
                return layers.Flatten();
            }
        }

        return null;
    }

    // three of our units side by side: knight and archer behind, the swordsman in front
    private static void AllUnits(Layers s)
    {
        Place(s, FriendlyUnitDrawings.Knight, new Vector4(0, 40, 82, 100));
        Place(s, FriendlyUnitDrawings.Mage, new Vector4(80, 42, 76, 104));
        Place(s, FriendlyUnitDrawings.Swordsman, new Vector4(26, 4, 100, 112));
    }

    private static void Unit(Layers s, UnitDesign design) => Place(s, design, new Vector4(6, 6, 132, 150));

    // a body fitted into the box, standing on the box's floor, centred across it
    private static void Place(Layers s, UnitDesign design, Vector4 box)
    {
        var scale = MathF.Min(box.Z / design.Width, box.W / design.Height);
        var offset = new Vector2(box.X + (box.Z - design.Width * scale) / 2f, box.Y);
        design.Draw(s.Fitted(scale, offset));
    }

    // a building of the board in our blue stone look, fitted into the box
    private static void Building(Layers s, int cellsWide, int cellsHigh, Vector4 box, Action<Sketch, Tier> draw)
    {
        var (w, h) = (cellsWide * BoardArt.CELL, cellsHigh * BoardArt.CELL);
        var scale = MathF.Min(box.Z / w, box.W / h);
        var offset = new Vector2(box.X + (box.Z - w * scale) / 2f, box.Y + (box.W - h * scale) / 2f);
        draw(s.Fitted(scale, offset), Tier.Of(1));
    }

    private static void Power(Layers layers)
    {
        var s = layers.Plain();
        // two crossed blades: one slanted bar over a red disc would read as "not allowed"
        s.Disc(_badge.X, _badge.Y, 27, Palette.Roof, Palette.RoofDark, 3.5f);
        s.Ring(_badge.X, _badge.Y, 21, 2, Palette.Hit);
        s.Sword(_badge + new Vector2(-15, -17), _badge + new Vector2(14, 20), Palette.Gold, 7f);
        s.Sword(_badge + new Vector2(15, -17), _badge + new Vector2(-14, 20), Palette.Gold, 7f);
    }

    private static void Life(Layers layers)
    {
        var s = layers.Plain();
        var heart = new Vector2[24];
        for (var i = 0; i < heart.Length; i++)
        {
            var t = i * MathF.Tau / heart.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            heart[i] = _badge + new Vector2(x, y + 2f) * 1.75f;
        }

        s.Shape(Palette.Roof, Palette.Blood, 3.5f, heart);
        s.Oval(_badge.X - 17, _badge.Y + 6, 12, 10, Palette.Cream.WithAlpha(0.7f), line: 0f);
    }

    private static void Speed(Layers layers)
    {
        var s = layers.Plain();
        var c = _badge;
        s.Disc(c.X, c.Y, 27, Palette.Sky, Palette.SkyDark, 3.5f);
        s.Box(c.X - 13, c.Y + 15, 26, 5, Palette.Wood, null, 2, 2f);
        s.Box(c.X - 13, c.Y - 20, 26, 5, Palette.Wood, null, 2, 2f);
        s.Shape(Palette.Cream, null, 2f, new(c.X - 10, c.Y + 15), new(c.X + 10, c.Y + 15), new(c.X + 2, c.Y), new(c.X + 10, c.Y - 15), new(c.X - 10, c.Y - 15), new(c.X - 2, c.Y));
        s.Shape(Palette.Gold, null, 0f, new(c.X - 7, c.Y + 11), new(c.X + 7, c.Y + 11), new(c.X, c.Y + 3));
        s.Shape(Palette.Gold, null, 0f, new(c.X - 8, c.Y - 14), new(c.X + 8, c.Y - 14), new(c.X, c.Y - 6));
        // swept lines behind: the cool-down runs faster
        s.Stroke(3, Palette.Cream.WithAlpha(0.8f), new(c.X - 36, c.Y + 10), new(c.X - 24, c.Y + 10));
        s.Stroke(3, Palette.Cream.WithAlpha(0.8f), new(c.X - 40, c.Y), new(c.X - 26, c.Y));
        s.Stroke(3, Palette.Cream.WithAlpha(0.8f), new(c.X - 36, c.Y - 10), new(c.X - 24, c.Y - 10));
    }

    // the trap up close: steel spikes standing out of a wooden board
    private static void Spikes(Layers layers)
    {
        var s = layers.Plain();
        s.Shadow(70, 24, 130, 14);
        foreach (var (x, top) in new[] { (24f, 96f), (46f, 120f), (70f, 134f), (94f, 118f), (116f, 98f) })
        {
            s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, new(x - 12, 50), new(x + 12, 50), new(x, top));
            s.Stroke(2.5f, Palette.Cream.WithAlpha(0.7f), new(x - 5, 56), new(x - 1, top - 12));
            s.Shape(Palette.Blood, null, 0f, new(x - 2.5f, top - 9), new(x + 2.5f, top - 9), new(x, top - 1));
        }

        s.Box(6, 26, 128, 28, Palette.Wood, Palette.WoodDark, 5);
        s.Planks(8, 26, 124, 28, Palette.WoodDark);
        foreach (var x in new[] { 18f, 70f, 122f })
        {
            s.Disc(x, 40, 3.5f, Palette.SteelDark, line: 1.5f);
        }
    }

    // an open chest heaped with gold, coins spilled at its foot
    private static void Chest(Layers layers)
    {
        var s = layers.Plain();
        s.Shadow(80, 12, 130, 14);
        s.Shape(Palette.WoodDark, Palette.SoilDark, Sketch.LINE, new(28, 84), new(132, 84), new(124, 128), new(36, 128));
        foreach (var (x, y, r) in new[] { (50f, 92f, 16f), (80f, 98f, 17f), (110f, 92f, 16f), (64f, 110f, 15f), (96f, 110f, 15f), (80f, 124f, 14f) })
        {
            Coin(s, x, y, r);
        }

        s.Box(22, 18, 116, 70, Palette.Wood, Palette.WoodDark, 8);
        s.Planks(26, 22, 108, 62, Palette.WoodDark);
        s.Box(22, 66, 116, 12, Palette.Gold, Palette.Amber, 3, 2.5f);
        s.Box(38, 18, 12, 70, Palette.Gold, Palette.Amber, 2, 2.5f);
        s.Box(110, 18, 12, 70, Palette.Gold, Palette.Amber, 2, 2.5f);
        s.Box(70, 40, 20, 24, Palette.Gold, Palette.Amber, 4, 2.5f);
        s.Disc(80, 50, 4, Palette.Ink, line: 0f);
        Coin(s, 26, 18, 12);
        Coin(s, 142, 22, 11);
        s.Shape(Palette.Cream, Palette.Gold, 1.5f, Motifs.StarPoints(112, 134, 11, 4));
        s.Shape(Palette.Cream, Palette.Gold, 1.5f, Motifs.StarPoints(44, 126, 8, 3));
    }

    private static void Coin(Sketch s, float x, float y, float r)
    {
        s.Disc(x, y, r, Palette.Gold, Palette.Amber, 2.5f);
        s.Ring(x, y, r * 0.68f, 2f, Palette.Amber);
        s.Disc(x - r * 0.3f, y + r * 0.3f, r * 0.22f, Palette.Cream.WithAlpha(0.8f), line: 0f);
    }

    // sketches in drawing order: fitted pictures of the game, and plain layers at icon scale
    private sealed class Layers
    {
        private readonly List<Sketch> _layers = new();

        public Sketch Fitted(float scale, Vector2 offset) => Add(new Sketch(scale, offset));

        public Sketch Plain() => Add(new Sketch());

        public List<SpriteShape> Flatten()
        {
            var shapes = new List<SpriteShape>();
            foreach (var layer in _layers)
            {
                shapes.AddRange(layer.Shapes);
            }

            return shapes;
        }

        private Sketch Add(Sketch sketch)
        {
            _layers.Add(sketch);
            return sketch;
        }
    }
}
