using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The templates of the shape pieces, one per footprint, at one world unit per cell: a cell image
/// and a collider per cell, a sorting group for the lift while held, the visual child at the
/// middle of the footprint that the building stands under, and the screen anchor of its building.
/// </summary>
public static class PieceTemplates
{
    /// <summary>Inside a piece the cells draw first; the building's parts sort above them.</summary>
    public const int CELL_ORDER = 0;

    /// <summary>Sprite pixels the backing reaches beyond the cells (100 to a cell).</summary>
    public const int BACKING_PAD = 6;

    public static BaseShapeItem Build(string shapeKey)
    {
        var cells = BoardShapes.FootprintOf(shapeKey);
        var root = Entity.CreateTemplate("Piece " + shapeKey[(shapeKey.IndexOf('/') + 1)..]);
        BaseShapeItem piece = shapeKey == BoardShapes.BLOCKER ? root.AddComponent<ShapeBlockerItem>() : root.AddComponent<BaseShapeItem>();

        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = SortingLayers.ITEM_GRID;
        group.sortingOrder = 50;
        group.Enabled = false;
        piece.sortingGroup = group;

        var buildingKey = BoardShapes.BuildingKeyOfShape(shapeKey) ?? shapeKey;
        var (wide, high) = BoardShapes.Bounds(cells);
        var min = new Vector2(float.MaxValue);
        foreach (var cell in cells)
        {
            min = Vector2.Min(min, new Vector2(cell.X, cell.Y));
        }

        var middle = new Vector3(min.X + (wide - 1) * 0.5f, min.Y + (high - 1) * 0.5f, 0f);

        // the backing first: at the cells' order, hierarchy order draws each piece's backing and cells
        // together, so a later piece's inked edge lies over an earlier piece it overlaps
        var backing = Entity.CreateTemplate("Backing", root).AddComponent<SpriteRenderer>();
        backing.sprite = BoardArt.PieceBacking(buildingKey, shapeKey, Array.ConvertAll(cells, c => (c.X, c.Y)), BACKING_PAD);
        backing.SortingLayerName = SortingLayers.ITEM_GRID;
        backing.sortingOrder = CELL_ORDER;
        backing.Entity.LocalPosition = middle;

        var cellSprite = BoardArt.PieceCell(buildingKey);
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = Entity.CreateTemplate($"Cell {i}", root);
            cell.LocalPosition = new Vector3(cells[i].X, cells[i].Y, 0f);
            var image = cell.AddComponent<SpriteRenderer>();
            image.sprite = cellSprite;
            image.SortingLayerName = SortingLayers.ITEM_GRID;
            image.sortingOrder = CELL_ORDER;
            cell.AddComponent<BoxShape2D>().size = Vector2.One;
            piece.nodeOnItem.Add(cells[i]);
        }

        // the building stands over the middle of the footprint's box, not its centre of mass
        var visual = Entity.CreateTemplate("visual", root);
        visual.LocalPosition = middle;
        piece.visual = visual;

        // on the piece itself, so whoever finds the anchor finds the piece
        var anchor = PieceAnchors.KindOf(BoardShapes.BuildingOfShape(shapeKey));
        if (anchor != null)
        {
            DestinationPoint.Add(root, anchor.Value);
        }

        return piece;
    }
}
