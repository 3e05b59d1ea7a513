using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// Builds the frame's world render list: every active renderer of the loaded scenes, in sorting
/// layer order, then order in layer, then hierarchy order. The list is reused from frame to frame.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<RenderItem> _items = new();
    private readonly List<RenderItem> _overlay = new();
    private readonly List<Renderer> _scratch = new();
    private static readonly Comparison<RenderItem> ByDrawOrder = CompareItems;

    /// <summary>The world, sorted back to front.</summary>
    public IReadOnlyList<RenderItem> Items => _items;

    /// <summary>What draws after the world (screen-overlay canvases), by order in layer.</summary>
    public IReadOnlyList<RenderItem> OverlayItems => _overlay;

    protected override void OnRender() => Build();

    /// <summary>Rebuilds the list from the scenes as they stand.</summary>
    public void Build()
    {
        _items.Clear();
        _overlay.Clear();
        var sequence = 0;
        foreach (var scene in Runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                Collect(root, ref sequence);
            }
        }

        _items.Sort(ByDrawOrder);
        _overlay.Sort(ByDrawOrder);
    }

    private void Collect(Entity entity, ref int sequence)
    {
        if (!entity.ActiveInHierarchy || entity.IsDestroyed)
        {
            return;
        }

        _scratch.Clear();
        entity.GetComponents(_scratch);
        foreach (var renderer in _scratch)
        {
            if (renderer.IsActiveAndEnabled)
            {
                Add(renderer, sequence++);
            }
        }

        for (var i = 0; i < entity.ChildCount; i++)
        {
            Collect(entity.GetChild(i), ref sequence);
        }
    }

    private void Add(Renderer renderer, int sequence)
    {
        var entity = renderer.Entity;
        var scale = entity.LossyScale;
        var item = new RenderItem
        {
            Source = renderer,
            Position = entity.Position,
            RotationZ = entity.EulerZ,
            Scale = new Vector2(scale.X, scale.Y),
            Layer = renderer.SortingLayerIndex,
            Order = renderer.sortingOrder,
            Sequence = sequence,
        };
        switch (renderer)
        {
            case SpriteRenderer sprite when sprite.sprite != null && sprite.colour.A > 0f:
                item.Kind = RenderItemKind.Sprite;
                item.Sprite = sprite.sprite;
                item.Colour = sprite.colour;
                item.Size = sprite.drawSize ?? sprite.sprite.WorldSize;
                item.Scale = new Vector2(sprite.flipX ? -scale.X : scale.X, sprite.flipY ? -scale.Y : scale.Y);
                break;
            case WorldText text when !string.IsNullOrEmpty(text.text):
                item.Kind = RenderItemKind.Text;
                item.Text = text.text;
                item.TextSize = text.size;
                item.Colour = text.colour;
                item.Alignment = text.alignment;
                break;
            case ICustomDrawn custom:
                item.Kind = RenderItemKind.Custom;
                if (custom.DrawAfterWorld)
                {
                    item.Layer = 0;
                    _overlay.Add(item);
                    return;
                }

                break;
            default:
                return;
        }

        _items.Add(item);
    }

    private static int CompareItems(RenderItem a, RenderItem b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
        {
            return c;
        }

        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
