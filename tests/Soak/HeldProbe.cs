/*
 * Takes a reading of what is alive in the runtime at the moment of the call, so readings from
 * successive levels can be compared for growth. Measure settles the heap first, then counts
 * entities through the scene trees, adds up listeners on static signal fields and reads the
 * running counts of the engine's systems. The signal fields are found by reflection once and
 * cached, while their values are read afresh on each call.
 */
using System.Reflection;
using Games.Scripts.Battle;
using Stonecrest.Content;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Tweens;

namespace Stonecrest.Soak;

/// <summary>Measures what a level leaves behind, between two levels.</summary>
public static class HeldProbe
{
    // every static signal of the game and its content: listeners left by a level pile up on them
    private static readonly Lazy<(FieldInfo Field, PropertyInfo Count)[]> _signals = new(FindSignals);

    public static HeldFigures Measure(Runtime runtime, int seed, int level)
    {
        // The first pass queues dead objects that have finalizers, the wait lets those run, and
        // the second pass frees what they held; otherwise garbage would be counted as held memory.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var entities = 0;
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                entities += CountTree(root);
            }
        }

        var listeners = 0;
        foreach (var (field, count) in _signals.Value)
        {
            // A static field that is still null has no listeners and adds nothing.
            if (field.GetValue(null) is { } signal)
            {
                listeners += (int)count.GetValue(signal)!;
            }
        }

        return new HeldFigures(seed, level, heap, entities, listeners, runtime.GetSystem<TweenSystem>().ActiveCount, runtime.Routines.RunningCount, runtime.Async.PendingCount);
    }

    private static int CountTree(Entity entity)
    {
        // Starts at one for the entity itself, so a root with two childless children gives 3.
        var count = 1;
        foreach (var child in entity.Children)
        {
            count += CountTree(child);
        }

        return count;
    }

    private static (FieldInfo, PropertyInfo)[] FindSignals()
    {
        var found = new List<(FieldInfo, PropertyInfo)>();
        foreach (var assembly in new[] { typeof(BattleController).Assembly, typeof(ContentBootstrap).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    // Matching on the namespace and a ListenerCount property takes in every signal
                    // type there, whatever its type arguments. Open generic types are left out
                    // because their static fields have no value to read until the type arguments
                    // are known.
                    if (field.FieldType.Namespace == typeof(Signal).Namespace && field.FieldType.GetProperty("ListenerCount") is { } count
                        && !type.ContainsGenericParameters)
                    {
                        found.Add((field, count));
                    }
                }
            }
        }

        return found.ToArray();
    }
}
