using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// While enabled, every renderer on its entity and beneath it sorts as one unit at the group's layer
/// and order (then at the group's place in the hierarchy); inside the unit the renderers keep their
/// own layers and orders. A group inside a group sorts as one unit within the outer one. Disabled,
/// it has no effect.
/// </summary>
public sealed class SortingGroup : Component
{
    [Authored]
    private string _sortingLayer = SortingLayers.DEFAULT;

    [Authored]
    private int _sortingLayerIndex = SortingLayers.DefaultIndex;

    /// <summary>Order of the whole group within its sorting layer; higher draws on top.</summary>
    public int sortingOrder;

    /// <summary>The group's sorting layer by name; an unknown name is logged and sorts as "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayer;
        set => (_sortingLayer, _sortingLayerIndex) = SortingLayers.Resolve(value, this);
    }

    public int SortingLayerIndex => _sortingLayerIndex;
}
