using System.Numerics;
using Stonecrest.Engine.Collections;

namespace Games.Scripts.Battle;

/// <summary>
/// The live, targetable units of one team filed by square cells, so the nearest one to a point
/// is found by looking at the cells around it instead of at every unit. It gives exactly the
/// answer of walking the list in order and keeping a strictly nearer unit: the smallest squared
/// distance, computed the same way, and on a tie the unit earlier in the list. Built from a
/// snapshot of the positions; the owner builds it again whenever the field has changed. The
/// arrays only grow, so a steady fight builds it without allocating.
/// </summary>
public sealed class TargetGrid
{
    /// <summary>Most cells along either axis.</summary>
    public const int MAX_CELLS_PER_AXIS = 64;

    // bounds are taken this share of the coordinates' size short, far more than float rounding can move them
    private const float BOUND_SLACK = 1e-5f;
    private const float MIN_CELL = 0.25f;

    // a few units a cell: fewer, fuller cells cost less to walk than many empty ones
    private const float UNITS_PER_CELL = 6f;

    // a unit's position, list index and cell side by side, so a search reads one run of memory
    private Filed[] _units = Array.Empty<Filed>();
    private Filed[] _sorted = Array.Empty<Filed>();

    // a unit's place among the sorted, by the order it was filed in (which the unit keeps)
    private int[] _sortedAt = Array.Empty<int>();
    private int[] _cellStart = Array.Empty<int>();

    // each column's and row's edges, worked out once a build instead of at every cell a search looks at
    private readonly float[] _columnLow = new float[MAX_CELLS_PER_AXIS];
    private readonly float[] _columnHigh = new float[MAX_CELLS_PER_AXIS];
    private readonly float[] _rowLow = new float[MAX_CELLS_PER_AXIS];
    private readonly float[] _rowHigh = new float[MAX_CELLS_PER_AXIS];
    private int _count;
    private int _width;
    private int _height;
    private float _originX;
    private float _originY;
    private float _cell = 1f;
    private float _invCell = 1f;
    private float _lastX;
    private float _lastY;
    private float _slackX;
    private float _slackY;

    /// <summary>Units filed at the last build.</summary>
    public int Count => _count;

    /// <summary>Files every unit of the list that is alive and takes part in the fight.</summary>
    public void Build(ListView<BaseCharacter> units)
    {
        EnsureUnits(units.Count);
        _count = 0;
        var minX = float.PositiveInfinity;
        var minY = float.PositiveInfinity;
        var maxX = float.NegativeInfinity;
        var maxY = float.NegativeInfinity;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!BattleUtils.IsTargetableUnit(unit))
            {
                continue;
            }

            var p = unit.Entity.Position;
            ref var filed = ref _units[_count];
            filed.Unit = unit;
            filed.X = p.X;
            filed.Y = p.Y;
            filed.ListIndex = i;
            unit.TargetGridSlot = _count;
            _count++;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        if (_count == 0)
        {
            _width = _height = 0;
            return;
        }

