using System.Collections.Concurrent;
using System.Reflection;

namespace Stonecrest.Engine.Animation;

/// <summary>The parameterless instance method of a name on a component class, looked up once per class and name.</summary>
internal static class ClipMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _cache = new();

    public static MethodInfo? Find(Type type, string name) => _cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(
                key.Item2,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method != null)
            {
                return method;
            }
        }

        return null;
    });
}
