using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>Base of the components that draw in the world, sorted by layer, then order in layer.</summary>
public abstract class Renderer : Component
{
    [Authored]
    private string _sortingLayer = SortingLayers.DEFAULT;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int sortingOrder;

    public string SortingLayerName
    {
        get => _sortingLayer;
        set => _sortingLayer = value;
    }

    public int SortingLayerIndex => SortingLayers.IndexOf(_sortingLayer);
}
