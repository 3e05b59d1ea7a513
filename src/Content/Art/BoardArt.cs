using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the board: slots, piece cells, every building at every merge level, stars,
/// the merge hint, rubble, reward coins and the board's buttons. Sizes are in sprite pixels at 100 per world
/// unit: a slot is one world unit square, so the board template scales it to the slot size.
/// A building's sprite is exactly its footprint box and is placed by its centre.
/// </summary>
public static class BoardArt
{
    /// <summary>Pixels of one board cell at scale 1.</summary>
    public const int CELL = 100;

    /// <summary>How many rubble pictures <see cref="Ruin"/> cycles through.</summary>
    public const int RUIN_COUNT = 3;

    private static readonly Dictionary<string, BuildingDesign> _designs = new()
    {
        ["building/castle"] = new(3, 2, CellFamily.Castle, CastleDrawings.Castle),
        ["building/barracks"] = new(2, 1, CellFamily.Spawner, SpawnerDrawings.Barracks),
        ["building/archery"] = new(1, 2, CellFamily.Spawner, SpawnerDrawings.Archery),
        ["building/knight_hall"] = new(2, 2, CellFamily.Spawner, SpawnerDrawings.KnightHall),
        ["building/mage_tower"] = new(2, 3, CellFamily.Spawner, SpawnerDrawings.MageTower),
        ["building/wooden_fence"] = new(1, 1, CellFamily.Barrier, DefenceDrawings.WoodenFence),
        ["building/stone_wall"] = new(3, 2, CellFamily.Barrier, DefenceDrawings.StoneWall),
        ["building/sling_shot"] = new(1, 3, CellFamily.Attack, DefenceDrawings.SlingShot),
        ["building/spike_trap"] = new(3, 1, CellFamily.Attack, DefenceDrawings.SpikeTrap),
        ["building/farm"] = new(2, 2, CellFamily.Economy, EconomyDrawings.Farm),
        ["building/gold_mine"] = new(3, 2, CellFamily.Economy, EconomyDrawings.GoldMine),
        ["building/stone_blocker"] = new(1, 1, CellFamily.Blocker, DefenceDrawings.StoneBlocker, Levelled: false),
    };

    private static readonly Dictionary<(string Key, int Level, int Wide, int High), Sprite> _buildingSprites = new();
    private static readonly Dictionary<CellFamily, Sprite> _cellSprites = new();
    private static readonly Dictionary<(CellFamily Family, string Shape), Sprite> _backings = new();
    private static readonly Sprite[] _ruins = MakeRuins();
    private static readonly object _gate = new();

