using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The footprint of every piece template by its catalogue key (cells from the base cell (0, 0),
/// x right, y up), and which building rides which piece according to the loaded catalogues. A
/// footprint odd in a direction has its base cell in the middle, so the piece's base, its building
/// and the pointer line up; the castle's base is its bottom-left cell, where the board places it.
/// </summary>
public static class BoardShapes
{
    public const string CASTLE = "shape/castle";
    public const string BLOCKER = "shape/blocker";

    private static readonly Int2[] _single = { new(0, 0) };

    /// <summary>Every piece template, in the order of the shape catalogue.</summary>
    public static IReadOnlyDictionary<string, Int2[]> Footprints { get; } = new Dictionary<string, Int2[]>
    {
        ["shape/single"] = _single,
        ["shape/domino_h"] = new Int2[] { new(0, 0), new(1, 0) },
        ["shape/domino_v"] = new Int2[] { new(0, 0), new(0, 1) },
        ["shape/tromino_l"] = new Int2[] { new(0, 0), new(1, 0), new(0, 1) },
        ["shape/tromino_i"] = new Int2[] { new(-1, 0), new(0, 0), new(1, 0) },
        ["shape/tetromino_o"] = new Int2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) },
        ["shape/tetromino_t"] = new Int2[] { new(-1, 0), new(0, 0), new(1, 0), new(0, 1) },
        [CASTLE] = new Int2[] { new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1) },
        ["shape/tetromino_l"] = new Int2[] { new(0, -1), new(1, -1), new(0, 0), new(0, 1) },
        ["shape/tromino_v"] = new Int2[] { new(0, -1), new(0, 0), new(0, 1) },
        ["shape/tetromino_s"] = new Int2[] { new(-1, 0), new(0, 0), new(0, 1), new(1, 1) },
        [BLOCKER] = _single,
    };

    /// <summary>The footprint of a piece key; one cell, with a warning, for a key without one.</summary>
    public static Int2[] FootprintOf(string shapeKey)
    {
        if (Footprints.TryGetValue(shapeKey, out var cells))
        {
            return cells;
        }

        Log.Warning($"No footprint for the piece '{shapeKey}'; it covers one cell");
        return _single;
    }

    /// <summary>Width and height in cells of the smallest box around a footprint.</summary>
    public static (int Wide, int High) Bounds(Int2[] cells)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var cell in cells)
        {
            minX = Math.Min(minX, cell.X);
            minY = Math.Min(minY, cell.Y);
            maxX = Math.Max(maxX, cell.X);
            maxY = Math.Max(maxY, cell.Y);
        }

        return (maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>The key of the piece the catalogue puts this building on; none when the catalogues do not say.</summary>
    public static string? ShapeKeyOfBuilding(string buildingKey)
    {
        var buildings = SOBuildingData.Instance;
        var shapes = SOShapeBuilding.Instance;
        if (buildings == null || shapes == null)
        {
            return null;
        }

        foreach (var info in buildings.buildingData)
        {
            if (info.buildingPrefab.Key == buildingKey && shapes.GetShapeDataItems().TryGetValue(info.buildingIDShape, out var shape))
            {
                return shape.shapeItem.Key;
            }
        }

        return null;
    }

    /// <summary>The key of the first building the catalogue puts on this piece; none when the catalogues do not say.</summary>
    public static string? BuildingKeyOfShape(string shapeKey) => BuildingOfShape(shapeKey)?.buildingPrefab.Key;

    /// <summary>The first building the catalogue puts on this piece; none when the catalogues do not say.</summary>
    public static SOBuildingInfo? BuildingOfShape(string shapeKey)
    {
        var buildings = SOBuildingData.Instance;
        var shapes = SOShapeBuilding.Instance;
        if (buildings == null || shapes == null)
        {
            return null;
        }

        foreach (var info in buildings.buildingData)
        {
            if (shapes.GetShapeDataItems().TryGetValue(info.buildingIDShape, out var shape) && shape.shapeItem.Key == shapeKey)
            {
                return info;
            }
        }

        return null;
    }
}
