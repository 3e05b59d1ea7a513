using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Board;

/// <summary>
/// A shape piece: the draggable carrier of one building, with a footprint of board cells, a
/// <see cref="visual"/> child the building stands under, and a sorting group that lifts it above
/// everything while it is held.
/// </summary>
public class BaseShapeItem : Component, IPointerPressTarget
{
    private const float SLIDE_SECONDS = 0.15f;
    private const int HELD_ORDER = 1000;
    private const int REST_ORDER = 50;

    public SortingGroup? sortingGroup;

    /// <summary>The footprint: cells covered, relative to the base cell (0, 0).</summary>
    public List<Int2> nodeOnItem = new();

    /// <summary>The child the building is placed under.</summary>
    public Entity? visual;

    /// <summary>Merge level of the building carried, 0 for the first level.</summary>
    public int level;

    /// <summary>Every 2D collider of the piece, gathered when it is created.</summary>
    public PhysicsShape2D[] collider2D = Array.Empty<PhysicsShape2D>();

    private readonly List<GridNode> _currentNodes = new();
    private readonly List<GridNode?> _currentNodesDragging = new();
    private BaseBuilding? _currentBuilding;
    private SOBuildingInfo? _buildingInfo;
    private Tween? _tweenSlap;
    private Vector3 _basePosition;
    private bool _isDragging;
    private bool _isCanDrag;
    private bool _isStatic;
    private Action? _onEndFight;
    private Action? _onEndBattle;
    private Action? _onMoveDone;

    public bool IsDragging => _isDragging;

    public List<Int2> NodeOnItem => nodeOnItem;

    /// <summary>The piece stands on the board.</summary>
    public bool IsHaveNode => _currentNodes.Count > 0;

    public List<GridNode> CurrentNodes => _currentNodes;

    public Entity? Visual => visual;

    public BaseBuilding? CurrentBuilding => _currentBuilding;

    public PhysicsShape2D[] Collider2D => collider2D;

    protected SOBuildingInfo? BuildingInfo => _buildingInfo;

    /// <summary>Gives the piece its building: the carried one goes back to the pool and a fresh copy is created at this level.</summary>
    public void Init(SOBuildingInfo buildingInfo, int level)
    {
        StopMovements();
        _buildingInfo = buildingInfo;
        _isCanDrag = true;
        if (_currentBuilding.Exists())
        {
            TeskPool.DeSpawn(_currentBuilding!.Entity);
        }

        _currentBuilding = SpawnBuilding(buildingInfo);
        _currentBuilding?.OnCreate(buildingInfo, this, level);
        this.level = level;
    }

    /// <summary>Slides to a position in 0.15 s; the piece can be picked up again once it arrives.</summary>
    public void SlapPos(Vector3 pos)
    {
        _isCanDrag = false;
        _tweenSlap?.Kill();
        _tweenSlap = Tween.Move(Entity, pos, SLIDE_SECONDS).SetEase(Ease.InQuad).OnComplete(() =>
        {
            Entity.Position = pos;
            _isCanDrag = true;
        });
    }

    /// <summary>Returns to where it was picked up, stopping any slide first.</summary>
    public void BackToBase()
    {
        _isCanDrag = false;
        Tween.KillAll(Entity);
        _tweenSlap = Tween.Move(Entity, _basePosition, SLIDE_SECONDS).OnComplete(_onMoveDone ??= () => _isCanDrag = true);
    }

    /// <summary>Stands at once at a position, ending a running slide or return, and can be picked up again.</summary>
    public void StandAt(Vector3 pos)
    {
        Tween.KillAll(Entity);
        _tweenSlap = null;
        Entity.Position = pos;
        _isCanDrag = true;
    }

    /// <summary>The cell the merge hint stands on: the topmost of the rightmost column, always one the piece covers.</summary>
    public Int2 MergeHintCell()
    {
        var best = Int2.Zero;
        for (var i = 0; i < nodeOnItem.Count; i++)
        {
            var cell = nodeOnItem[i];
            if (i == 0 || cell.X > best.X || (cell.X == best.X && cell.Y > best.Y))
            {
                best = cell;
            }
        }

        return best;
    }

    /// <summary>Follows the pointer and colours the slots under the footprint. Runs every frame of a drag.</summary>
    public void Dragging(Vector3 pos)
    {
        Entity.Position = new Vector3(pos.X, pos.Y, 0f);
        ResetDraggingNodes();
        var grid = GridController.Instance;
        grid.GetCurrentNodes(pos, this, _currentNodesDragging);
        var can = grid.CanPlaceItem(_currentNodesDragging, this);
        foreach (var node in _currentNodesDragging)
        {
            if (node.Exists())
            {
                node!.SetCanPlace(can);
            }
        }
    }

    public void EndDrag()
    {
        _isDragging = false;
        if (sortingGroup != null)
        {
            sortingGroup.SortingLayerName = SortingLayers.ITEM_GRID;
            sortingGroup.sortingOrder = REST_ORDER;
            sortingGroup.Enabled = false;
        }
    }

