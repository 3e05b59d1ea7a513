using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Turns the pointer into UI and world events, once per frame right after input is latched. Every
/// press and release of the frame is handled in the order it happened, so two taps in one frame are
/// two clicks, each checked against the state of the moment.
///
/// What is under the pointer: the topmost raycast-target graphic in drawing order (overlay canvases
/// above camera-space canvases, those by sorting layer, order and hierarchy; inside a canvas the
/// later sibling above the earlier, a child above its parent), skipping inactive entities, disabled
/// graphics, graphics under a group that lets the pointer through, points outside a scroll list's
/// viewport and alpha-threshold misses; only when no UI is hit, the enabled 2D colliders under the
/// main camera, the one drawn on top first. An event goes to the nearest entity, from the hit
/// upwards, with an active handler of its kind, and there to every such handler.
///
/// A press sends press; a release sends release to the pressed entity, then a click when the
/// release is over the same click target and no drag began, then the end of a drag. A drag begins
/// once the pointer has moved <see cref="dragThreshold"/> pixels from where it went down. A press
/// selects the nearest button above the hit, or nothing.
///
/// The first enabled canvas adds the system to its runtime; a scene with world colliders and no
/// canvas adds it with <c>runtime.GetSystem&lt;UiEventSystem&gt;()</c>.
/// </summary>
public sealed class UiEventSystem : EngineSystem
{
    /// <summary>Screen pixels the pointer must travel from the press before a drag begins.</summary>
    public float dragThreshold = 10f;

    private static readonly Comparison<UiCanvas> _topFirst = CompareTopFirst;

    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiCanvas> _roots = new();
    private readonly List<UiCanvas> _order = new();
    private readonly List<UiHit> _hits = new();
    private readonly List<UiGraphic> _graphics = new();
    private readonly List<PhysicsShape2D> _shapes = new();
    private readonly List<Component> _handlers = new();
    private readonly PointerEventInfo _pointer = new();
    private bool _pressed;
    private bool _dragging;
    private Entity? _pressTarget;
    private Entity? _releaseTarget;
    private Entity? _clickTarget;
    private Entity? _dragTarget;

    // rects re-place themselves and those below them when their own values change; the whole
    // walk is needed only after a change of the hierarchy they hang in
    private bool _layoutDirty = true;

    /// <summary>The event system of the current runtime.</summary>
    public static UiEventSystem Current => Runtime.Current.GetSystem<UiEventSystem>();

    /// <summary>The selected object: the button last pressed, none after a press on anything else.</summary>
    public Entity? Selected { get; private set; }

    /// <summary>True while a press of the primary button is being followed.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The pointer as the handlers last saw it.</summary>
    public PointerEventInfo Pointer => _pointer;

    /// <summary>The enabled canvases, nested ones included.</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    internal static UiEventSystem Of(Entity entity) => entity.Runtime.GetSystem<UiEventSystem>();

    public void SetSelected(Entity? entity) => Selected = entity;

    /// <summary>True while a press that went down on this click target is held over it: letting go now would click it.</summary>
    public bool IsPressingOver(Entity clickTarget)
    {
        if (!_pressed || _dragging || _clickTarget != clickTarget)
        {
            return false;
        }

        return TryGetTopHit(_pointer.Position, out var hit) && FindTarget<IPointerClickTarget>(hit.Entity) == clickTarget;
    }

    /// <summary>Appends every UI graphic under a screen point, topmost first; returns how many were added.</summary>
    public int RaycastUi(Vector2 screen, List<UiHit> results) => RaycastUi(screen, results, firstOnly: false);

    /// <summary>Appends the graphics of one canvas (and the canvases inside it) under a screen point, topmost first.</summary>
    public int RaycastCanvas(UiCanvas canvas, Vector2 screen, List<UiHit> results)
    {
        Layout();
        var root = UiCanvas.RootOf(canvas.Entity) ?? canvas;
        if (!canvas.IsActiveAndEnabled || !root.IsActiveAndEnabled)
        {
            return 0;
        }

        var before = results.Count;
        Walk(canvas.Entity, root.ScreenToWorld(screen), root, results, firstOnly: false);
        return results.Count - before;
    }

    /// <summary>The topmost thing under a screen point: a UI graphic, else a world collider; false over nothing.</summary>
    public bool TryGetTopHit(Vector2 screen, out UiHit hit)
    {
        _hits.Clear();
        if (RaycastUi(screen, _hits, firstOnly: true) > 0)
        {
            hit = _hits[0];
            _hits.Clear();
            return true;
        }

        return TryGetWorldHit(screen, out hit);
    }

