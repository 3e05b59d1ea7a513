/*
 * Builds a copied entity tree in two passes that share one map from original to copy. CloneTree
 * walks the hierarchy depth first, creating entities and bare components, recording each in the
 * map and listing the component pairs. Only when the whole tree exists does Clone fill the fields,
 * so a reference to a sibling or child visited later still finds its copy. PlanFor decides which
 * fields of a component type are filled, and CopyValue decides for each value whether it is
 * remapped, duplicated or shared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Scenes;

/// <summary>
/// Copies an entity tree. Every component of the copy is a fresh instance of its class whose
/// authored fields (public fields and fields marked <see cref="AuthoredAttribute"/>) take the
/// original's values; references to entities and components inside the copied tree point to
/// their copies, references outside it stay; lists, arrays and dictionaries are copied, not shared;
/// a value owned by a copied component (<see cref="IPerCopyValue"/>) is duplicated for its copy.
/// </summary>
internal static class EntityCloner
{
    /// <summary>
    /// Keyed by runtime type, so the reflection walk in PlanFor is not repeated for later copies of
    /// the same component class.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _plans = new();

    public static Entity Clone(Runtime runtime, Entity original)
    {
        // Compares by identity, so a component class that overrides Equals cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CloneTree(runtime, original, null, map, pairs);
        foreach (var (from, to) in pairs)
        {
            foreach (var field in PlanFor(from.GetType()))
            {
                field.SetValue(to, CopyValue(field.GetValue(from), map));
            }
        }

        return root;
    }

    private static Entity CloneTree(Runtime runtime, Entity original, Entity? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new Entity(runtime, original.Name, null) { Layer = original.Layer };
        copy.SetActiveSelfRaw(original.ActiveSelf);
        copy.CopyLocalFrom(original);
        copy.AttachInitial(parent, null);
        map[original] = copy;
        foreach (var component in original.ComponentList)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps pointing
            // at the original.
            if (component.DestroyedFlag)
            {
                continue;
            }

            // The parameterless constructor runs, even a private one, and fields outside the plan
            // keep what it gives them.
            var clone = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot create {component.GetType().Name}"));
            clone.Entity = copy;
            // Goes straight into the list: Lifecycle.ComponentAdded could run the created call
            // here, before the fields are filled.
            copy.ComponentList.Add(clone);
            map[component] = clone;
            pairs.Add((component, clone));
        }

        foreach (var child in original.ChildList)
        {
            if (!child.IsDestroyed)
            {
                CloneTree(runtime, child, copy, map, pairs);
            }
        }

        return copy;
    }

    private static FieldInfo[] PlanFor(Type type) => _plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the base classes one level at a time, because reflection on a derived type leaves
        // out the private fields of its bases.
        for (var current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var authored = field.IsPublic || field.IsDefined(typeof(AuthoredAttribute), inherit: false);
                if (authored && !field.IsLiteral)
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Entity or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            // When the owner is missing or outside the tree, the guard fails and the value falls
            // through to the cases below.
            case IPerCopyValue owned when owned.OwnerComponent != null && map.TryGetValue(owned.OwnerComponent, out var owner):
                return owned.CopyFor((Component)owner);
            case string:
                return value;
            case Array array:
                return CopyArray(array, map);
        }

        var type = value.GetType();
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Matches the exact generic type only; a class derived from List is returned as it is
            // at the end.
            if (definition == typeof(List<>))
            {
                var source = (IList)value;
                var list = (IList)Activator.CreateInstance(type, source.Count)!;
                foreach (var item in source)
                {
                    list.Add(CopyValue(item, map));
                }

                return list;
            }

            if (definition == typeof(Dictionary<,>))
            {
                var source = (IDictionary)value;
                var dictionary = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry entry in source)
                {
                    dictionary[entry.Key] = CopyValue(entry.Value, map);
                }

                return dictionary;
            }
        }

        return value;
    }

    private static Array CopyArray(Array source, Dictionary<object, object> map)
    {
        var elementType = source.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, source.Length);
        if (elementType.IsValueType)
        {
            Array.Copy(source, copy, source.Length);
            return copy;
        }

        // Each element is resolved by itself: with A inside the tree and X outside, [A, null, X]
        // becomes [copy of A, null, X]. Inner arrays of a jagged array come back through here.
        for (var i = 0; i < source.Length; i++)
        {
            copy.SetValue(CopyValue(source.GetValue(i), map), i);
        }

        return copy;
    }
}
