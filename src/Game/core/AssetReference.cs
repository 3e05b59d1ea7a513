using System.Text.Json.Serialization;
using Stonecrest.Engine.Assets;

namespace Games.Scripts.Core;

/// <summary>
/// A designer-set reference to one entry of the asset catalogue, by its key or identifier text;
/// the typed references below say what the entry must be.
/// </summary>
[JsonConverter(typeof(AssetReferenceJsonConverter))]
public class AssetReference
{
    public AssetReference(string assetGuid) => AssetGuid = assetGuid ?? "";

    /// <summary>The catalogue key or identifier of the entry.</summary>
    public string AssetGuid { get; }

    /// <summary>False for an empty reference.</summary>
    public bool RuntimeKeyIsValid => AssetGuid.Length > 0;

    /// <summary>The catalogue's load of the entry as a <typeparamref name="TObject"/> (a template loaded as a component type gives that component).</summary>
    public LoadHandle<TObject> LoadAssetAsync<TObject>() where TObject : class
    {
        var load = AssetCatalog.Current.LoadAssetAsync<TObject>(AssetGuid);
        var handle = new LoadHandle<TObject>(load.Release);
        load.Completed += done => handle.Finish(done.Result, done.Status == AssetStatus.Succeeded ? null : done.Error ?? "the load failed");
        return handle;
    }

    /// <summary>True when <paramref name="obj"/> is the kind of asset this reference may point at.</summary>
    public virtual bool ValidateAsset(object? obj) => obj != null;

    /// <summary>Asset paths are not how this game's catalogue names entries.</summary>
    public virtual bool ValidateAsset(string path) => false;

    public override string ToString() => AssetGuid;
}
