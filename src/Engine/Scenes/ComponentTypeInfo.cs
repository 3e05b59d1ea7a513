/*
 * Reflects over a component class when its type is first requested and caches the answers per
 * type, so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stonecrest.Engine.Scenes;

/// <summary>Which life-cycle calls a component class overrides, found once per class.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> _cache = new();

    private ComponentTypeInfo(Type type)
    {
        // These strings must match Component's method names exactly: after a rename the lookup
        // finds nothing and the call reads as not overridden.
        HasFirstFrame = Overrides(type, "OnFirstFrame");
        HasFrame = Overrides(type, "OnFrame");
        HasAfterFrame = Overrides(type, "OnAfterFrame");
        HasPhysicsStep = Overrides(type, "OnPhysicsStep");
        HasAppPaused = Overrides(type, "OnAppPaused");
        IsHierarchyListener = typeof(Lifecycle.IHierarchyListener).IsAssignableFrom(type);
    }

    public bool HasFirstFrame { get; }

    public bool HasFrame { get; }

    public bool HasAfterFrame { get; }

    public bool HasPhysicsStep { get; }

    public bool HasAppPaused { get; }

    /// <summary>Keeps placements worked out from the hierarchy and is told of its changes.</summary>
    public bool IsHierarchyListener { get; }

    public static ComponentTypeInfo Get(Type type) => _cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        // A component class that overloads one of these names with other parameters makes this
        // lookup throw as ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The most derived version is found, so an override inherited from an intermediate base
        // class counts; Component's own empty body gives false.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
