using Raylib_cs;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Desktop;

/// <summary>
/// The game's font: glyphs rasterised large (so titles and small labels both stay sharp once
/// mipmapped) onto one page of the sprite atlas, so texts batch with the pictures around them.
/// ASCII comes rasterised with the <see cref="FontFile"/>; every other glyph the font is loaded for
/// (Latin, Vietnamese, arrows and the symbols the game shows) the first time a text asks for it.
/// Raylib's built-in font stands in when the file is missing.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BASE_SIZE = 112;

    // Raylib draws each glyph with this many texels around it; the atlas keeps more than that clear
    private const int GLYPH_PADDING = 4;

    private readonly SpriteAtlas _atlas;
    private readonly byte[]? _file;
    private readonly HashSet<int> _offered = new();
    private readonly HashSet<int> _loaded = new();
    private readonly List<int> _asked = new();
    private readonly List<int> _waiting = new();
    private AtlasPage? _page;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private int _count;
    private int _capacity;
    private Font _fallback;

    public FontSet(SpriteAtlas atlas, FontFile file)
    {
        _atlas = atlas;
        _file = file.Bytes;
        if (_file != null)
        {
            Offer();
            var sheet = _atlas.Pages.Count == 0 ? file.Sheet : null;
            _page = sheet != null ? _atlas.AddPage(sheet.Texels, sheet.Packer) : _atlas.Pages.Count > 0 ? _atlas.Pages[0] : _atlas.AddPage(1, 1);
            Place(file.Ascii, sheet);
        }

        if (_count == 0)
        {
            _file = null;
            Log.Warning($"Font {file.Path} could not be loaded; using the built-in font (some letters may be missing)");
            _fallback = Raylib.GetFontDefault();
        }
    }

    /// <summary>The font with every glyph asked for so far, on its page's texture as it is now; fetch it anew for each text.</summary>
    public Font Font => _page == null || _file == null
        ? _fallback
        : new Font
        {
            BaseSize = BASE_SIZE,
            GlyphCount = _count,
            GlyphPadding = GLYPH_PADDING,
            Texture = _page.Texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };

    /// <summary>Rasterises the glyphs of <paramref name="text"/> the font does not have yet (any it is not loaded for show as '?').</summary>
    public void Require(string text)
    {
        if (_file == null)
        {
            return;
        }

        foreach (var c in text)
        {
            if (c > FontFile.LAST_ASCII && !_loaded.Contains(c) && _offered.Contains(c) && !_asked.Contains(c))
            {
                _asked.Add(c);
            }
        }

        if (_asked.Count > 0)
        {
            Load(_asked);
        }
    }

    /// <summary>Places the glyphs that found no room while a frame was drawn, on a fresh page if need be; outside drawing.</summary>
    public void LoadWaiting()
    {
        if (_waiting.Count == 0 || _file == null)
        {
            return;
        }

        _asked.AddRange(_waiting);
        _waiting.Clear();
        Load(_asked);
        if (_waiting.Count == 0)
        {
            return;
        }

        // the page is full: every glyph moves to a new one, as a font has one texture
        _asked.AddRange(_loaded);
        _asked.AddRange(_waiting);
        _asked.Sort();
        _waiting.Clear();
        _loaded.Clear();
        _count = 0;
        _page = _atlas.AddPage(1, 1);
        Load(_asked);
    }

    public void Dispose()
    {
        if (_glyphs != null)
        {
            Raylib.MemFree(_glyphs);
            Raylib.MemFree(_recs);
            _glyphs = null;
            _recs = null;
        }
    }

    // ASCII, Latin-1, Latin Extended-A/B, combining marks and Latin Extended Additional (Vietnamese), arrows and symbols the game shows
    private void Offer()
    {
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                _offered.Add(c);
            }
        }

        Range(FontFile.FIRST, FontFile.LAST_ASCII);
        Range(0xA0, 0x24F);
        Range(0x300, 0x36F);
        Range(0x1EA0, 0x1EF9);
        Range(0x2010, 0x2027);
        Range(0x2190, 0x2193);
        foreach (var c in new[] { 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x20AB, 0x20AC, 0x221E })
        {
            _offered.Add(c);
        }
    }

    private void Load(List<int> codepoints)
    {
        var glyphs = GlyphRaster.Rasterise(_file!, codepoints.ToArray());
        codepoints.Clear();
        Place(glyphs);
    }

    // onto the font's page (where the sheet it was made from holds them already); a glyph finding
    // no room there waits for the next frame
    private void Place(List<GlyphRaster.Glyph> glyphs, GlyphSheet? sheet = null)
    {
        Reserve(_count + glyphs.Count);
        foreach (var glyph in glyphs)
        {
            var rec = new Rectangle(0, 0, glyph.Width, glyph.Height);
            if (sheet?.PlaceOf(glyph.Value) is { } laid)
            {
                rec = new Rectangle(laid.X + SpriteAtlas.PAD, laid.Row + SpriteAtlas.PAD, glyph.Width, glyph.Height);
            }
            else if (glyph.Cell != null)
            {
                if (_atlas.Allocate(Math.Max(1, glyph.Width), Math.Max(1, glyph.Height), _page) is not { } cell)
                {
                    _waiting.Add(glyph.Value);
                    continue;
                }

                cell.Page.Upload(cell.OuterX, cell.OuterRow, glyph.CellWidth, glyph.CellHeight, glyph.Cell);
                cell.Page.MarkChanged(_atlas.Drawing);
                rec = new Rectangle(cell.X, cell.Row, glyph.Width, glyph.Height);
            }

            _glyphs[_count] = new GlyphInfo { Value = glyph.Value, OffsetX = glyph.OffsetX, OffsetY = glyph.OffsetY, AdvanceX = glyph.AdvanceX };
            _recs[_count] = rec;
            _count++;
            _loaded.Add(glyph.Value);
        }
    }

    private void Reserve(int count)
    {
        if (count <= _capacity)
        {
            return;
        }

        var capacity = Math.Max(count, _capacity * 2);
        _glyphs = (GlyphInfo*)Raylib.MemRealloc(_glyphs, (uint)(capacity * sizeof(GlyphInfo)));
        _recs = (Rectangle*)Raylib.MemRealloc(_recs, (uint)(capacity * sizeof(Rectangle)));
        _capacity = capacity;
    }
}
