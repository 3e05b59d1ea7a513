using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// The object pool: per template, the copies it made, in creation order. A despawned copy is
/// switched off and parked under the template's holder ("name_Pool", a child of the pool's own
/// entity); the next spawn of the template takes the first copy whose own flag is off.
/// </summary>
public sealed class TeskPoolers : MonoSingleton<TeskPoolers>
{
    public const string SUFFIX = "_Pool";

    // ordered: finding a copy's template walks the templates in the order they were registered
    private readonly OrderedDictionary<Entity, Pool> _gameObjectPools = new();

    // each copy's template and place, so a despawn finds its pool without walking every pool's copies
    private readonly Dictionary<Entity, CopyInfo> _templateOf = new();
    private readonly Dictionary<Entity, Entity> _parentPools = new();
    private Entity? _cacheTrs;

    private Entity CacheTrs => _cacheTrs ??= Entity;

    /// <summary>A copy under <paramref name="parent"/> (or the holder); with a parent, at local position zero.</summary>
    public Entity Spawn(Entity go, Entity? parent, bool worldPositionStays)
    {
        var copy = TakeFree(go);
        if (copy != null)
        {
            using (OwnSwitch(copy))
            {
                copy.SetParent(parent ?? HolderFor(go));
                if (parent != null)
                {
                    copy.LocalPosition = Vector3.Zero;
                }

                copy.SetActive(true);
            }

            return copy;
        }

        var holder = HolderFor(go);
        copy = Entity.Instantiate(go, parent ?? holder, worldPositionStays);
        if (parent != null)
        {
            copy.LocalPosition = Vector3.Zero;
        }

        return Register(go, copy);
    }

    /// <summary>A copy at a world position and rotation under <paramref name="parent"/> (or the holder).</summary>
    public Entity Spawn(Entity go, Vector3 position, Quaternion rotation, Entity? parent)
    {
        var copy = TakeFree(go);
        if (copy != null)
        {
            ReuseAt(copy, go, position, rotation, parent);
            return copy;
        }

        var holder = HolderFor(go);
        return Register(go, Entity.Instantiate(go, position, rotation, parent ?? holder));
    }

    /// <summary>
    /// A copy's <typeparamref name="T"/>. A reused copy goes exactly under <paramref name="parent"/>
    /// (the scene root when none) and is switched on before it is placed at the world origin; a new
    /// copy keeps the placement it was made with.
    /// </summary>
    public T Spawn<T>(T go, Entity? parent, bool worldPositionStays) where T : Component
    {
        var key = TemplateOf(go);
        var copy = TakeFree(key);
        if (copy != null)
        {
            using (OwnSwitch(copy))
            {
                copy.SetParent(parent);
                copy.SetActive(true);
                if (parent != null)
                {
                    copy.Position = Vector3.Zero;
                    copy.Rotation = Quaternion.Identity;
                }
            }

            return ComponentOf<T>(copy);
        }

        var holder = HolderFor(key);
        var made = Entity.Instantiate(go, parent ?? holder, worldPositionStays);
        Register(key, made.Entity);
        return made;
    }

    /// <summary>A copy's <typeparamref name="T"/> at a world position and rotation under <paramref name="parent"/> (or the holder).</summary>
    public T Spawn<T>(T go, Vector3 position, Quaternion rotation, Entity? parent) where T : Component
    {
        var key = TemplateOf(go);
        var copy = TakeFree(key);
        if (copy != null)
        {
            ReuseAt(copy, key, position, rotation, parent);
            return ComponentOf<T>(copy);
        }

        var holder = HolderFor(key);
        var made = Entity.Instantiate(go, position, rotation, parent ?? holder);
        Register(key, made.Entity);
        return made;
    }

