namespace Stonecrest.Desktop;

/// <summary>
/// A picture's place on an atlas page, in texels with rows counted from the texture's first row:
/// the picture itself, and around it the cell it owns (the picture plus <see cref="SpriteAtlas.PAD"/>
/// texels each side, rounded up to the page's grid).
/// </summary>
internal readonly record struct AtlasCell(AtlasPage Page, int X, int Row, int Width, int Height, int OuterX, int OuterRow, int OuterWidth, int OuterHeight)
{
    public SpriteRegion Region => new(Page, default, new Raylib_cs.Rectangle(X, Row, Width, Height));
}
