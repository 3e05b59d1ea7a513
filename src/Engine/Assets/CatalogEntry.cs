namespace Stonecrest.Engine.Assets;

/// <summary>One asset packed in a bundle: its key, identifier, asset type name, bundle and labels.</summary>
public sealed class CatalogEntry
{
    public string Key { get; set; } = "";

    public string Guid { get; set; } = "";

    /// <summary>Names the decoder that turns the entry's bytes into an asset.</summary>
    public string Type { get; set; } = "";

    public string Bundle { get; set; } = "";

    /// <summary>Extra keys that name a group of entries (a download of a label takes every entry with it).</summary>
    public List<string> Labels { get; set; } = new();
}
