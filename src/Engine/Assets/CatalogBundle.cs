namespace Stonecrest.Engine.Assets;

/// <summary>One bundle file of the content catalogue: its file name, size in bytes and SHA-256 (hex).</summary>
public sealed class CatalogBundle
{
    public string Name { get; set; } = "";

    public long Size { get; set; }

    public string Sha256 { get; set; } = "";
}