    /// <summary>One empty board slot.</summary>
    public static Sprite Slot { get; } = new("slot", CELL, CELL, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 3, Y = 3, Width = 94, Height = 94, Radius = 16, Fill = Palette.GrassDark },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 7, Y = 9, Width = 86, Height = 86, Radius = 13, Fill = Palette.Grass, FillBottom = Colour.Lerp(Palette.Grass, Palette.GrassDark, 0.5f) },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 14, Y = 72, Width = 72, Height = 16, Radius = 8, Fill = Palette.Leaf.WithAlpha(0.35f) },
    });

    /// <summary>A white overlay on a slot, tinted by the slot's can-place or cannot-place colour.</summary>
    public static Sprite SlotHighlight { get; } = Make("slot highlight", CELL, CELL, BoardPieceDrawings.Highlight);

    /// <summary>One cell of a piece's footprint, coloured by the kind of building the piece carries.</summary>
    public static Sprite PieceCell(string buildingKey)
    {
        var family = _designs.TryGetValue(buildingKey, out var design) ? design.Family : CellFamily.Unknown;
        lock (_gate)
        {
            if (!_cellSprites.TryGetValue(family, out var sprite))
            {
                var sketch = new Sketch();
                BoardPieceDrawings.Cell(sketch, family);
                sprite = new Sprite($"piece cell {family}", CELL, CELL, sketch.Shapes);
                _cellSprites[family] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>
    /// The backing drawn under all the cells of a piece, in the colours of the kind of building it
    /// carries: a box of the footprint's size plus <paramref name="pad"/> pixels each side, to be
    /// placed by its centre over the middle of the footprint. Cells are (x, y) from the base cell.
    /// </summary>
    public static Sprite PieceBacking(string buildingKey, string shapeKey, IReadOnlyList<(int X, int Y)> cells, int pad)
    {
        var family = _designs.TryGetValue(buildingKey, out var design) ? design.Family : CellFamily.Unknown;
        lock (_gate)
        {
            if (!_backings.TryGetValue((family, shapeKey), out var sprite))
            {
                int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
                foreach (var (x, y) in cells)
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }

                var fromCorner = new List<(int X, int Y)>(cells.Count);
                foreach (var (x, y) in cells)
                {
                    fromCorner.Add((x - minX, y - minY));
                }

                var sketch = new Sketch();
                BoardPieceDrawings.Backing(sketch, family, fromCorner, pad);
                sprite = new Sprite($"piece backing {family} {shapeKey}", (maxX - minX + 1) * CELL + pad * 2, (maxY - minY + 1) * CELL + pad * 2, sketch.Shapes);
                _backings[(family, shapeKey)] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>
    /// A building at a merge level (0, 1, 2), sized for a footprint of <paramref name="cellsWide"/> by
    /// <paramref name="cellsHigh"/> cells. The same arguments always give the same sprite object;
    /// a key the art does not know gives a plain house with a question mark.
    /// </summary>
    public static Sprite Building(string buildingKey, int level, int cellsWide = 1, int cellsHigh = 1)
    {
        cellsWide = Math.Max(1, cellsWide);
        cellsHigh = Math.Max(1, cellsHigh);
        _designs.TryGetValue(buildingKey, out var design);
        var tier = Tier.Of(design is { Levelled: false } ? 0 : level);
        lock (_gate)
        {
            var cacheKey = (buildingKey, tier.Level, cellsWide, cellsHigh);
            if (!_buildingSprites.TryGetValue(cacheKey, out var sprite))
            {
                sprite = Draw(buildingKey, design, tier, cellsWide, cellsHigh);
                _buildingSprites[cacheKey] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>A merge-level star.</summary>
    public static Sprite Star { get; } = Make("level star", 64, 64, BoardPieceDrawings.Star);

    /// <summary>The arrow that bobs over a building that could merge.</summary>
    public static Sprite LevelUpArrow { get; } = Make("level up arrow", 60, 70, BoardPieceDrawings.UpArrow);

    /// <summary>Rubble left on a slot by a destroyed building; three pictures, any index wraps round them.</summary>
    public static Sprite Ruin(int index) => _ruins[((index % RUIN_COUNT) + RUIN_COUNT) % RUIN_COUNT];

    /// <summary>A chip of stone thrown when a blocker breaks.</summary>
    public static Sprite StoneChip { get; } = Make("stone chip", 24, 24, BoardPieceDrawings.Chip);

    /// <summary>A spark of the merge effect.</summary>
    public static Sprite MergeSpark { get; } = Make("merge spark", 32, 32, BoardPieceDrawings.Spark);

    /// <summary>A coin of a reward flight.</summary>
    public static Sprite FlightCoin { get; } = Make("flight coin", 72, 72, s => BoardPieceDrawings.Coin(s, new Vector2(36, 36)));

    /// <summary>The sell button: gold nuggets and its label.</summary>
    public static Sprite SellButton { get; } = Make("sell button", 220, 120, s => BoardPieceDrawings.Button(s, Palette.Roof, Palette.RoofDark, "SELL", Nuggets));

    /// <summary>A gold ring around a board button, shown while a carried piece over it would be taken.</summary>
    public static Sprite ButtonRing { get; } = Make("button ring", 260, 160, BoardPieceDrawings.ButtonRing);

    /// <summary>The re-roll button: circling arrows and its label.</summary>
    public static Sprite RerollButton { get; } = Make("reroll button", 220, 120, s => BoardPieceDrawings.Button(s, Palette.Sky, Palette.SkyDark, "ROLL", BoardPieceDrawings.Circling));

    // a known drawing is fitted into the asked box keeping its proportions; an unknown key fills the box
    private static Sprite Draw(string key, BuildingDesign? design, Tier tier, int cellsWide, int cellsHigh)
    {
        var w = CELL * cellsWide;
        var h = CELL * cellsHigh;
        var name = $"{key} lv{tier.Level + 1} {cellsWide}x{cellsHigh}";
        if (design == null)
        {
            var plain = new Sketch();
            CastleDrawings.Unknown(plain, tier, w, h);
            return new Sprite(name, w, h, plain.Shapes);
        }

        var scale = MathF.Min((float)cellsWide / design.CellsWide, (float)cellsHigh / design.CellsHigh);
        var offset = new Vector2(w - design.CellsWide * CELL * scale, h - design.CellsHigh * CELL * scale) / 2f;
        var sketch = new Sketch(scale, offset);
        design.Draw(sketch, tier);
        return new Sprite(name, w, h, sketch.Shapes);
    }

    private static Sprite[] MakeRuins()
    {
        var ruins = new Sprite[RUIN_COUNT];
        for (var i = 0; i < ruins.Length; i++)
        {
            var index = i;
            ruins[i] = Make($"ruin {i}", CELL, CELL, s => BoardPieceDrawings.Ruin(s, index));
        }

        return ruins;
    }

    // a sale pays the run's gold, drawn as nuggets: coins are the saved currency
    private static void Nuggets(Sketch s, Vector2 c)
    {
        s.Nugget(c.X - 14, c.Y - 10, 15);
        s.Nugget(c.X + 14, c.Y - 8, 14);
        s.Nugget(c.X, c.Y + 12, 14);
    }

    internal static Sprite Make(string name, int w, int h, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, w, h, sketch.Shapes);
    }
}
