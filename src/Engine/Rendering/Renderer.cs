using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// Base of the components that draw in the world, sorted by layer, then order in layer, then
/// hierarchy order; a <see cref="SortingGroup"/> above a renderer sorts it as part of the group.
/// </summary>
public abstract class Renderer : Component
{
    [Authored]
    private string _sortingLayer = SortingLayers.DEFAULT;

    [Authored]
    private int _sortingLayerIndex = SortingLayers.DefaultIndex;

    [Authored]
    private Material? _material;

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int sortingOrder;

    /// <summary>The sorting layer by name; an unknown name is logged and sorts as "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayer;
        set => (_sortingLayer, _sortingLayerIndex) = SortingLayers.Resolve(value, this);
    }

    public int SortingLayerIndex => _sortingLayerIndex;

    /// <summary>
    /// The material drawn with, as held: possibly shared with other renderers (an asset, a template's
    /// look). Setting it shares the given material; none draws plainly.
    /// </summary>
    public Material? SharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>
    /// This renderer's own material, which no other renderer draws with: on first use a copy of the
    /// shared one (a plain sprite material when there is none). Copies of this entity get their own
    /// duplicate of it.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_material == null || _material.Owner != this)
            {
                _material = _material?.Copy() ?? new Material();
                _material.Owner = this;
            }

            return _material;
        }
    }

    /// <summary>What the renderer covers in the world; a point at the entity unless the kind knows better.</summary>
    public virtual Aabb Bounds => new(Entity.Position, Vector3.Zero);
}
