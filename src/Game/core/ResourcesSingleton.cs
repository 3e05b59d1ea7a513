using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>A data asset with one shared instance: the first asset of its class in the built-in folder "Data/Singleton".</summary>
public abstract class ResourcesSingleton<T> : DataAsset where T : DataAsset
{
    public const string RESOURCE_FOLDER = "Data/Singleton";

    private static readonly RuntimeLocal<T> _instance = new();

    /// <summary>The asset, or none while the folder has none (every access then looks again).</summary>
    public static T? Instance
    {
        get
        {
            var cached = _instance.Value;
            if (cached == null)
            {
                var found = AssetCatalog.Current.LoadAllBuiltIn<T>(RESOURCE_FOLDER);
                cached = found.Count > 0 ? found[0] : null;
                _instance.Value = cached;
            }

            return cached;
        }
    }
}
