namespace Stonecrest.Engine.Assets;

/// <summary>Reading the content catalogue from its source; a failure names the source and the reason.</summary>
public sealed class CatalogInit : AssetOperation<CatalogInit>
{
    internal CatalogInit(string source) => Source = source;

    /// <summary>The source that was asked (folder or address).</summary>
    public string Source { get; }

    /// <summary>When the source failed: which catalogue is used instead ("cached", "installed"), or none.</summary>
    public string? Fallback { get; internal set; }
}
