using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Scenes;

/// <summary>
/// The loaded scenes. Scenes are built by code registered under their name. New entities go to the
/// active scene. A single load removes every loaded scene except the keep-alive scene.
/// </summary>
public sealed class SceneManager
{
    public const string KEEP_ALIVE_SCENE = "KeepAlive";

    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene? _active;
    private Scene? _keepAlive;
    private int _nextHandle = 1;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? ActiveScene => _active is { IsLoaded: true } ? _active : null;

    /// <summary>Loaded scenes in load order.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Registers the code that builds a scene; a later registration replaces an earlier one.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Creates an empty loaded scene; it becomes active when none is.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        if (ActiveScene == null)
        {
            _active = scene;
        }

        return scene;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"scene '{scene.Name}' is not loaded");
        }

        _active = scene;
    }

    public Scene? Find(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Loads a registered scene at once. Returns none (and logs) when no scene has that name.</summary>
    public Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }

        if (mode == SceneLoadMode.Single)
        {
            foreach (var scene in _loaded.ToArray())
            {
                if (scene != _keepAlive)
                {
                    Unload(scene);
                }
            }
        }

        var created = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(created);
        var previous = _active;
        _active = created;
        try
        {
            build(created);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"building scene '{name}'");
        }

        if (mode == SceneLoadMode.Additive && previous is { IsLoaded: true })
        {
            _active = previous;
        }

        return created;
    }

    /// <summary>
    /// Loads a registered scene over the next frames: progress moves on each frame start and the
    /// scene is built on the second frame after the request (once activation is allowed).
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single, bool activateOnLoad = true, int priority = 0)
    {
        var op = new SceneLoadOperation(name, mode, activateOnLoad, priority);
        _pending.Add(op);
        return op;
    }

    /// <summary>Unloads a scene: its entities are destroyed and it leaves the loaded list.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return;
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        foreach (var root in scene.RootList.ToArray())
        {
            Entity.Destroy(root);
        }

        if (_active == scene)
        {
            _active = _loaded.Find(s => s != _keepAlive) ?? _loaded.FirstOrDefault();
        }

        if (scene == _keepAlive)
        {
            _keepAlive = null;
        }
    }

    /// <summary>The first component of a type over every loaded scene, in load, root and depth-first order.</summary>
    public T? FindFirst<T>(bool includeInactive = true) where T : class
    {
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (root.IsDestroyed)
                {
                    continue;
                }

                var found = FindIn<T>(root, includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every component of a type over every loaded scene, in the same order as <see cref="FindFirst{T}"/>.</summary>
    public List<T> FindAll<T>(bool includeInactive = true) where T : class
    {
        var results = new List<T>();
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (!root.IsDestroyed)
                {
                    root.GetComponentsInChildren(includeInactive, results);
                }
            }
        }

        return results;
    }

    /// <summary>The first root or descendant entity with the name, in the same order.</summary>
    public Entity? FindEntity(string name)
    {
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.RootList)
            {
                var found = FindEntityIn(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static Entity? FindEntityIn(Entity entity, string name)
    {
        if (entity.IsDestroyed)
        {
            return null;
        }

        if (entity.Name == name)
        {
            return entity;
        }

        foreach (var child in entity.ChildList)
        {
            var found = FindEntityIn(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindIn<T>(Entity entity, bool includeInactive) where T : class
    {
        if (entity.IsDestroyed || (!includeInactive && !entity.ActiveInHierarchy))
        {
            return null;
        }

        var own = entity.GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in entity.ChildList)
        {
            var found = FindIn<T>(child, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal Scene ActiveOrDefault() => ActiveScene ?? CreateScene("Default");

    internal void KeepAlive(Entity entity)
    {
        var root = entity.Root;
        if (root.IsTemplate)
        {
            return;
        }

        if (_keepAlive is not { IsLoaded: true })
        {
            _keepAlive = new Scene(KEEP_ALIVE_SCENE, _nextHandle++) { IsLoaded = true };
            _loaded.Add(_keepAlive);
        }

        if (root.Scene == _keepAlive)
        {
            return;
        }

        root.DetachFromParent();
        _keepAlive.RootList.Add(root);
        root.SetSceneRecursive(_keepAlive);
    }

    internal void ProcessPendingLoads()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var op = _pending[0];
        op.FramesWaited++;
        if (op.FramesWaited < 2)
        {
            op.Progress = 0.5f;
            return;
        }

        if (!op.AllowActivation)
        {
            op.Progress = 0.9f;
            return;
        }

        _pending.RemoveAt(0);
        if (!_builders.ContainsKey(op.SceneName))
        {
            op.Error = $"Scene '{op.SceneName}' is not registered";
            Log.Error(op.Error);
            op.Finish();
            return;
        }

        op.Scene = Load(op.SceneName, op.Mode);
        op.Finish();
    }

    internal void UnloadAllNow()
    {
        var roots = new List<Entity>();
        foreach (var scene in _loaded)
        {
            scene.IsLoaded = false;
            roots.AddRange(scene.RootList);
        }

        _runtime.Lifecycle.DestroyNow(roots);
        _loaded.Clear();
        _pending.Clear();
        _active = null;
        _keepAlive = null;
    }
}
