using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Mathx;

namespace Stonecrest.Engine.Scenes;

/// <summary>
/// An object of a scene: a name, an active flag, a layer, components, and its place in the
/// hierarchy (parent, children in sibling order, local position, rotation and scale). An entity
/// outside any scene is a template: it runs no life cycle and is only copied.
/// </summary>
public sealed class Entity
{
    internal readonly List<Component> ComponentList = new();
    internal readonly SiblingList ChildList = new();

    private Entity? _parent;

    // where this entity stands in its parent's children or its scene's roots; kept by that list
    internal int SiblingSlot = -1;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private bool _worldDirty = true;

    // set when a child's world placement is worked out, so a move walks the children only when one may be up to date
    private bool _childClean;
    private int _layer;

    internal Entity(Runtime runtime, string name, Scene? scene)
    {
        Runtime = runtime;
        Name = name;
        InstanceId = runtime.NextInstanceId();
        Scene = scene;
    }

    internal Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>Unique among every entity of the runtime.</summary>
    public int InstanceId { get; }

    /// <summary>Render and physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            }

            _layer = value;
        }
    }

    /// <summary>The entity's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this entity and every ancestor are active, inside a loaded scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True from the moment the entity or an ancestor is destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene the entity belongs to; none for a template.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene == null;

    public Entity? Parent => _parent;

    public IReadOnlyList<Entity> Children => ChildList;

    public int ChildCount => ChildList.Count;

    public IReadOnlyList<Component> Components => ComponentList;

    public Entity Root
    {
        get
        {
            var e = this;
            while (e._parent != null)
            {
                e = e._parent;
            }

            return e;
        }
    }

    // ---- creation -------------------------------------------------------------------------

    /// <summary>Creates an active entity under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public static Entity Create(string name, Entity? parent = null) => Runtime.Current.CreateEntity(name, parent);

    /// <summary>Creates a template entity outside every scene, optionally under another template.</summary>
    public static Entity CreateTemplate(string name, Entity? parent = null) => Runtime.Current.CreateTemplate(name, parent);

    /// <summary>Copies an entity and its descendants under a parent (or the active scene root).</summary>
    /// <param name="keepWorld">true: the copy takes the original's world placement; false: its local placement under the parent.</param>
    public static Entity Instantiate(Entity original, Entity? parent = null, bool keepWorld = false) =>
        Runtime.Current.Instantiate(original, parent, keepWorld, null, null);

    /// <summary>Copies an entity at a world position and rotation under a parent.</summary>
    public static Entity Instantiate(Entity original, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Runtime.Current.Instantiate(original, parent, false, position, rotation);

    /// <summary>Copies the entity of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Entity? parent = null, bool keepWorld = false) where T : Component =>
        Runtime.Current.InstantiateComponent(original, parent, keepWorld, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Entity? parent = null) where T : Component =>
        Runtime.Current.InstantiateComponent(original, parent, false, position, rotation);

    /// <summary>Destroys an entity and its descendants: absent at once, removed at the end of the frame.</summary>
    public static void Destroy(Entity? entity)
    {
        if (entity != null)
        {
            entity.Runtime.Lifecycle.Destroy(entity);
        }
    }

    /// <summary>Destroys one component: absent at once, removed at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component?.Entity != null)
        {
            component.Entity.Runtime.Lifecycle.DestroyComponent(component);
        }
    }

    /// <summary>Moves the entity (its root) into the scene that survives single scene loads.</summary>
    public void KeepAlive() => Runtime.Scenes.KeepAlive(this);

    // ---- activation ---------------------------------------------------------------------

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Runtime.Lifecycle.RefreshSubtree(this);
    }

    // ---- components ---------------------------------------------------------------------

    /// <summary>Adds a component. On an active entity of a scene it is created and enabled before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed entity '{Name}'");
        }

        component.Entity = this;
        ComponentList.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (class or interface), destroyed ones excluded.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match && !component.DestroyedFlag)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of this entity that is a <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match && !component.DestroyedFlag)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this entity or a descendant, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in ChildList)
        {
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this entity and its descendants, in hierarchy order (depth first, sibling order).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in ChildList)
        {
            child.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>The first match on this entity or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e != null; e = e._parent)
        {
            var found = e.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- hierarchy ----------------------------------------------------------------------

    public Entity GetChild(int index) => ChildList[index];

    public int SiblingIndex => _parent != null ? _parent.ChildList.IndexOf(this) : Scene?.RootList.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the entity within its siblings; an index past the end makes it the last.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = _parent?.ChildList ?? Scene?.RootList;
        if (siblings == null)
        {
            return;
        }

        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>True when <paramref name="ancestor"/> is this entity or one of its ancestors.</summary>
    public bool IsChildOf(Entity ancestor)
    {
        for (var e = this; e != null; e = e._parent)
        {
            if (e == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Entity? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Entity? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Moves the entity under a new parent (none: the root of its scene, or of the active scene for
    /// a template moved into the world), last among its new siblings.
    /// </summary>
    /// <param name="keepWorld">true keeps the world placement; false keeps the local values.</param>
    public void SetParent(Entity? parent, bool keepWorld = true)
    {
        if (parent == _parent && parent != null)
        {
            return;
        }

        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent.Name}'");
        }

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (keepWorld)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        DetachFromParent();
        var newScene = parent != null ? parent.Scene : Scene ?? Runtime.Scenes.ActiveOrDefault();
        _parent = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
        }
        else
        {
            newScene!.RootList.Add(this);
        }

        if (newScene != Scene)
        {
            SetSceneRecursive(newScene);
        }

        MarkWorldDirty();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        Runtime.Lifecycle.RefreshSubtree(this);
    }

    internal void DetachFromParent()
    {
        if (_parent != null)
        {
            _parent.ChildList.Remove(this);
            _parent = null;
        }
        else
        {
            Scene?.RootList.Remove(this);
        }
    }

    internal void AttachInitial(Entity? parent, Scene? scene)
    {
        _parent = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
        }
        else
        {
            scene?.RootList.Add(this);
        }

        Scene = scene;
        MarkWorldDirty();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in ChildList)
        {
            child.SetSceneRecursive(scene);
        }
    }

    internal void SetActiveSelfRaw(bool active) => ActiveSelf = active;

    // ---- placement ----------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }

            _parent.UpdateWorld();
            var offset = Vector3.Transform(value - _parent._worldPosition, Quaternion.Inverse(_parent._worldRotation));
            var s = _parent._worldScale;
            LocalPosition = new Vector3(SafeDiv(offset.X, s.X), SafeDiv(offset.Y, s.Y), SafeDiv(offset.Z, s.Z));
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set
        {
            if (_parent == null)
            {
                LocalRotation = value;
                return;
            }

            _parent.UpdateWorld();
            LocalRotation = Quaternion.Normalize(Quaternion.Inverse(_parent._worldRotation) * value);
        }
    }

    /// <summary>World scale as the product of local scales (rotation skew ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _worldScale;
        }
    }

    /// <summary>Local rotation about z in degrees, in [0, 360).</summary>
    public float LocalEulerZ
    {
        get => Rotations.GetEulerZ(_localRotation);
        set => LocalRotation = Rotations.EulerZ(value);
    }

    /// <summary>World rotation about z in degrees, in [0, 360).</summary>
    public float EulerZ
    {
        get => Rotations.GetEulerZ(Rotation);
        set => Rotation = Rotations.EulerZ(value);
    }

    /// <summary>The entity's y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The entity's x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The entity's z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Converts a point from this entity's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    /// <summary>Converts a world point into this entity's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var v = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(SafeDiv(v.X, _worldScale.X), SafeDiv(v.Y, _worldScale.Y), SafeDiv(v.Z, _worldScale.Z));
    }

    /// <summary>Sets local position, rotation and scale to rest values.</summary>
    public void ResetLocal()
    {
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        _localScale = Vector3.One;
        MarkWorldDirty();
    }

    internal void CopyLocalFrom(Entity other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            // a dirty entity's descendants are dirty already
            return;
        }

        _worldDirty = true;
        if (!_childClean)
        {
            // nobody read a child since the last move: every one is dirty already
            return;
        }

        _childClean = false;
        foreach (var child in ChildList)
        {
            child.MarkWorldDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.UpdateWorld();
            _worldRotation = _parent._worldRotation * _localRotation;
            _worldScale = _parent._worldScale * _localScale;
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
            _parent._childClean = true;
        }

        _worldDirty = false;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    public override string ToString() => Name;
}
