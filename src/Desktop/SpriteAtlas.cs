using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// The textures every rasterised sprite, particle dot and font glyph of the game shares, so that
/// one frame's pictures come from a page or two and rlgl draws them in few calls. Pictures are
/// placed on a grid of <see cref="ALIGN"/> texels with <see cref="PAD"/> texels around each, so
/// filtering and mip levels down to 1/8 never mix neighbours. A page starts small (making a large
/// texture costs the software renderer dearly at start-up) and doubles a side when full, up to
/// <see cref="PAGE_SIZE"/> square; then another page is added. Pages are made and grown only between
/// frames (that binds framebuffers); a picture too large for a page gets a page of its own.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int FIRST_PAGE_SIZE = 1024;
    public const int PAGE_SIZE = 4096;
    public const int ALIGN = 8;
    public const int PAD = 8;

    private readonly List<AtlasPage> _pages = new();

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>True while a frame is drawn into its target: no pages are added or grown, and pages written stop using their mip levels until refreshed.</summary>
    public bool Drawing { get; set; }

    /// <summary>
    /// False until mip levels may be built. The software renderer's first mip build costs it a long
    /// compile, so the game's first frame (its title drawn larger than its glyphs) comes up before
    /// any, sampling base levels only.
    /// </summary>
    public bool MipmapsAllowed { get; set; } = true;

    /// <summary>The side of the cell a picture side of that many texels takes: with its border, on the grid.</summary>
    public static int CellSize(int content) => RoundUp(content + 2 * PAD);

    /// <summary>
    /// A cell for a picture of that size: on <paramref name="page"/> when given, else on the first
    /// page with room; failing that a page grows or is added unless a frame is being drawn; none
    /// when there is no room now.
    /// </summary>
    public AtlasCell? Allocate(int width, int height, AtlasPage? page = null)
    {
        if (page != null)
        {
            return Place(page, width, height) ?? (Drawing ? null : GrowFor(page, width, height));
        }

        foreach (var candidate in _pages)
        {
            if (Place(candidate, width, height) is { } cell)
            {
                return cell;
            }
        }

        if (Drawing)
        {
            return null;
        }

        foreach (var candidate in _pages)
        {
            if (GrowFor(candidate, width, height) is { } cell)
            {
                return cell;
            }
        }

        return Place(AddPage(width, height), width, height);
    }

    /// <summary>A new page large enough for a picture of that size; outside drawing.</summary>
    public AtlasPage AddPage(int width, int height) =>
        Add(new AtlasPage(Math.Max(FIRST_PAGE_SIZE, CellSize(width)), Math.Max(FIRST_PAGE_SIZE, CellSize(height)), ALIGN));

    /// <summary>A first page made from texels laid out in memory (see <see cref="GlyphSheet"/>); outside drawing.</summary>
    public AtlasPage AddPage(byte[] texels, AtlasPacker packer) => Add(new AtlasPage(packer.Width, packer.Height, ALIGN, texels, packer));

    /// <summary>Rebuilds the mip levels of the pages written since; outside drawing.</summary>
    public void RefreshMipmaps()
    {
        if (!MipmapsAllowed)
        {
            return;
        }

        foreach (var page in _pages)
        {
            page.RefreshMipmaps();
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
    }

    private AtlasPage Add(AtlasPage page)
    {
        _pages.Add(page);
        return page;
    }

    // doubling the page's shorter side (its width first) until the picture fits or the page is as
    // large as pages get: each step takes no more memory than the page held
    private static AtlasCell? GrowFor(AtlasPage page, int width, int height)
    {
        var packer = page.Packer;
        var w = packer.Width;
        var h = packer.Height;
        while (w < PAGE_SIZE || h < PAGE_SIZE)
        {
            if ((w <= h && w < PAGE_SIZE) || h >= PAGE_SIZE)
            {
                w = Math.Min(PAGE_SIZE, w * 2);
            }
            else
            {
                h = Math.Min(PAGE_SIZE, h * 2);
            }

            page.Grow(w, h);
            if (Place(page, width, height) is { } cell)
            {
                return cell;
            }
        }

        return null;
    }

    private static AtlasCell? Place(AtlasPage page, int width, int height)
    {
        var outerWidth = CellSize(width);
        var outerHeight = CellSize(height);
        if (page.Packer.Place(outerWidth, outerHeight) is not { } at)
        {
            return null;
        }

        return new AtlasCell(page, at.X + PAD, at.Y + PAD, width, height, at.X, at.Y, outerWidth, outerHeight);
    }

    private static int RoundUp(int value) => (value + ALIGN - 1) / ALIGN * ALIGN;
}
