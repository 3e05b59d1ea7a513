/*
 * Passes spawns and despawns on to the current TeskPoolers instance, which owns the copies and all
 * pool state. Entity arguments are checked for existence first: a missing template gives a logged
 * warning and null, while a missing copy is ignored in silence. The component spawns skip that
 * check and leave it to the pool.
 */
using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>The static front of the object pool <see cref="TeskPoolers"/>.</summary>
public static class TeskPool
{
    /// <summary>A copy of the template, or none (logged) when the template does not exist.</summary>
    public static Entity? Spawn(Entity? go, Entity? parent = null, bool worldPositionStays = false) =>
        CanSpawn(go) ? TeskPoolers.Instance.Spawn(go!, parent, worldPositionStays) : null;

    /// <summary>A copy at a world position and rotation; <paramref name="worldPositionStays"/> has no effect here.</summary>
    public static Entity? Spawn(Entity? go, Vector3 position, Quaternion rotation, Entity? parent = null, bool worldPositionStays = false) =>
        CanSpawn(go) ? TeskPoolers.Instance.Spawn(go!, position, rotation, parent) : null;

    /// <summary>
    /// A missing template throws ArgumentException in the pool instead of returning null.
    /// </summary>
    public static T Spawn<T>(T go, Entity? parent = null, bool worldPositionStays = false) where T : Component =>
        TeskPoolers.Instance.Spawn(go, parent, worldPositionStays);

    public static T Spawn<T>(T go, Vector3 position, Quaternion rotation, Entity? parent = null) where T : Component =>
        TeskPoolers.Instance.Spawn(go, position, rotation, parent);

    /// <summary>
    /// A delay of 0 or less despawns at once; a longer one lapses if the copy is despawned or
    /// spawned again before it ends.
    /// </summary>
    public static void DeSpawn(Component? clone, float delay)
    {
        if (clone.Exists())
        {
            TeskPoolers.Instance.DeSpawn(clone!.Entity, delay);
        }
    }

    public static void DeSpawn(Entity? clone, float delay)
    {
        if (clone.Exists())
        {
            TeskPoolers.Instance.DeSpawn(clone!, delay);
        }
    }

    public static void DeSpawn(Entity? clone)
    {
        if (clone.Exists())
        {
            TeskPoolers.Instance.DeSpawn(clone!);
        }
    }

    /// <summary>
    /// Expects the template, not a copy: pools are looked up by template, so passing a copy does
    /// nothing.
    /// </summary>
    public static void DeSpawnAll(Entity? go)
    {
        if (go.Exists())
        {
            TeskPoolers.Instance.DeSpawnAll(go!);
        }
    }

    private static bool CanSpawn(Entity? template)
    {
        if (template.Exists())
        {
            return true;
        }

        // Tells a reference that was never set from an entity destroyed since, which can still be
        // named.
        Log.Warning($"Nothing spawned: the template {(template == null ? "is not set" : $"'{template.Name}' was destroyed")}");
        return false;
    }
}
