/*
 * Turns the loaded scenes into two sorted draw lists, one for the world and one for the overlay,
 * on each render step or direct call to Build. Build empties the lists and walks the roots with
 * Collect, which numbers sorting groups and renderers as it meets them, while Add makes an item of
 * each renderer that has something to draw. Sorting comes last, because CompareItems looks up the
 * group table that the walk fills.
 */
using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// Builds the frame's world render list: every active renderer of the loaded scenes, in sorting
/// layer order, then order in layer, then hierarchy order. An enabled <see cref="SortingGroup"/>
/// takes the renderers beneath it out of that order and sorts them as one unit at its own layer,
/// order and place in the hierarchy, keeping their order inside it. The lists are reused from frame
/// to frame.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<RenderItem> _items = new();
    private readonly List<RenderItem> _overlay = new();
    /// <summary>
    /// Shared by every level of the recursion: Collect finishes reading it before it descends,
    /// because each child refills it.
    /// </summary>
    private readonly List<Renderer> _scratch = new();
    private readonly List<GroupKey> _groups = new();
    private readonly Comparison<RenderItem> _byDrawOrder;
    private static readonly Comparison<RenderItem> _byOverlayOrder = CompareOverlay;

    /// <summary>
    /// The comparison reads this instance's groups, so it cannot be static; keeping the delegate
    /// avoids creating one per sort.
    /// </summary>
    public RenderSystem() => _byDrawOrder = CompareItems;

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
        _groups.Clear();
        // One counter runs through all scenes, so items equal in layer and order fall back to
        // scene order, then hierarchy order.
        var sequence = 0;
        var scenes = Runtime.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (var r = 0; r < roots.Count; r++)
            {
                Collect(roots[r], ref sequence, -1);
            }
        }

        _items.Sort(_byDrawOrder);
        _overlay.Sort(_byOverlayOrder);
    }

    private void Collect(Entity entity, ref int sequence, int group)
    {
        // Returning here drops the whole subtree, not just this entity.
        if (!entity.ActiveInHierarchy || entity.IsDestroyed)
        {
            return;
        }

        var sortingGroup = entity.GetComponent<SortingGroup>();
        if (sortingGroup != null && sortingGroup.IsActiveAndEnabled)
        {
            // The group takes its number before the renderers on its own entity, which then belong
            // to it. Depth starts at 1, so a group directly inside a top-level one gets 2.
            _groups.Add(new GroupKey(group, group < 0 ? 1 : _groups[group].Depth + 1, sortingGroup.SortingLayerIndex, sortingGroup.sortingOrder, sequence++));
            group = _groups.Count - 1;
        }

        _scratch.Clear();
        entity.GetComponents(_scratch);
        var childrenPainted = false;
        for (var i = 0; i < _scratch.Count; i++)
        {
            var renderer = _scratch[i];
            if (renderer.IsActiveAndEnabled)
            {
                Add(renderer, sequence++, group);
                childrenPainted |= renderer is ICustomDrawn { DrawsChildren: true };
            }
        }

        // Only an enabled painter hides what lies beneath it; with the painter disabled, the
        // children are listed as usual.
        if (childrenPainted)
        {
            return;
        }

        var children = entity.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], ref sequence, group);
        }
    }

    private void Add(Renderer renderer, int sequence, int group)
    {
        var entity = renderer.Entity;
        var scale = entity.LossyScale;
        var item = new RenderItem
        {
            Source = renderer,
            Position = entity.Position,
            RotationZ = entity.EulerZ,
            Scale = new Vector2(scale.X, scale.Y),
            Material = renderer.SharedMaterial,
            Layer = renderer.SortingLayerIndex,
            Order = renderer.sortingOrder,
            Sequence = sequence,
            Group = group,
        };
        // A sprite renderer with no sprite or zero alpha, or a text with nothing in it, fails its
        // own case and gets no item unless it is also ICustomDrawn. Its sequence number is spent
        // all the same, which leaves a harmless gap.
        switch (renderer)
        {
            case SpriteRenderer sprite when sprite.sprite != null && sprite.colour.A > 0f:
                item.Kind = RenderItemKind.Sprite;
                item.Sprite = sprite.sprite;
                item.Colour = sprite.colour;
                item.Size = sprite.drawSize ?? sprite.sprite.WorldSize;
                // Slicing needs both an explicit draw size and a border that is not all zero.
                item.Sliced = sprite.drawSize.HasValue && sprite.sprite.Border != Vector4.Zero;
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
                    // The overlay is compared by order and sequence alone, so layer and group are
                    // reset.
                    item.Layer = 0;
                    item.Group = -1;
                    _overlay.Add(item);
                    return;
                }

                break;
            default:
                return;
        }

        _items.Add(item);
    }

    /// <summary>
    /// Compares two items by whatever stands for them in their nearest shared container. If a sits
    /// in a group nested in a top-level group and b in none, a climbs twice and the outer group's
    /// layer, order and sequence are compared with b's own.
    /// </summary>
    private int CompareItems(RenderItem a, RenderItem b)
    {
        int la = a.Layer, oa = a.Order, sa = a.Sequence, ca = a.Group;
        int lb = b.Layer, ob = b.Order, sb = b.Sequence, cb = b.Group;

        // climb out of groups until both stand in the same container, then compare what stands there
        while (ca != cb)
        {
            var da = ca < 0 ? 0 : _groups[ca].Depth;
            var db = cb < 0 ? 0 : _groups[cb].Depth;
            // The deeper side climbs, and both do at equal depth, since both depths were read
            // before either moved. Ungrouped counts as 0 and groups start at 1, so -1 is never
            // used as an index here.
            if (da >= db)
            {
                var g = _groups[ca];
                (la, oa, sa, ca) = (g.Layer, g.Order, g.Sequence, g.Parent);
            }

            if (db >= da)
            {
                var g = _groups[cb];
                (lb, ob, sb, cb) = (g.Layer, g.Order, g.Sequence, g.Parent);
            }
        }

        var c = la.CompareTo(lb);
        if (c != 0)
        {
            return c;
        }

        // Sequence numbers are unique within a build, so different items never tie; List.Sort is
        // unstable and could otherwise swap them between frames.
        c = oa.CompareTo(ob);
        return c != 0 ? c : sa.CompareTo(sb);
    }

    private static int CompareOverlay(RenderItem a, RenderItem b)
    {
        var c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>
    /// Parent is an index into the group list, or -1 at top level. Parents are added before their
    /// children, so it is smaller than the group's own index and climbing must end.
    /// </summary>
    private readonly record struct GroupKey(int Parent, int Depth, int Layer, int Order, int Sequence);
}
