namespace Stonecrest.Engine.Assets;

/// <summary>A catalogue entry packed in a bundle, with its decoded asset while loads hold it.</summary>
internal sealed class PackedEntry
{
    public PackedEntry(CatalogEntry info, CatalogBundle bundle)
    {
        Info = info;
        Bundle = bundle;
    }

    public CatalogEntry Info { get; }

    public CatalogBundle Bundle { get; }

    public object? Asset { get; set; }

    /// <summary>Loads that succeeded and are not released yet.</summary>
    public int Refs { get; set; }

    public void Drop()
    {
        Asset = null;
        Refs = 0;
    }
}
