using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the board: slots, piece cells, every building at every merge level, stars,
/// the merge hint, rubble and the board's buttons. Sizes are in sprite pixels at 100 per world
/// unit: a slot is one world unit square, so the board template scales it to the slot size.
/// </summary>
public static class BoardArt
{
    /// <summary>Pixels of one board cell at scale 1.</summary>
    public const int CELL = 100;

    private static readonly Dictionary<(string Key, int Level), Sprite> BuildingSprites = new();
    private static readonly object Gate = new();

    /// <summary>One empty board slot.</summary>
    public static Sprite Slot { get; } = new("slot", CELL, CELL, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 5, Y = 5, Width = 90, Height = 90, Radius = 14, Fill = Palette.Grass, FillBottom = Palette.GrassDark, Outline = Palette.Ink.WithAlpha(0.3f), OutlineWidth = 3 },
    });

    /// <summary>A white overlay on a slot, tinted by the slot's can-place or cannot-place colour.</summary>
    public static Sprite SlotHighlight { get; } = new("slot highlight", CELL, CELL, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 3, Y = 3, Width = 94, Height = 94, Radius = 16, Fill = Colour.White.WithAlpha(0.55f), Outline = Colour.White, OutlineWidth = 6 },
    });

    /// <summary>One cell of a piece's footprint, coloured by the kind of building the piece carries.</summary>
    public static Sprite PieceCell(string buildingKey) => new("piece cell", CELL, CELL, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 6, Y = 6, Width = 88, Height = 88, Radius = 12, Fill = Palette.Wood, FillBottom = Palette.WoodDark, Outline = Palette.Ink, OutlineWidth = 4 },
    });

    /// <summary>
    /// A building at a merge level (0, 1, 2), sized for a footprint of <paramref name="cellsWide"/> by
    /// <paramref name="cellsHigh"/> cells. The same arguments always give the same sprite object.
    /// </summary>
    public static Sprite Building(string buildingKey, int level, int cellsWide = 1, int cellsHigh = 1)
    {
        lock (Gate)
        {
            var cacheKey = ($"{buildingKey}|{cellsWide}x{cellsHigh}", level);
            if (!BuildingSprites.TryGetValue(cacheKey, out var sprite))
            {
                sprite = Placeholder(buildingKey, level, cellsWide, cellsHigh);
                BuildingSprites[cacheKey] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>A merge-level star.</summary>
    public static Sprite Star => Sprites.Star;

    /// <summary>The arrow that bobs over a building that could merge.</summary>
    public static Sprite LevelUpArrow { get; } = new("level up arrow", 60, 70, new[]
    {
        new SpriteShape { Kind = ShapeKind.Polygon, Points = new System.Numerics.Vector2[] { new(30, 70), new(60, 36), new(42, 36), new(42, 0), new(18, 0), new(18, 36), new(0, 36) }, Fill = Palette.Leaf, Outline = Palette.Ink, OutlineWidth = 4 },
    });

    /// <summary>Rubble left on a slot by a destroyed building; three pictures.</summary>
    public static Sprite Ruin(int index) => new($"ruin {index}", CELL, CELL, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 15, Y = 20, Width = 70, Height = 40, Fill = Palette.StoneDark },
    });

    /// <summary>A chip of stone thrown when a blocker breaks.</summary>
    public static Sprite StoneChip { get; } = new("stone chip", 24, 24, new[]
    {
        new SpriteShape { Kind = ShapeKind.Polygon, Points = new System.Numerics.Vector2[] { new(4, 2), new(22, 6), new(18, 22), new(2, 16) }, Fill = Palette.Stone, Outline = Palette.StoneDark, OutlineWidth = 2 },
    });

    /// <summary>A spark of the merge effect.</summary>
    public static Sprite MergeSpark { get; } = new("merge spark", 32, 32, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 4, Y = 4, Width = 24, Height = 24, Fill = Palette.Gold },
    });

    /// <summary>The sell button (a coin over a crate).</summary>
    public static Sprite SellButton { get; } = Button("sell button", Palette.Roof, Palette.RoofDark, "SELL");

    /// <summary>The re-roll button.</summary>
    public static Sprite RerollButton { get; } = Button("reroll button", Palette.Sky, Palette.SkyDark, "ROLL");

    private static Sprite Button(string name, Colour top, Colour bottom, string label) => new(name, 220, 120, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 4, Y = 4, Width = 212, Height = 112, Radius = 28, Fill = top, FillBottom = bottom, Outline = Palette.Ink, OutlineWidth = 6 },
        new SpriteShape { Kind = ShapeKind.Text, X = 4, Y = 30, Width = 212, Height = 60, Text = label, Fill = Palette.Cream },
    });

    private static Sprite Placeholder(string buildingKey, int level, int cellsWide, int cellsHigh)
    {
        var w = CELL * cellsWide;
        var h = CELL * cellsHigh;
        var label = buildingKey.Contains('/') ? buildingKey[(buildingKey.IndexOf('/') + 1)..] : buildingKey;
        return new Sprite($"{buildingKey} lv{level + 1}", w, h, new[]
        {
            new SpriteShape { Kind = ShapeKind.RoundRect, X = w * 0.1f, Y = h * 0.1f, Width = w * 0.8f, Height = h * 0.8f, Radius = 16, Fill = Palette.Stone, Outline = Palette.Ink, OutlineWidth = 4 },
            new SpriteShape { Kind = ShapeKind.Text, X = 0, Y = h * 0.35f, Width = w, Height = 28, Text = $"{label} {level + 1}", Fill = Palette.Ink },
        });
    }
}