    /// <summary>Parks a copy under its holder and switches it off; any other entity is only switched off. A free copy is left as it is.</summary>
    public void DeSpawn(Entity go)
    {
        var key = GetKeyFromClone(go);
        if (key == null)
        {
            go.SetActive(false);
            return;
        }

        if (!go.ActiveSelf)
        {
            return;
        }

        MarkUse(go);
        using (OwnSwitch(go))
        {
            if (_parentPools.TryGetValue(key, out var holder) && holder.Exists())
            {
                go.SetParent(holder);
            }

            go.SetActive(false);
        }
    }

    /// <summary>Despawns after <paramref name="timeDelay"/> seconds of game time (at once for 0 or less), unless the copy was despawned or spawned again meanwhile.</summary>
    public void DeSpawn(Entity go, float timeDelay)
    {
        if (timeDelay > 0)
        {
            DeSpawnLater(go, timeDelay);
        }
        else
        {
            DeSpawn(go);
        }
    }

    /// <summary>Switches the copy's entity off, then parks it under its holder. A free copy is left as it is.</summary>
    public void DeSpawn<T>(T go) where T : Component => DeSpawnSwitchedOffFirst(go.Entity);

    /// <summary>The component form's despawn for an entity: switched off before it is parked.</summary>
    internal void DeSpawnSwitchedOffFirst(Entity entity)
    {
        var key = GetKeyFromClone(entity);
        if (key != null && !entity.ActiveSelf)
        {
            return;
        }

        if (key == null)
        {
            entity.SetActive(false);
            return;
        }

        MarkUse(entity);
        using (OwnSwitch(entity))
        {
            entity.SetActive(false);
            if (_parentPools.TryGetValue(key, out var holder) && holder.Exists())
            {
                entity.SetParent(holder);
            }
        }
    }

    /// <summary>Despawns after <paramref name="timeDelay"/> seconds of game time; a delay of 0 waits for the next frame.</summary>
    public void DeSpawn<T>(T go, float timeDelay) where T : Component => DeSpawnLater(go.Entity, timeDelay, () => DeSpawn(go));

    /// <summary>Switches off every copy of the template and parks it under the holder; copies destroyed elsewhere are skipped.</summary>
    public void DeSpawnAll(Entity go)
    {
        if (!_gameObjectPools.TryGetValue(go, out var pool))
        {
            return;
        }

        ParkAll(pool.Copies, HolderFor(go));
    }

    /// <summary>Switches off every copy of the component's template and parks it under the pool's own entity.</summary>
    public void DeSpawnAll<T>(T go) where T : Component
    {
        if (!_gameObjectPools.TryGetValue(go.Entity, out var pool))
        {
            return;
        }

        ParkAll(pool.Copies, CacheTrs);
    }

    /// <summary>Destroys a copy and forgets it; an entity that is no copy is left alone.</summary>
    public void DestroyObject(Entity go)
    {
        var key = GetKeyFromClone(go);
        if (key == null)
        {
            return;
        }

        var pool = _gameObjectPools[key];
        pool.Copies.Remove(go);
        _templateOf.Remove(go);
        Renumber(pool);
        Entity.Destroy(go);
    }

    public void DestroyObject<T>(T go) where T : Component => DestroyObject(go.Entity);

    /// <summary>
    /// Destroys each template's parked copies past the first <paramref name="keep"/>, so the peak of
    /// one level is not held for ever; copies in use, or switched off elsewhere, stay. Returns how many went.
    /// </summary>
    public int TrimParked(int keep)
    {
        var destroyed = 0;
        foreach (var (key, pool) in _gameObjectPools)
        {
            var parked = 0;
            var gone = pool.Copies.RemoveAll(copy =>
            {
                if (!copy.Exists() || !IsParked(key, copy) || ++parked <= keep)
                {
                    return false;
                }

                _templateOf.Remove(copy);
                Entity.Destroy(copy);
                return true;
            });
            if (gone > 0)
            {
                Renumber(pool);
            }

            destroyed += gone;
        }

        return destroyed;
    }

    /// <summary>The template a copy was made from, or none.</summary>
    internal Entity? GetKeyFromClone(Entity clone) => _templateOf.TryGetValue(clone, out var info) ? info.Key : null;

