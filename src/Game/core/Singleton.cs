using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>A plain object with one shared instance per runtime, created on first access and never reset.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly RuntimeLocal<T> _instance = new();

    public static T Instance
    {
        get
        {
            var cached = _instance.Value;
            if (cached == null)
            {
                cached = new T();
                _instance.Value = cached;
            }

            return cached;
        }
    }
}
