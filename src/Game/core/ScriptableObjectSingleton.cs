using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>
/// A configuration asset reached by its class name through the configuration-asset holder. Until
/// the holder has every listed asset the answer is none, and each access asks again; the first
/// answer that is not none stays.
/// </summary>
public abstract class ScriptableObjectSingleton<T> : DataAsset where T : DataAsset
{
    private static readonly RuntimeLocal<T> _instance = new();

    public static T? Instance
    {
        get
        {
            var cached = _instance.Value;
            if (cached == null)
            {
                cached = AddressableDataHolder.Instance?.GetData<T>();
                _instance.Value = cached;
            }

            return cached;
        }
    }
}
