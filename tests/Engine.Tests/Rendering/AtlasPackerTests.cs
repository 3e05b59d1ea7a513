/*
 * Tests how AtlasPacker places rectangles on a page: where they go, when they are refused and how
 * much area is counted. Most tests use small pages whose layout can be worked out by hand, so
 * exact positions are expected. The mixed-size test instead draws random sizes and checks rules
 * that hold for any layout, with RoundUp repeating the packer's rounding to the grid.
 */
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Engine.Tests.Rendering;

public class AtlasPackerTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-1, 10)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void Empty_and_oversized_rectangles_are_refused(int width, int height)
    {
        var packer = new AtlasPacker(256, 256, 8);

        Assert.Null(packer.Place(width, height));
        Assert.Equal(0, packer.UsedArea);
        // A full-page rectangle still fits at the corner, so the refusal left no trace in the
        // layout.
        Assert.Equal((0, 0), packer.Place(256, 256));
    }

    [Fact]
    public void Equal_tiles_fill_the_page_exactly_then_nothing_more_fits()
    {
        var packer = new AtlasPacker(256, 128, 16);
        var places = new HashSet<(int, int)>();
        // Four columns of 64 by two rows of 64 fill 256 x 128, which makes exactly eight tiles.
        for (var i = 0; i < 8; i++)
        {
            var place = packer.Place(64, 64);
            Assert.NotNull(place);
            Assert.True(places.Add(place.Value), $"{place} given twice");
        }

        Assert.Equal(256 * 128, packer.UsedArea);
        Assert.Null(packer.Place(1, 1));
    }

    [Fact]
    public void A_rectangle_goes_where_its_top_is_lowest_then_leftmost()
    {
        var packer = new AtlasPacker(100, 100);

        Assert.Equal((0, 0), packer.Place(60, 30));
        Assert.Equal((60, 0), packer.Place(40, 10));
        // beside the low run it would rest at 10; over both runs at 30
        Assert.Equal((60, 10), packer.Place(40, 10));
        // As wide as the page, it rests on the highest run below it, at 30, and the space under it
        // at the right is lost.
        Assert.Equal((0, 30), packer.Place(100, 10));
    }

    [Fact]
    public void A_grown_page_keeps_its_places_and_takes_what_did_not_fit_beside_and_above_them()
    {
        var packer = new AtlasPacker(64, 64, 8);
        Assert.Equal((0, 0), packer.Place(64, 40));
        // Only 64 - 40 = 24 rows are left above the first rectangle.
        Assert.Null(packer.Place(64, 40));

        packer.Grow(128, 128);

        Assert.Equal((128, 128), (packer.Width, packer.Height));
        // the new columns are empty from the bottom up; the old ones rest on what they hold
        Assert.Equal((64, 0), packer.Place(64, 40));
        // It spans old and new columns, both filled to 40, and reaches up to 120.
        Assert.Equal((0, 40), packer.Place(128, 80));
        // From 120 a height of 16 would end at 136, beyond the page height of 128.
        Assert.Null(packer.Place(8, 16));
        // A smaller size is ignored: a page never shrinks below what it holds.
        packer.Grow(64, 64);
        Assert.Equal((128, 128), (packer.Width, packer.Height));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 2)]
    [InlineData(16, 3)]
    public void Mixed_sizes_never_overlap_stay_inside_and_on_the_grid(int align, int seed)
    {
        const int SIZE = 512;
        var packer = new AtlasPacker(SIZE, SIZE, align);
        var random = new Random(seed);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 400; i++)
        {
            var w = random.Next(1, 120);
            var h = random.Next(1, 120);
            if (packer.Place(w, h) is not { } at)
            {
                continue;
            }

            Assert.Equal(0, at.X % align);
            Assert.Equal(0, at.Y % align);
            // The packer reserves whole grid cells, so overlap and area are checked on the rounded
            // size, not on w and h.
            var cell = (at.X, at.Y, W: RoundUp(w, align), H: RoundUp(h, align));
            Assert.InRange(cell.X + cell.W, 1, SIZE);
            Assert.InRange(cell.Y + cell.H, 1, SIZE);
            foreach (var other in placed)
            {
                // Two cells are apart when one ends before or exactly where the other begins, on
                // either axis; touching edges are allowed.
                var apart = cell.X >= other.X + other.W || other.X >= cell.X + cell.W || cell.Y >= other.Y + other.H || other.Y >= cell.Y + cell.H;
                Assert.True(apart, $"{cell} overlaps {other}");
            }

            placed.Add(cell);
        }

        // a skyline that forgets a gap or double-books one shows here long before 400 rectangles
        Assert.True(placed.Count > 40, $"only {placed.Count} rectangles fitted");
        Assert.Equal(placed.Sum(p => (long)p.W * p.H), packer.UsedArea);
    }

    /// <summary>
    /// Integer division drops the remainder: 13 on a grid of 8 gives 20 / 8 * 8 = 16, and 16 stays
    /// 16.
    /// </summary>
    private static int RoundUp(int value, int align) => (value + align - 1) / align * align;
}