    /// <summary>
    /// Places every canvas and rect as things stand; runs each frame before events and before
    /// drawing. The canvases follow the screen and their cameras every time; the rects below them
    /// are walked again only when the hierarchy changed since the last walk.
    /// </summary>
    public void Layout()
    {
        if (!_layoutDirty)
        {
            for (var i = 0; i < _roots.Count; i++)
            {
                _roots[i].Sync();
            }

            return;
        }

        // cleared first: a change made while walking asks for another walk
        _layoutDirty = false;
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRoot)
            {
                _roots.Add(canvas);
                canvas.Sync();
                canvas.Rect.LayoutTree();
            }
        }
    }

    /// <summary>Asks the runtime's event system, when there is one, to walk every rect at its next layout.</summary>
    internal static void MarkLayoutDirty(Runtime runtime)
    {
        if (runtime.FindSystem<UiEventSystem>() is { } system)
        {
            system._layoutDirty = true;
        }
    }

    internal void AddCanvas(UiCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }

        _layoutDirty = true;
    }

    internal void RemoveCanvas(UiCanvas canvas)
    {
        _canvases.Remove(canvas);
        _layoutDirty = true;
    }

    protected override void OnInput()
    {
        Layout();
        var input = Runtime.Input;
        var transitions = input.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.Pressed)
            {
                Press(transition.Position);
            }
            else
            {
                Release(transition.Position);
            }
        }

        if (_pressed && input.PrimaryHeld)
        {
            Move(input.PointerPosition);
        }
    }

    protected override void OnRender() => Layout();

    private void Press(Vector2 position)
    {
        _pointer.Reset();
        _pointer.Position = position;
        _pointer.PressPosition = position;
        var found = TryGetTopHit(position, out var hit);
        var target = found ? hit.Entity : null;
        _pointer.Hit = target;
        _pointer.HitIsWorld = found && hit.IsWorld;

        _pressTarget = FindTarget<IPointerPressTarget>(target);
        _releaseTarget = FindTarget<IPointerReleaseTarget>(target);
        _clickTarget = FindTarget<IPointerClickTarget>(target);
        _dragTarget = FindTarget<IDragTarget>(target);
        _pointer.PressTarget = _pressTarget ?? _clickTarget ?? _releaseTarget ?? _dragTarget;
        Selected = found && !hit.IsWorld ? FindTarget<UiButton>(target) : null;
        _pressed = true;
        _dragging = false;

        Deliver<IPointerPressTarget>(_pressTarget, static (handler, pointer) => handler.OnPointerPressed(pointer));
    }

    private void Move(Vector2 position)
    {
        var delta = position - _pointer.Position;
        if (delta == Vector2.Zero)
        {
            return;
        }

        _pointer.Delta = delta;
        _pointer.Position = position;
        if (!_dragging && _dragTarget.Exists() && Vector2.Distance(position, _pointer.PressPosition) >= dragThreshold)
        {
            _dragging = true;
            _pointer.IsDragging = true;
            Deliver<IDragTarget>(_dragTarget, static (handler, pointer) => handler.OnDragStarted(pointer));
        }

        if (_dragging)
        {
            Deliver<IDragTarget>(_dragTarget, static (handler, pointer) => handler.OnDragged(pointer));
        }
    }

    private void Release(Vector2 position)
    {
        if (!_pressed)
        {
            return;
        }

        Move(position);
        _pointer.Delta = Vector2.Zero;
        var found = TryGetTopHit(position, out var hit);
        _pointer.Hit = found ? hit.Entity : null;
        _pointer.HitIsWorld = found && hit.IsWorld;
        // decided before any release handler can change what lies under the pointer
        var clicks = !_dragging && _clickTarget != null && FindTarget<IPointerClickTarget>(_pointer.Hit) == _clickTarget;

        Deliver<IPointerReleaseTarget>(_releaseTarget, static (handler, pointer) => handler.OnPointerReleased(pointer));
        if (clicks)
        {
            Deliver<IPointerClickTarget>(_clickTarget, static (handler, pointer) => handler.OnPointerClicked(pointer));
        }

        if (_dragging)
        {
            Deliver<IDragTarget>(_dragTarget, static (handler, pointer) => handler.OnDragEnded(pointer));
        }

        _pressed = false;
        _dragging = false;
        _pointer.IsDragging = false;
        _pressTarget = _releaseTarget = _clickTarget = _dragTarget = null;
    }

    private int RaycastUi(Vector2 screen, List<UiHit> results, bool firstOnly)
    {
        Layout();
        RefreshOrder();
        var before = results.Count;
        for (var i = 0; i < _order.Count; i++)
        {
            var canvas = _order[i];
            if (Walk(canvas.Entity, canvas.ScreenToWorld(screen), canvas, results, firstOnly))
            {
                break;
            }
        }

        return results.Count - before;
    }

    // true when the first hit was found and the walk can stop
    private bool Walk(Entity entity, Vector3 world, UiCanvas canvas, List<UiHit> results, bool firstOnly)
    {
        if (!entity.ActiveInHierarchy || entity.IsDestroyed)
        {
            return false;
        }

        var group = entity.GetComponent<UiGroup>();
        if (group is { IsActiveAndEnabled: true, blocksRaycasts: false })
        {
            return false;
        }

        var list = entity.GetComponent<UiRecyclingList>();
        if (list is { IsActiveAndEnabled: true } && !list.Rect.ContainsWorldPoint(world))
        {
            return false;
        }

        for (var i = entity.ChildCount - 1; i >= 0; i--)
        {
            if (Walk(entity.GetChild(i), world, canvas, results, firstOnly))
            {
                return true;
            }
        }

        _graphics.Clear();
        entity.GetComponents(_graphics);
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            var graphic = _graphics[i];
            if (graphic.IsActiveAndEnabled && graphic.raycastTarget && graphic.HitTest(world))
            {
                results.Add(new UiHit(entity, graphic, canvas, null));
                if (firstOnly)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool TryGetWorldHit(Vector2 screen, out UiHit hit)
    {
        hit = default;
        var camera = Runtime.GetService<CameraRegistry>().Main;
        if (camera == null || !Runtime.HasSystem<PhysicsWorld2D>())
        {
            return false;
        }

        var world = camera.ScreenToWorld(screen);
        _shapes.Clear();
        Runtime.GetSystem<PhysicsWorld2D>().OverlapPoint(new Vector2(world.X, world.Y), _shapes);
        PhysicsShape2D? best = null;
        var bestLayer = 0;
        var bestOrder = 0;
        foreach (var shape in _shapes)
        {
            var renderer = shape.Entity.GetComponentInChildren<Renderer>() ?? shape.Entity.GetComponentInParent<Renderer>();
            var layer = renderer?.SortingLayerIndex ?? int.MinValue;
            var order = renderer?.sortingOrder ?? int.MinValue;
            // later colliders win ties, as later objects draw over earlier ones
            if (best == null || layer > bestLayer || (layer == bestLayer && order >= bestOrder))
            {
                best = shape;
                bestLayer = layer;
                bestOrder = order;
            }
        }

        _shapes.Clear();
        if (best == null)
        {
            return false;
        }

        hit = new UiHit(best.Entity, null, null, best);
        return true;
    }

    private void RefreshOrder()
    {
        _order.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsRoot && canvas.Entity.ActiveInHierarchy)
            {
                _order.Add(canvas);
            }
        }

        if (_order.Count < 2)
        {
            return;
        }

        var sequence = 0;
        foreach (var scene in Runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                Number(root, ref sequence);
            }
        }

        _order.Sort(_topFirst);
    }

    private static void Number(Entity entity, ref int sequence)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }

        var canvas = entity.GetComponent<UiCanvas>();
        if (canvas != null)
        {
            canvas.HierarchySequence = sequence++;
        }

        for (var i = 0; i < entity.ChildCount; i++)
        {
            Number(entity.GetChild(i), ref sequence);
        }
    }

    private static int CompareTopFirst(UiCanvas a, UiCanvas b)
    {
        var overlayA = a.DrawAfterWorld;
        var overlayB = b.DrawAfterWorld;
        if (overlayA != overlayB)
        {
            return overlayA ? -1 : 1;
        }

        int c;
        if (!overlayA)
        {
            c = b.SortingLayerIndex.CompareTo(a.SortingLayerIndex);
            if (c != 0)
            {
                return c;
            }
        }

        c = b.sortingOrder.CompareTo(a.sortingOrder);
        return c != 0 ? c : b.HierarchySequence.CompareTo(a.HierarchySequence);
    }

    private static Entity? FindTarget<T>(Entity? from) where T : class
    {
        for (var e = from; e != null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && component.IsActiveAndEnabled && !component.IsDestroyed)
                {
                    return e;
                }
            }
        }

        return null;
    }

    private void Deliver<T>(Entity? target, Action<T, PointerEventInfo> call) where T : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        // handlers may add or remove components (a one-shot handler removes itself): walk a copy
        var start = _handlers.Count;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T)
            {
                _handlers.Add(components[i]);
            }
        }

        var end = _handlers.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var component = _handlers[i];
                if (!component.IsActiveAndEnabled || component.IsDestroyed)
                {
                    continue;
                }

                try
                {
                    call((T)(object)component, _pointer);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{typeof(T).Name} of {component}");
                }
            }
        }
        finally
        {
            _handlers.RemoveRange(start, end - start);
        }
    }
}
