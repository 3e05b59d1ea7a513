using Games.Scripts.Board;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>The template of one board slot: its image and the highlight shown while a piece is dragged over it.</summary>
public static class SlotTemplate
{
    public const string KEY = "board/slot";

    /// <summary>Over a carried piece ("UI" 1000), so the fit shows through what the player holds.</summary>
    public const int HIGHLIGHT_ORDER = 1001;

    public static GridNode Build(BoardSceneData data)
    {
        var root = Entity.CreateTemplate("Slot");
        var slot = root.AddComponent<GridNode>();

        var image = Entity.CreateTemplate("Image", root).AddComponent<SpriteRenderer>();
        image.sprite = BoardArt.Slot;
        image.SortingLayerName = SortingLayers.DEFAULT;

        var highlight = Entity.CreateTemplate("Highlight", root).AddComponent<SpriteRenderer>();
        highlight.sprite = BoardArt.SlotHighlight;
        // shown only while a piece is carried: over it and over whatever stands on the slot, so a taken slot reads as refused
        highlight.SortingLayerName = SortingLayers.UI;
        highlight.sortingOrder = HIGHLIGHT_ORDER;
        highlight.Enabled = false;

        slot.spriteRenderer = image;
        slot.highlightRenderer = highlight;
        slot.canPlaceColor = data.canPlaceColour;
        slot.canNotPlaceColor = data.canNotPlaceColour;
        return slot;
    }
}
