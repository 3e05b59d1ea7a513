using System.Numerics;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
namespace Games.Scripts.Board;

/// <summary>Cells and world positions: slot size, conversions both ways and the slots under a footprint.</summary>
public sealed partial class GridController
{
    /// <summary>The cell size of the battle settings times the spacing modifier; the modifier alone while they are not loaded.</summary>
    public float GetSlotSize()
    {
        var battle = SOBattleData.InstanceOrReport(nameof(GridController));
        return battle == null ? gridSpacingModifier : battle.spaceSlot * gridSpacingModifier;
    }

    public float GetSpacing() => GetSlotSize() + gridPadding;

    public Vector3 GridToWorld(int gridX, int gridY)
    {
        var h = gridHolder!.Position;
        var p = GetSpacing();
        return new Vector3(h.X + gridOriginOffset.X + p * gridX, h.Y + gridOriginOffset.Y + p * gridY, 0f);
    }

    /// <summary>The cell under a world position, halfway points to the even cell; none off the board.</summary>
    public Int2? WorldToGrid(Vector3 worldPos)
    {
        var p = GetSpacing();
        // a spacing of 0 or less would put every position on one cell or none
        if (!(p > 0f) || !float.IsFinite(p))
        {
            return null;
        }

        var h = gridHolder!.Position;
        float cx = (worldPos.X - h.X - gridOriginOffset.X) / p;
        float cy = (worldPos.Y - h.Y - gridOriginOffset.Y) / p;
        if (!float.IsFinite(cx) || !float.IsFinite(cy))
        {
            return null;
        }

        var x = (int)MathF.Round(cx, MidpointRounding.ToEven);
        var y = (int)MathF.Round(cy, MidpointRounding.ToEven);
        return IsOnBoard(x, y) ? new Int2(x, y) : null;
    }

    public GridNode? GetNode(int x, int y) => IsOnBoard(x, y) ? _gridSlot[x, y].node : null;

    /// <summary>The slot of a cell of the board; none, logged, for an absent or off-board cell.</summary>
    public GridNode? GetGridNodeAtPos(Int2? cell)
    {
        var node = cell == null ? null : GetNode(cell.Value.X, cell.Value.Y);
        if (node == null)
        {
            Log.Error($"GetGridNodeAtPos: no slot at {(cell == null ? "an absent cell" : cell.Value.ToString())}");
        }

        return node;
    }

    /// <summary>One entry per footprint offset from the base cell, none for an offset off the board; none for an absent cell.</summary>
    public List<GridNode?>? GetCurrentNodes(Int2? nodeBase, BaseShapeItem piece)
    {
        if (nodeBase == null)
        {
            return null;
        }

        var nodes = new List<GridNode?>(piece.NodeOnItem.Count);
        foreach (var offset in piece.NodeOnItem)
        {
            nodes.Add(GetNode(nodeBase.Value.X + offset.X, nodeBase.Value.Y + offset.Y));
        }

        return nodes;
    }

    /// <summary>One entry per footprint offset of a piece whose base is at a world position; none where that falls off the board.</summary>
    public List<GridNode?> GetCurrentNodes(Vector3 pos, BaseShapeItem? piece)
    {
        var nodes = new List<GridNode?>();
        GetCurrentNodes(pos, piece, nodes);
        return nodes;
    }

    /// <summary>As above, into a list the caller keeps (the drag asks every frame).</summary>
    public void GetCurrentNodes(Vector3 pos, BaseShapeItem? piece, List<GridNode?> results)
    {
        results.Clear();
        if (piece == null)
        {
            return;
        }

        var spacing = GetSpacing();
        foreach (var offset in piece.NodeOnItem)
        {
            var cell = WorldToGrid(pos + spacing * new Vector3(offset.X, offset.Y, 0f));
            results.Add(cell == null ? null : GetNode(cell.Value.X, cell.Value.Y));
        }
    }

    private bool IsOnBoard(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

    private static float BaseY() => SOBattleData.InstanceOrReport(nameof(GridController))?.baseY ?? SOBattleData.DEFAULT_BASE_Y;

    /// <summary>The footprint follows the slot size while the building keeps its own size.</summary>
    internal static void ScaleToSlot(BaseShapeItem piece, float size)
    {
        piece.Entity.LocalScale = new Vector3(size);
        if (piece.visual != null)
        {
            piece.visual.LocalScale = new Vector3(1f / size);
        }
    }
}
