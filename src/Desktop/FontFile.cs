namespace Stonecrest.Desktop;

/// <summary>
/// The game's font file read and its ASCII glyphs rasterised and laid out as the atlas's first page:
/// work that needs no window, so the game does it while its window opens. No bytes when the file
/// is missing or unreadable.
/// </summary>
internal sealed class FontFile
{
    public const string FILE = "Fonts/DejaVuSans-Bold.ttf";
    public const int FIRST = 0x20;
    public const int LAST_ASCII = 0x7E;

    private FontFile(string path, byte[]? bytes, List<GlyphRaster.Glyph> ascii)
    {
        Path = path;
        Bytes = bytes;
        Ascii = ascii;
        Sheet = bytes == null ? null : GlyphSheet.Lay(ascii, SpriteAtlas.FIRST_PAGE_SIZE);
    }

    public string Path { get; }

    public byte[]? Bytes { get; }

    public List<GlyphRaster.Glyph> Ascii { get; }

    public GlyphSheet? Sheet { get; }

    public static FontFile Read()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, FILE);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FontFile(path, null, new List<GlyphRaster.Glyph>());
        }

        Span<int> ascii = stackalloc int[LAST_ASCII - FIRST + 1];
        for (var i = 0; i < ascii.Length; i++)
        {
            ascii[i] = FIRST + i;
        }

        return new FontFile(path, bytes, GlyphRaster.Rasterise(bytes, ascii));
    }
}