        // never more cells than the axis limit
        var spanX = maxX - minX;
        var spanY = maxY - minY;
        var cell = MathF.Max(MIN_CELL, MathF.Sqrt(MathF.Max(spanX * spanY, 1f) * UNITS_PER_CELL / _count));
        cell = MathF.Max(cell, MathF.Max(spanX, spanY) / (MAX_CELLS_PER_AXIS - 1));
        _cell = cell;
        _invCell = 1f / cell;
        _originX = minX;
        _originY = minY;
        _lastX = maxX;
        _lastY = maxY;
        _slackX = (MathF.Abs(minX) + spanX + cell) * BOUND_SLACK;
        _slackY = (MathF.Abs(minY) + spanY + cell) * BOUND_SLACK;
        _width = Math.Min(MAX_CELLS_PER_AXIS, (int)(spanX * _invCell) + 1);
        _height = Math.Min(MAX_CELLS_PER_AXIS, (int)(spanY * _invCell) + 1);
        Edges(_columnLow, _columnHigh, _originX, _lastX, _width);
        Edges(_rowLow, _rowHigh, _originY, _lastY, _height);
        FileByCell();
    }

    /// <summary>
    /// The nearest filed unit to (<paramref name="px"/>, <paramref name="py"/>) and its list index;
    /// none (index -1) when nothing is filed.
    /// </summary>
    public BaseCharacter? Nearest(float px, float py, out int listIndex, out float distanceSq) => Nearest(px, py, null, out listIndex, out distanceSq);

    /// <summary>
    /// As <see cref="Nearest(float, float, out int, out float)"/>, starting from <paramref name="likely"/>
    /// when it is filed: a good first guess (the last target) lets the search pass over more cells; the
    /// answer is the same whatever the guess.
    /// </summary>
    public BaseCharacter? Nearest(float px, float py, BaseCharacter? likely, out int listIndex, out float distanceSq)
    {
        listIndex = -1;
        distanceSq = float.PositiveInfinity;
        if (_count == 0)
        {
            return null;
        }

        // the row nearest the point first, then outwards each way until a row lies farther than the best so far
        BaseCharacter? best = null;
        if (likely != null && (uint)likely.TargetGridSlot < (uint)_count && _sorted[_sortedAt[likely.TargetGridSlot]].Unit == likely)
        {
            ref readonly var filed = ref _sorted[_sortedAt[likely.TargetGridSlot]];
            best = likely;
            listIndex = filed.ListIndex;
            distanceSq = BattleUtils.DistanceSq(px, py, filed.X, filed.Y);
        }

        var slackX = _slackX + MathF.Abs(px) * BOUND_SLACK;
        var slackY = _slackY + MathF.Abs(py) * BOUND_SLACK;
        var cx = CellIndex(px, _originX, _width);
        var cy = CellIndex(py, _originY, _height);
        VisitRow(cy, cx, px, py, slackX, slackY, ref best, ref listIndex, ref distanceSq);
        for (var y = cy + 1; y < _height && VisitRow(y, cx, px, py, slackX, slackY, ref best, ref listIndex, ref distanceSq); y++)
        {
        }

        for (var y = cy - 1; y >= 0 && VisitRow(y, cx, px, py, slackX, slackY, ref best, ref listIndex, ref distanceSq); y--)
        {
        }

        return best;
    }

    // the point's cell along one axis, held to the grid
    private int CellIndex(float p, float origin, int cells)
    {
        var t = (p - origin) * _invCell;
        return t >= cells ? cells - 1 : t > 0f ? (int)t : 0;
    }

    // how far the point lies outside a band of cells along one axis, a little short, so rounding never
    // puts a unit nearer than its band says
    private static float Gap(float p, float low, float high, float slack)
    {
        var gap = p < low ? low - p : p > high ? p - high : 0f;
        return MathF.Max(0f, gap - slack);
    }

    // the bands' edges along one axis; the last band reaches to the farthest unit, however filed
    private void Edges(float[] low, float[] high, float origin, float last, int cells)
    {
        for (var index = 0; index < cells; index++)
        {
            low[index] = origin + index * _cell;
            high[index] = index == cells - 1 ? MathF.Max(last, origin + cells * _cell) : origin + (index + 1) * _cell;
        }
    }

    // a row's cells from the point's column outwards each way while they can hold a unit as near as the
    // best (a tie may still come earlier in the list); false when the whole row lies farther
    private bool VisitRow(int y, int cx, float px, float py, float slackX, float slackY, ref BaseCharacter? best, ref int bestIndex, ref float bestDistance)
    {
        var gy = Gap(py, _rowLow[y], _rowHigh[y], slackY);
        var gapY = gy * gy;
        if (gapY > bestDistance)
        {
            return false;
        }

        var row = y * _width;
        Visit(_cellStart[row + cx], _cellStart[row + cx + 1], px, py, ref best, ref bestIndex, ref bestDistance);
        for (var x = cx + 1; x < _width; x++)
        {
            var gx = Gap(px, _columnLow[x], _columnHigh[x], slackX);
            if (gx * gx + gapY > bestDistance)
            {
                break;
            }

            Visit(_cellStart[row + x], _cellStart[row + x + 1], px, py, ref best, ref bestIndex, ref bestDistance);
        }

        for (var x = cx - 1; x >= 0; x--)
        {
            var gx = Gap(px, _columnLow[x], _columnHigh[x], slackX);
            if (gx * gx + gapY > bestDistance)
            {
                break;
            }

            Visit(_cellStart[row + x], _cellStart[row + x + 1], px, py, ref best, ref bestIndex, ref bestDistance);
        }

        return true;
    }

    private void Visit(int start, int end, float px, float py, ref BaseCharacter? best, ref int bestIndex, ref float bestDistance)
    {
        var cell = _sorted.AsSpan(start, end - start);
        for (var i = 0; i < cell.Length; i++)
        {
            ref readonly var filed = ref cell[i];
            var d = BattleUtils.DistanceSq(px, py, filed.X, filed.Y);
            if (d < bestDistance || (d == bestDistance && filed.ListIndex < bestIndex))
            {
                bestDistance = d;
                bestIndex = filed.ListIndex;
                best = filed.Unit;
            }
        }
    }

    // a counting sort by cell; within a cell the units keep their list order
    private void FileByCell()
    {
        var cells = _width * _height;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
        }

        Array.Clear(_cellStart, 0, cells + 1);
        var units = _units.AsSpan(0, _count);
        for (var i = 0; i < units.Length; i++)
        {
            ref var filed = ref units[i];
            var cx = Math.Min(_width - 1, (int)((filed.X - _originX) * _invCell));
            var cy = Math.Min(_height - 1, (int)((filed.Y - _originY) * _invCell));
            var cell = cy * _width + cx;
            filed.Cell = cell;
            _cellStart[cell + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        for (var i = 0; i < units.Length; i++)
        {
            var slot = _cellStart[units[i].Cell]++;
            _sorted[slot] = units[i];
            _sortedAt[i] = slot;
        }

        // the fill moved every start one cell on: shift back
        for (var c = cells; c > 0; c--)
        {
            _cellStart[c] = _cellStart[c - 1];
        }

        _cellStart[0] = 0;
        units.Clear();
    }

    private void EnsureUnits(int capacity)
    {
        if (_units.Length >= capacity)
        {
            return;
        }

        var size = Math.Max(capacity, _units.Length * 2);
        _units = new Filed[size];
        _sorted = new Filed[size];
        _sortedAt = new int[size];
    }

    private struct Filed
    {
        public float X;
        public float Y;
        public int ListIndex;
        public int Cell;
        public BaseCharacter? Unit;
    }
}