    /// <summary>Frees the slots held so far and records the given ones; the caller makes the piece their occupant.</summary>
    public void SetCurrentNodes(IReadOnlyList<GridNode?> nodes)
    {
        SetNullCurrentNode();
        foreach (var node in nodes)
        {
            if (node != null)
            {
                _currentNodes.Add(node);
            }
        }
    }

    public void SetNullCurrentNode()
    {
        foreach (var node in _currentNodes)
        {
            node.SetNullItem();
        }

        _currentNodes.Clear();
    }

    /// <summary>The building rises one merge level.</summary>
    public void LevelUp()
    {
        Log.Error("Merge");
        _currentBuilding?.LevelUp();
        level++;
    }

    public bool TheSameBuilding(BaseBuilding? building) => _currentBuilding.Exists() && _currentBuilding!.TheSameBuilding(building);

    /// <summary>Rubble on every slot the piece stands on; called when its building is destroyed.</summary>
    public void SpawnDestroyBuildingPrefab()
    {
        var catalogue = SOBuildingData.Instance;
        if (catalogue == null)
        {
            Log.Error("SpawnDestroyBuildingPrefab: SOBuildingData is not loaded");
            return;
        }

        var template = catalogue.DestroyBuildingPrefab.Asset;
        foreach (var node in _currentNodes)
        {
            var copy = TeskPool.Spawn(template, node.Entity.Position, Quaternion.Identity, GridController.Instance.ItemHolder);
            copy?.GetComponent<DestroyGridNode>()?.Initialize(catalogue.GetRandomDestroyBuildingImg());
        }
    }

    public void ToggleCollider(bool isEnable)
    {
        foreach (var shape in collider2D)
        {
            if (shape.Exists())
            {
                shape.Enabled = isEnable;
            }
        }
    }

    public void SetCanDrag(bool canDrag) => _isCanDrag = canDrag;

    public void SetIsStatic(bool isStatic) => _isStatic = isStatic;

    /// <summary>Pointer-down: picks the piece up when nothing forbids it.</summary>
    public virtual void OnPointerPressed(PointerEventInfo pointer)
    {
        if (!_isCanDrag || _isStatic || BattleController.StateBattle == BattleState.Fight || !TutorialController.Instance.CanDragShape(this))
        {
            return;
        }

        var grid = GridController.Instance;
        // a second piece taken up while one is held would stay lifted with nothing to drop it
        if (grid.dragDrop.Exists() && grid.dragDrop!.IsHaveHadItem)
        {
            return;
        }

        _tweenSlap?.Kill();
        _isDragging = true;
        grid.StartDrag(this);
        _basePosition = Entity.Position;
        if (sortingGroup != null)
        {
            sortingGroup.Enabled = true;
            sortingGroup.SortingLayerName = SortingLayers.UI;
            sortingGroup.sortingOrder = HELD_ORDER;
        }
    }

    /// <summary>Takes the piece off the board for good: its building and the piece go back to the pool.</summary>
    public virtual void RemoveShape()
    {
        StopMovements();
        if (_currentBuilding != null)
        {
            BattleController.RemovePlayerBuilding(_currentBuilding);
            if (_currentBuilding.Exists())
            {
                TeskPool.DeSpawn(_currentBuilding.Entity);
            }

            _currentBuilding = null;
        }

        TeskPool.DeSpawn(Entity);
        BattleController.OnMaxUnitChange.Dispatch();
        BattleController.OnCoinProduceChange.Dispatch();
    }

    /// <summary>After a won wave: a building lost in the fight is replaced, and every building starts the next build phase fresh.</summary>
    protected virtual void OnEndFight()
    {
        if (_buildingInfo == null)
        {
            return;
        }

        if (visual != null && visual.ChildCount == 0)
        {
            _currentBuilding = SpawnBuilding(_buildingInfo);
        }

        if (_currentBuilding == null)
        {
            return;
        }

        BattleController.AddPlayerBuilding(_currentBuilding);

        _currentBuilding.OnCreate(_buildingInfo, this, level);
    }

    protected virtual void OnEndBattle() => SetNullCurrentNode();

    protected override void OnCreated() => collider2D = Entity.GetComponentsInChildren<PhysicsShape2D>(includeInactive: true).ToArray();

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= OnEndFight);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= OnEndBattle);
    }


    // the slide, the return and the pending bounce would otherwise go on moving a piece that is gone or new
    private void StopMovements()
    {
        Tween.KillAll(Entity);
        _tweenSlap = null;
        if (GridController.HasInstance)
        {
            GridController.Instance.KillBounceOf(this);
        }
    }

    private BaseBuilding? SpawnBuilding(SOBuildingInfo info)
    {
        var template = info.buildingPrefab.Asset;
        if (template == null)
        {
            Log.Error($"Piece '{Name}' carries no building: building {info.buildingID} names no template ('{info.buildingPrefab.Key}')");
            return null;
        }

        var copy = TeskPool.Spawn(template.Entity, visual);
        if (copy == null)
        {
            return null;
        }

        copy.LocalScale = Vector3.One;
        copy.LocalRotation = Quaternion.Identity;
        return copy.GetComponent<BaseBuilding>();
    }

    private void ResetDraggingNodes()
    {
        foreach (var node in _currentNodesDragging)
        {
            if (node.Exists())
            {
                node!.SetDefaultColor();
            }
        }
    }
}
