using System.Collections.ObjectModel;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Data;

/// <summary>The shapes that carry buildings, by shape id.</summary>
public sealed class SOShapeBuilding : ScriptableObjectSingleton<SOShapeBuilding>
{
    private static readonly ReadOnlyDictionary<int, ShapeData> _noShapes = new(new Dictionary<int, ShapeData>());

    public List<ShapeData> shapeDataItems = new();

    private ReadOnlyDictionary<int, ShapeData>? _cacheShape;

    /// <summary>
    /// The loaded catalogue's shapes by id, built once in list order; two shapes with one id fail
    /// with a duplicate-key error. Empty, with a logged error, while the catalogue is not loaded.
    /// </summary>
    public static IReadOnlyDictionary<int, ShapeData> ShapeDataItems
    {
        get
        {
            var asset = Instance;
            if (asset == null)
            {
                Log.Error("SOShapeBuilding is not loaded; no shape can be looked up");
                return _noShapes;
            }

            return asset.GetShapeDataItems();
        }
    }

    /// <summary>This catalogue's shapes by id (see <see cref="ShapeDataItems"/>).</summary>
    public IReadOnlyDictionary<int, ShapeData> GetShapeDataItems()
    {
        if (_cacheShape == null)
        {
            var shapes = new Dictionary<int, ShapeData>(shapeDataItems.Count);
            foreach (var shape in shapeDataItems)
            {
                shapes.Add(shape.idShape, shape);
            }

            _cacheShape = new ReadOnlyDictionary<int, ShapeData>(shapes);
        }

        return _cacheShape;
    }
}
