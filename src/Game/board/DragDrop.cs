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

    /// <summary>Scale of a carried piece while the sell button would take it, so the lit button shows beside it.</summary>
    public float sellHoverScale = 1f;

    // where the pointer is taken to be while no world camera can place it
    private static readonly Vector3 _pointerWithoutCamera = Vector3.Zero;

    private readonly List<UiHit> _hits = new();
    private UiButtonLook? _sellLook;
    private BaseShapeItem? _currentShapeItem;
    private Vector3 _dragOffset;
    private bool _warnedNoCamera;
    private Vector3 _carriedScale = Vector3.One;
    private bool _overSell;

    /// <summary>A piece is held.</summary>
    public bool IsHaveHadItem => _currentShapeItem.Exists();

    public BaseShapeItem? CurrentShapeItem => _currentShapeItem;

    public void StartDrag(BaseShapeItem shapeItem)
    {
        _currentShapeItem = shapeItem;
        var pointer = PointerWorld();
        var at = shapeItem.Entity.Position;
        _dragOffset = new Vector3(at.X - pointer.X, at.Y - pointer.Y, at.Z);
        _carriedScale = shapeItem.Entity.LocalScale;
        _overSell = false;
    }

    public void MoveGearItem()
    {
        var piece = _currentShapeItem!;
        ShowSellButton(piece);
        // shrunk towards the pointer over the sell button, it leaves the lit button in sight
        var shrink = _overSell ? sellHoverScale : 1f;
        piece.Entity.LocalScale = _carriedScale * shrink;
        var offset = new Vector3(_dragOffset.X * shrink, _dragOffset.Y * shrink, _dragOffset.Z);
        piece.Dragging(PointerWorld() + offset);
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
        ShowSellButton(null);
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

        if (IsPointerOverSellButton())
        {
            GridController.Instance.SellShape(piece);
            OnEndDrag.Dispatch();
        }
    }

    /// <summary>Forgets the held piece, at its own size again.</summary>
    public void SetNullCurrentItem()
    {
        if (_currentShapeItem.Exists())
        {
            _currentShapeItem!.Entity.LocalScale = _carriedScale;
        }

        _currentShapeItem = null;
    }

    protected override void OnFrame()
    {
        if (!IsHaveHadItem)
        {
            return;
        }

        if (Pointer.PrimaryUp)
        {
            // whatever the drop does, the piece goes on at its own size
            _currentShapeItem!.Entity.LocalScale = _carriedScale;
            GridController.Instance.TryPlaceItem(_currentShapeItem!);
            EndDrag();
            return;
        }

        MoveGearItem();
    }

    protected override void OnFirstFrame() => ShowSellButton(null);

    private bool IsPointerOverSellButton()
    {
        if (uiRaycaster == null || sellBtn == null)
        {
            return false;
        }

        _hits.Clear();
        uiRaycaster.Raycast(Pointer.Position, _hits);
        var over = false;
        foreach (var hit in _hits)
        {
            if (hit.BelongsTo(sellBtn.Entity))
            {
                over = true;
                break;
            }
        }

        _hits.Clear();
        return over;
    }

    // the sell button can act only on a carried piece it may sell, and lights up while that piece is over it
    private void ShowSellButton(BaseShapeItem? carried)
    {
        var sellable = carried != null && carried.CurrentBuilding.Exists() && carried.CurrentBuilding is not BuildingCastle;
        _overSell = sellable && IsPointerOverSellButton();
        _sellLook ??= sellBtn?.Entity.GetComponent<UiButtonLook>();
        if (_sellLook != null)
        {
            _sellLook.available = sellable;
            _sellLook.lit = _overSell;
        }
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
