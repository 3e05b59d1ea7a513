using System.Numerics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Board;

/// <summary>One slot of the board: its image, the highlight shown while a piece is dragged over it, and the piece standing on it.</summary>
public sealed class GridNode : Component
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>Overlay image tinted by the can-place or cannot-place colour.</summary>
    public SpriteRenderer? highlightRenderer;

    public Colour canPlaceColor = Colour.White;
    public Colour canNotPlaceColor = Colour.White;

    private BaseShapeItem? _currentShapeItem;
    private Int2 _nodeIndex;
    private Action? _onEndDrag;

    public BaseShapeItem? CurrentShapeItem => _currentShapeItem;

    public Int2 NodeIndex => _nodeIndex;

    /// <summary>An occupant is set and still exists.</summary>
    public bool IsHaveItem => _currentShapeItem.Exists();

    public void Init(int x, int y, float size)
    {
        _currentShapeItem = null;
        _nodeIndex = new Int2(x, y);
        var drawn = new Vector2(size, size);
        if (spriteRenderer != null)
        {
            spriteRenderer.drawSize = drawn;
        }

        if (highlightRenderer != null)
        {
            highlightRenderer.drawSize = drawn;
            highlightRenderer.Enabled = false;
        }
    }

    public void SetDefaultColor()
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.colour = Colour.White;
        }

        if (highlightRenderer != null)
        {
            highlightRenderer.colour = Colour.White;
            highlightRenderer.Enabled = false;
        }
    }

    public void SetCanPlaceColor() => ShowHighlight(canPlaceColor);

    public void SetCanNotPlaceColor() => ShowHighlight(canNotPlaceColor);

    public void SetCanPlace(bool isCanPlace)
    {
        if (isCanPlace)
        {
            SetCanPlaceColor();
        }
        else
        {
            SetCanNotPlaceColor();
        }
    }

    public void SetItem(BaseShapeItem? item) => _currentShapeItem = item;

    public void SetNullItem() => _currentShapeItem = null;

    protected override void OnEnabled()
    {
        // a hidden slot misses the end of a drag, so it may come back still highlighted
        SetDefaultColor();
        ListenWhileEnabled(DragDrop.OnEndDrag, _onEndDrag ??= SetDefaultColor);
    }


    private void ShowHighlight(Colour colour)
    {
        if (highlightRenderer != null)
        {
            highlightRenderer.colour = colour;
            highlightRenderer.Enabled = true;
        }
    }
}
