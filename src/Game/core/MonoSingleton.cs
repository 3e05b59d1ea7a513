using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>
/// A scene component with one shared instance, found in the loaded scenes (inactive entities
/// included) or created on an entity of its own on first access.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : Component, new()
{
    private static readonly RuntimeLocal<T> _instance = new();

    public static T Instance
    {
        get
        {
            var cached = _instance.Value;
            if (cached.Exists())
            {
                return cached!;
            }

            Log.Info("Dont has InstanceOf " + typeof(T).Name + " class");
            var found = Runtime.Current.Scenes.FindFirst<T>(includeInactive: true);
            if (found == null)
            {
                // created on the spot: it carries none of the references a scene copy would have
                found = Entity.Create(typeof(T).Name + " Singleton").AddComponent<T>();
            }

            _instance.Value = found;
            return found;
        }
    }

    /// <summary>True when an instance is cached and still exists (asks nothing of the scenes).</summary>
    public static bool HasInstance => _instance.Value.Exists();
}
