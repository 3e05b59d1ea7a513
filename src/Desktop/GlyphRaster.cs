using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stonecrest.Desktop;

/// <summary>
/// Glyphs of a font file rasterised in memory at <see cref="FontSet.BASE_SIZE"/>, each already laid
/// into the cell the atlas keeps it in: white, its coverage as alpha, clear around it (as Raylib's
/// own font atlas holds glyphs). Touches no GL state, so it may run on any thread.
/// </summary>
internal static unsafe class GlyphRaster
{
    /// <summary>One glyph: Raylib's metrics, its bitmap's size and its cell's texels (none for a space, which is only measured).</summary>
    public readonly record struct Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, int CellWidth, int CellHeight, byte[]? Cell);

    public static List<Glyph> Rasterise(byte[] file, ReadOnlySpan<int> codepoints)
    {
        var glyphs = new List<Glyph>(codepoints.Length);
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            loaded = Raylib.LoadFontData(data, file.Length, FontSet.BASE_SIZE, wanted, codepoints.Length, FontType.Default);
        }

        if (loaded == null)
        {
            return glyphs;
        }

        for (var i = 0; i < codepoints.Length; i++)
        {
            var info = loaded[i];
            var image = info.Image;
            var width = SpriteAtlas.CellSize(Math.Max(1, image.Width));
            var height = SpriteAtlas.CellSize(Math.Max(1, image.Height));
            var cell = info.Value == ' ' ? null : Cell(image, width, height);
            glyphs.Add(new Glyph(info.Value, info.OffsetX, info.OffsetY, info.AdvanceX, image.Width, image.Height, width, height, cell));
        }

        Raylib.UnloadFontData(loaded, codepoints.Length);
        return glyphs;
    }

    private static byte[] Cell(Image image, int width, int height)
    {
        var texels = new byte[width * height * 4];
        MemoryMarshal.Cast<byte, uint>(texels.AsSpan()).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        var coverage = (byte*)image.Data;
        if (coverage == null)
        {
            return texels;
        }

        for (var y = 0; y < image.Height; y++)
        {
            var row = (SpriteAtlas.PAD + y) * width + SpriteAtlas.PAD;
            for (var x = 0; x < image.Width; x++)
            {
                texels[(row + x) * 4 + 3] = coverage[y * image.Width + x];
            }
        }

        return texels;
    }
}
