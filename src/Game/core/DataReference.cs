namespace Games.Scripts.Core;

/// <summary>A designer-set reference to one configuration asset of the catalogue, by identifier.</summary>
public sealed class DataReference
{
    public DataReference(string assetGuid) => AssetGuid = assetGuid;

    public string AssetGuid { get; }

    public override string ToString() => AssetGuid;
}