    protected override void OnCreated() => _cacheTrs = Entity;

    private static Entity TemplateOf<T>(T go) where T : Component
    {
        if (go == null || go.IsDestroyed)
        {
            throw new ArgumentException($"cannot spawn from a {typeof(T).Name} template that does not exist", nameof(go));
        }

        return go.Entity;
    }

    private static T ComponentOf<T>(Entity copy) where T : Component =>
        copy.GetComponent<T>() ?? throw new InvalidOperationException($"pooled copy '{copy.Name}' has no {typeof(T).Name}");

    /// <summary>
    /// The first free copy of the template, or none (also for a template seen for the first time).
    /// The walk stops at the first free copy; only a copy destroyed elsewhere met on the way costs
    /// a pass over them all, which forgets it.
    /// </summary>
    private Entity? TakeFree(Entity key)
    {
        var copy = FindFree(key);
        if (copy != null)
        {
            MarkUse(copy);
        }

        return copy;
    }

    // the walk starts past the copies known to be on: known while no entity was switched off or
    // destroyed since, other than by the pool's own despawns, which lower the mark themselves
    private Entity? FindFree(Entity key)
    {
        if (!_gameObjectPools.TryGetValue(key, out var pool))
        {
            return null;
        }

        var copies = pool.Copies;
        var switchOffs = Runtime.SwitchOffCount;
        var start = pool.SeenSwitchOffs == switchOffs ? pool.FirstFree : 0;
        for (var i = start; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (!copy.Exists())
            {
                return PruneAndFindFree(key);
            }

            if (!copy.ActiveSelf)
            {
                pool.Know(i, switchOffs);
                return copy;
            }
        }

        pool.Know(copies.Count, switchOffs);
        return null;
    }

    // one pass over the copies: while the template exists, those destroyed elsewhere are forgotten (an
    // emptied list goes, its holder stays registered); the rest keep their order; the first one off is free
    private Entity? PruneAndFindFree(Entity key)
    {
        if (!_gameObjectPools.TryGetValue(key, out var pool))
        {
            return null;
        }

        var copies = pool.Copies;
        var prune = key.Exists();
        Entity? free = null;
        var kept = 0;
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (prune && !copy.Exists())
            {
                _templateOf.Remove(copy);
                continue;
            }

            if (free == null && !copy.ActiveSelf)
            {
                free = copy;
            }

            copies[kept++] = copy;
        }

        if (kept < copies.Count)
        {
            copies.RemoveRange(kept, copies.Count - kept);
        }

        Renumber(pool);
        if (prune && copies.Count == 0)
        {
            _gameObjectPools.Remove(key);
        }

