using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Glyph cells laid out in memory as the atlas's first page would hold them, so the page is made
/// from them in one upload; made off the main thread (no GL state is touched).
/// </summary>
internal sealed class GlyphSheet
{
    private readonly Dictionary<int, (int X, int Row)> _places = new();

    private GlyphSheet(AtlasPacker packer, byte[] texels)
    {
        Packer = packer;
        Texels = texels;
    }

    public AtlasPacker Packer { get; }

    /// <summary>The page's texels, rows first to last.</summary>
    public byte[] Texels { get; }

    public static GlyphSheet Lay(IReadOnlyList<GlyphRaster.Glyph> glyphs, int size)
    {
        var sheet = new GlyphSheet(new AtlasPacker(size, size, SpriteAtlas.ALIGN), new byte[size * size * 4]);
        foreach (var glyph in glyphs)
        {
            if (glyph.Cell == null || sheet.Packer.Place(glyph.CellWidth, glyph.CellHeight) is not { } at)
            {
                continue;
            }

            for (var y = 0; y < glyph.CellHeight; y++)
            {
                glyph.Cell.AsSpan(y * glyph.CellWidth * 4, glyph.CellWidth * 4).CopyTo(sheet.Texels.AsSpan(((at.Y + y) * size + at.X) * 4));
            }

            sheet._places[glyph.Value] = at;
        }

        return sheet;
    }

    /// <summary>Where the glyph's cell was laid, if it was.</summary>
    public (int X, int Row)? PlaceOf(int codepoint) => _places.TryGetValue(codepoint, out var at) ? at : null;
}
