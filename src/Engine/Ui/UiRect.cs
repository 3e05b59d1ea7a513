using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// The rectangle of a UI element inside its parent's rect: anchors (fractions of the parent rect),
/// a pivot (fraction of its own rect), an anchored position (pivot relative to the anchor point)
/// and a size delta (size beyond the anchors' span). It owns its entity's local x and y: the entity
/// sits at the pivot, in the parent's local space with the parent's pivot at the origin. Moving the
/// entity directly (a world position, a local position, a re-parenting that keeps the world
/// placement) is read back into the anchored position; a re-parenting that keeps local values
/// keeps the anchored position. A copy made from a template keeps the template's anchored
/// position. Changes reach the descendants' rects at once.
/// </summary>
public sealed class UiRect : Component, Lifecycle.IHierarchyListener
{
    private static readonly Vector2 _half = new(0.5f, 0.5f);

    [Authored]
    private Vector2 _anchorMin = _half;

    [Authored]
    private Vector2 _anchorMax = _half;

    [Authored]
    private Vector2 _pivot = _half;

    [Authored]
    private Vector2 _anchoredPosition;

    [Authored]
    private Vector2 _sizeDelta = new(100f, 100f);

    private bool _placed;
    private Vector2 _writtenLocal;
    private Vector2 _placedReference;
    private Entity? _placedParent;
    private Vector2 _canvasSize;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Adopt();
            _anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Adopt();
            _anchorMax = value;
            Relayout();
        }
    }

    /// <summary>The point the rect is placed, rotated and scaled by, as a fraction of its size. A root canvas's rect keeps its pivot in the middle.</summary>
    public Vector2 Pivot
    {
        get => IsCanvasRoot ? _half : _pivot;
        set
        {
            Adopt();
            _pivot = value;
            Relayout();
        }
    }

    /// <summary>The pivot's position relative to the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Adopt();
            return _anchoredPosition;
        }
        set
        {
            Adopt();
            _anchoredPosition = value;
            Relayout();
        }
    }

    /// <summary>The size beyond the distance between the anchors (the whole size for point anchors).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Adopt();
            _sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
            Relayout();
        }
    }

    /// <summary>Width and height in the rect's own units.</summary>
    public Vector2 Size
    {
        get
        {
            var owner = RootCanvas();
            if (owner != null)
            {
                return owner.Size;
            }

            return SizeWithin(ParentRect?.Size ?? Vector2.Zero);
        }
    }

    /// <summary>The rect in its own local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            var pivot = Pivot;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect of the parent entity, when it has one.</summary>
    public UiRect? ParentRect => Entity.Parent?.GetComponent<UiRect>();

    /// <summary>The outermost canvas above this rect, or none.</summary>
    public UiCanvas? Canvas => UiCanvas.RootOf(Entity);

    /// <summary>World position of the pivot, with the canvas placed as it stands now.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            SyncForQuery();
            return Entity.Position;
        }
        set
        {
            SyncForQuery();
            Entity.Position = value;
            Adopt();
        }
    }

    private bool IsCanvasRoot => RootCanvas() != null;

    /// <summary>Writes the four corners in world space: lower left, lower right, upper right, upper left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }

        SyncForQuery();
        var r = Rect;
        corners[0] = Entity.TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = Entity.TransformPoint(new Vector3(r.XMax, r.Y, 0f));
        corners[2] = Entity.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = Entity.TransformPoint(new Vector3(r.X, r.YMax, 0f));
    }

    /// <summary>True when a point of the canvas's world falls inside the rect (edges included); never for a rect scaled to nothing.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var scale = Entity.LossyScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f)
        {
            return false;
        }

        var local = Entity.InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A point of the canvas's world in this rect's local space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector3 world)
    {
        var local = Entity.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Places this rect and every rect below it against their parents as they stand.</summary>
    internal void LayoutTree()
    {
        Place();
        PlaceChildren();
    }

    /// <summary>Records the size of the canvas this rect belongs to as its root; re-places the children when it changed.</summary>
    internal bool NoteCanvasSize(Vector2 size)
    {
        if (_canvasSize == size)
        {
            return false;
        }

        _canvasSize = size;
        PlaceChildren();
        return true;
    }

    private UiCanvas? RootCanvas()
    {
        var canvas = Entity.GetComponent<UiCanvas>();
        return canvas != null && canvas.IsRoot ? canvas : null;
    }

    private void SyncForQuery()
    {
        UiCanvas.RootOf(Entity)?.Sync();
        Place();
    }

    // reads an outside move of the entity back before a value is read or changed
    private void Adopt()
    {
        if (!_placed || Entity == null)
        {
            return;
        }

        if (Entity.Parent != _placedParent)
        {
            // a new parent may change the size of everything below
            Relayout();
            return;
        }

        var local = Entity.LocalPosition;
        if (local.X != _writtenLocal.X || local.Y != _writtenLocal.Y)
        {
            Place();
        }
    }

    private void Relayout()
    {
        if (Entity == null)
        {
            return;
        }

        Place();
        PlaceChildren();
    }

    private void PlaceChildren() => PlaceChildren(Size, Pivot);

    private void PlaceChildren(Vector2 size, Vector2 pivot)
    {
        // walked for every rect twice a frame: the list itself, not its read-only face, and one canvas check a child
        var children = Entity.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GetComponent<UiRect>();
            if (child == null || child.IsCanvasRoot)
            {
                continue;
            }

            child.PlaceAgainst(size, pivot);
            child.PlaceChildren(child.SizeWithin(size), child._pivot);
        }
    }

    private Vector2 SizeWithin(Vector2 parentSize) => (_anchorMax - _anchorMin) * parentSize + _sizeDelta;

    private void Place()
    {
        var parent = ParentRect;
        if (parent != null)
        {
            Place(parent.Size, parent.Pivot);
        }
        else
        {
            Place(Vector2.Zero, Vector2.Zero);
        }
    }

    private void Place(Vector2 parentSize, Vector2 parentPivot)
    {
        if (Entity == null || IsCanvasRoot)
        {
            return;
        }

        PlaceAgainst(parentSize, parentPivot);
    }

    // a rect of an entity that is no root canvas
    private void PlaceAgainst(Vector2 parentSize, Vector2 parentPivot)
    {
        var reference = (Vector2.Lerp(_anchorMin, _anchorMax, _pivot) - parentPivot) * parentSize;
        var parent = Entity.Parent;
        var local = Entity.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (_placed && current != _writtenLocal)
        {
            // moved from outside: under the same parent against the old anchor point, after a
            // re-parenting that kept the world placement against the new one
            _anchoredPosition = current - (parent == _placedParent ? _placedReference : reference);
        }

        var target = reference + _anchoredPosition;
        if (target != current)
        {
            Entity.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        }

        _writtenLocal = target;
        _placedReference = reference;
        _placedParent = parent;
        _placed = true;
    }

    protected override void OnCreated() => Place();

    void Lifecycle.IHierarchyListener.HierarchyChanged()
    {
        // a new parent or a rect never placed: this rect or the rects below it move
        if (!_placed || Entity.Parent != _placedParent)
        {
            UiEventSystem.MarkLayoutDirty(Entity.Runtime);
        }
    }
}
