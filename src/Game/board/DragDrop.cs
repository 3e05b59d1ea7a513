using System.Numerics;
using Games.Scripts.Battle;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Input;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Board;

/// <summary>
/// Carries the held piece after the pointer each frame and, on release, hands it to the board to
/// place, merge or send back, then sells it when it was let go over the sell button.
/// </summary>
public sealed class DragDrop : Component
{
    /// <summary>Every frame of a drag, with the held piece's building.</summary>
    public static readonly Signal<BaseBuilding> OnStartDrag = new();

    /// <summary>A drag ended, and again when a piece was sold.</summary>
    public static readonly Signal OnEndDrag = new();

    /// <summary>Asks the UI under the pointer for the sell test.</summary>
    public UiRaycaster? uiRaycaster;

    public UiButton? sellBtn;

    // where the pointer is taken to be while no world camera can place it
    private static readonly Vector3 _pointerWithoutCamera = Vector3.Zero;

    private readonly List<UiHit> _hits = new();
    private BaseShapeItem? _currentShapeItem;
    private Vector3 _dragOffset;
    private bool _warnedNoCamera;

    /// <summary>A piece is held.</summary>
    public bool IsHaveHadItem => _currentShapeItem.Exists();

    public BaseShapeItem? CurrentShapeItem => _currentShapeItem;

    public void StartDrag(BaseShapeItem shapeItem)
    {
        _currentShapeItem = shapeItem;
        var pointer = PointerWorld();
        var at = shapeItem.Entity.Position;
        _dragOffset = new Vector3(at.X - pointer.X, at.Y - pointer.Y, at.Z);
    }

    public void MoveGearItem()
    {
        var piece = _currentShapeItem!;
        piece.Dragging(PointerWorld() + _dragOffset);
        if (piece.CurrentBuilding != null)
        {
            OnStartDrag.Dispatch(piece.CurrentBuilding);
        }
    }

    public void EndDrag()
    {
        _currentShapeItem?.EndDrag();
        CheckSellItem();
        SetNullCurrentItem();
        OnEndDrag.Dispatch();
    }

    /// <summary>Sells the held piece when the pointer is over the sell button.</summary>
    public void CheckSellItem()
    {
        var piece = _currentShapeItem;
        if (!piece.Exists())
        {
            return;
        }

        // a drop that merged has already taken the piece and its building away
        if (!piece!.Entity.ActiveSelf || !piece.CurrentBuilding.Exists())
        {
            return;
        }

        if (uiRaycaster == null)
        {
            return;
        }

        _hits.Clear();
        uiRaycaster.Raycast(Pointer.Position, _hits);
        if (sellBtn == null)
        {
            return;
        }

        foreach (var hit in _hits)
        {
            if (hit.BelongsTo(sellBtn.Entity))
            {
                GridController.Instance.SellShape(piece);
                OnEndDrag.Dispatch();
                break;
            }
        }

        _hits.Clear();
    }

    public void SetNullCurrentItem() => _currentShapeItem = null;

    protected override void OnFrame()
    {
        if (!IsHaveHadItem)
        {
            return;
        }

        if (Pointer.PrimaryUp)
        {
            GridController.Instance.TryPlaceItem(_currentShapeItem!);
            EndDrag();
            return;
        }

        MoveGearItem();
    }

    private Vector3 PointerWorld()
    {
        var camera = CameraController.MainCamera;
        if (camera != null)
        {
            return camera.ScreenToWorld(Pointer.Position);
        }

        if (!_warnedNoCamera)
        {
            _warnedNoCamera = true;
            Log.Error("DragDrop: there is no world camera; a held piece follows the world origin");
        }

        return _pointerWithoutCamera;
    }
}
