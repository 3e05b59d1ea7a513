using Games.Scripts.Board;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>The template of one board slot: its image and the highlight shown while a piece is dragged over it.</summary>
public static class SlotTemplate
{
    public const string KEY = "board/slot";

    public static GridNode Build()
    {
        var root = Entity.CreateTemplate("Slot");
        var slot = root.AddComponent<GridNode>();

        var image = Entity.CreateTemplate("Image", root).AddComponent<SpriteRenderer>();
        image.sprite = BoardArt.Slot;
        image.SortingLayerName = SortingLayers.DEFAULT;

        var highlight = Entity.CreateTemplate("Highlight", root).AddComponent<SpriteRenderer>();
        highlight.sprite = BoardArt.SlotHighlight;
        // over the cells of a piece standing there, so a taken slot shows it cannot be used; under the buildings
        highlight.SortingLayerName = SortingLayers.ITEM_GRID;
        highlight.sortingOrder = PieceTemplates.CELL_ORDER + 5;
        highlight.Enabled = false;

        slot.spriteRenderer = image;
        slot.highlightRenderer = highlight;
        slot.canPlaceColor = Palette.Leaf.WithAlpha(0.85f);
        slot.canNotPlaceColor = Palette.Hit.WithAlpha(0.85f);
        return slot;
    }
}