        return free;
    }

    /// <summary>A positioned reuse: placed first, so the copy's enable handler sees where it now stands.</summary>
    private void ReuseAt(Entity copy, Entity key, Vector3 position, Quaternion rotation, Entity? parent)
    {
        using (OwnSwitch(copy))
        {
            copy.SetParent(parent ?? HolderFor(key));
            copy.Position = position;
            copy.Rotation = rotation;
            copy.SetActive(true);
        }
    }

    /// <summary>The template's holder, made at its first spawn whatever the parent: the registered one while it exists, else a new one under the pool.</summary>
    private Entity HolderFor(Entity key)
    {
        if (_parentPools.TryGetValue(key, out var holder) && holder.Exists())
        {
            return holder;
        }

        holder = Entity.Create(key.Name + SUFFIX);
        holder.SetParent(CacheTrs);
        _parentPools[key] = holder;
        return holder;
    }

    private Entity Register(Entity key, Entity copy)
    {
        if (!_gameObjectPools.TryGetValue(key, out var pool))
        {
            pool = new Pool();
            _gameObjectPools.Add(key, pool);
        }

        pool.Copies.Add(copy);
        _templateOf[copy] = new CopyInfo(key, pool, pool.Copies.Count - 1);
        MarkUse(copy);
        return copy;
    }

    // copies destroyed by other code are still listed until the next spawn prunes them
    private void ParkAll(List<Entity> copies, Entity under)
    {
        foreach (var copy in copies)
        {
            if (!copy.Exists())
            {
                continue;
            }

            MarkUse(copy);
            copy.SetActive(false);
            copy.SetParent(under);
        }
    }

    // off and under its holder or the pool itself: only a despawn leaves a copy there
    private bool IsParked(Entity key, Entity copy) =>
        !copy.ActiveSelf && (copy.Parent == CacheTrs || (_parentPools.TryGetValue(key, out var holder) && copy.Parent == holder));

    private void MarkUse(Entity copy)
    {
        if (_templateOf.TryGetValue(copy, out var info))
        {
            info.Uses++;
        }
    }

    private int UsesOf(Entity go) => _templateOf.TryGetValue(go, out var info) ? info.Uses : 0;

    private static Runtime Runtime => Runtime.Current;

    // the pool's own switching of a copy is left out of the count; the copy's place is marked when it ends
    private OwnSwitchScope OwnSwitch(Entity copy)
    {
        var runtime = Runtime;
        var outer = runtime.SwitchOffsUncountedFor;
        runtime.SwitchOffsUncountedFor = copy;
        return new OwnSwitchScope(this, copy, outer);
    }

    private void EndOwnSwitch(Entity copy, Entity? outer)
    {
        Runtime.SwitchOffsUncountedFor = outer;
        if (_templateOf.TryGetValue(copy, out var info))
        {
            info.Pool.Switched(info.Index, copy.ActiveSelf);
        }
    }

    // after the list lost copies: each keeps its new place, and nothing is known to be on
    private void Renumber(Pool pool)
    {
        for (var i = 0; i < pool.Copies.Count; i++)
        {
            if (_templateOf.TryGetValue(pool.Copies[i], out var info))
            {
                info.Index = i;
            }
        }

        pool.Forget();
    }

    // its own method: a closure over go made in the caller would be allocated by every despawn, delayed or not
    private void DeSpawnLater(Entity go, float timeDelay) => DeSpawnLater(go, timeDelay, () => DeSpawn(go));

    private void DeSpawnLater(Entity go, float delay, Action deSpawn)
    {
        var stamp = UsesOf(go);
        this.TimeOut(delay, () =>
        {
            // a copy despawned or spawned again meanwhile is in another use now: leave it be
            if (go.Exists() && UsesOf(go) == stamp)
            {
                deSpawn();
            }
        });
    }

    /// <summary>A template's copies in creation order, and how many at the front are known to be on.</summary>
    private sealed class Pool
    {
        public readonly List<Entity> Copies = new();

        // every copy before this one is on and exists, while the switch-off count still stands at SeenSwitchOffs
        public int FirstFree;
        public long SeenSwitchOffs = -1;

        public void Know(int firstFree, long switchOffs)
        {
            FirstFree = firstFree;
            SeenSwitchOffs = switchOffs;
        }

        /// <summary>The pool switched the copy at <paramref name="index"/> on or off itself.</summary>
        public void Switched(int index, bool on)
        {
            if (!on)
            {
                FirstFree = Math.Min(FirstFree, index);
            }
            else if (FirstFree == index)
            {
                FirstFree = index + 1;
            }
        }

        public void Forget() => SeenSwitchOffs = -1;
    }

    private readonly struct OwnSwitchScope(TeskPoolers pool, Entity copy, Entity? outer) : IDisposable
    {
        public void Dispose() => pool.EndOwnSwitch(copy, outer);
    }

    private sealed class CopyInfo(Entity key, Pool pool, int index)
    {
        public Entity Key { get; } = key;

        public Pool Pool { get; } = pool;

        public int Index { get; set; } = index;

        // counts the copy's spawns and despawns, so a delayed despawn can tell whether the use it was meant for is over
        public int Uses { get; set; }
    }
}
