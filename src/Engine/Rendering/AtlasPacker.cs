namespace Stonecrest.Engine.Rendering;

/// <summary>
/// Places rectangles on one page of fixed size along a skyline: each goes where its top comes out
/// lowest, then leftmost, and nothing placed ever moves. Sizes and places are rounded up to a grid
/// of <see cref="Align"/> pixels, so a picture's mip levels down to that cell size never take in a
/// neighbour's pixels.
/// </summary>
public sealed class AtlasPacker
{
    // the top edge of what is placed, as runs along x, left to right; in grid cells
    private readonly List<Run> _skyline = new();
    private int _columns;
    private int _rows;

    public AtlasPacker(int width, int height, int align = 1)
    {
        if (width <= 0 || height <= 0 || align <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "an atlas page needs a positive size and grid");
        }

        Width = width;
        Height = height;
        Align = align;
        _columns = width / align;
        _rows = height / align;
        _skyline.Add(new Run(0, 0, _columns));
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Align { get; }

    /// <summary>Pixels placed so far, grid rounding included.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Where a rectangle of that size goes (its corner nearest the origin), or none when it does not fit or is empty.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return null;
        }

        var columns = (width + Align - 1) / Align;
        var rows = (height + Align - 1) / Align;
        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var x = _skyline[i].X;
            if (x + columns > _columns)
            {
                break;
            }

            var y = RestingHeight(i, columns);
            if (y + rows <= _rows && y < bestY)
            {
                best = i;
                bestY = y;
            }
        }

        if (best < 0)
        {
            return null;
        }

        var left = _skyline[best].X;
        Raise(left, columns, bestY + rows);
        UsedArea += (long)columns * rows * Align * Align;
        return (left * Align, bestY * Align);
    }

    /// <summary>Makes the page larger, keeping every place given; it never shrinks.</summary>
    public void Grow(int width, int height)
    {
        var columns = Math.Max(_columns, width / Align);
        var rows = Math.Max(_rows, height / Align);
        if (columns > _columns)
        {
            _skyline.Add(new Run(_columns, 0, columns - _columns));
            Merge();
        }

        _columns = columns;
        _rows = rows;
        Width = columns * Align;
        Height = rows * Align;
    }

    // the highest run under a rectangle whose left edge is at run i
    private int RestingHeight(int i, int columns)
    {
        var right = _skyline[i].X + columns;
        var y = 0;
        for (var j = i; j < _skyline.Count && _skyline[j].X < right; j++)
        {
            y = Math.Max(y, _skyline[j].Y);
        }

        return y;
    }

    // the skyline over [left, left + columns) becomes one run at height top
    private void Raise(int left, int columns, int top)
    {
        var right = left + columns;
        var i = 0;
        while (i < _skyline.Count && _skyline[i].End <= left)
        {
            i++;
        }

        // runs under the new one go; one reaching past its right end keeps that part
        var insertAt = i;
        while (i < _skyline.Count && _skyline[i].X < right)
        {
            var run = _skyline[i];
            _skyline.RemoveAt(i);
            if (run.End > right)
            {
                _skyline.Insert(i, new Run(right, run.Y, run.End - right));
                break;
            }
        }

        _skyline.Insert(insertAt, new Run(left, top, columns));
        Merge();
    }

    private void Merge()
    {
        for (var i = _skyline.Count - 1; i > 0; i--)
        {
            var a = _skyline[i - 1];
            var b = _skyline[i];
            if (a.Y == b.Y)
            {
                _skyline[i - 1] = new Run(a.X, a.Y, a.Width + b.Width);
                _skyline.RemoveAt(i);
            }
        }
    }

    private readonly record struct Run(int X, int Y, int Width)
    {
        public int End => X + Width;
    }
}
