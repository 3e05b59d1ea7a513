using Raylib_cs;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Desktop;

/// <summary>The game's font, loaded with every glyph its texts use; Raylib's built-in font when the file is missing.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BASE_SIZE = 112;
    private const string FONT_FILE = "Fonts/DejaVuSans-Bold.ttf";

    private readonly bool _owned;

    public FontSet()
    {
        var path = Path.Combine(AppContext.BaseDirectory, FONT_FILE);
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
            if (font.Texture.Id != 0)
            {
                // glyphs are rasterised large and mipmapped, so both titles and small labels stay sharp
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Font = font;
                _owned = true;
                return;
            }
        }

        Log.Warning($"Font {path} could not be loaded; using the built-in font (some letters may be missing)");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A/B, combining marks and Latin Extended Additional (Vietnamese), arrows and symbols the game shows.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }

        Range(0x20, 0x7E);
        Range(0xA0, 0x24F);
        Range(0x300, 0x36F);
        Range(0x1EA0, 0x1EF9);
        Range(0x2010, 0x2027);
        Range(0x2190, 0x2193);
        list.AddRange(new[] { 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x20AB, 0x20AC, 0x221E });
        return list.ToArray();
    }
}
