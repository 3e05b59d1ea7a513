using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Board;

/// <summary>
/// The board: builds the grid of slots for each level, converts between cells and world positions,
/// places the castle and the stone blockers, and decides on each drop whether a piece merges, takes
/// cells, goes back to the loot area or slides back.
/// </summary>
public sealed class GridController : MonoSingleton<GridController>
{
    private const float MERGE_DISTANCE = 1f;
    private static readonly Int2 _castleCell = new(2, 0);

    public DragDrop? dragDrop;

    /// <summary>Parent of every piece and of the rubble images.</summary>
    public Entity? itemHolder;

    /// <summary>Template of one slot.</summary>
    public GridNode? nodePrefab;

    /// <summary>Parent of the slots; unit scale, no rotation.</summary>
    public Entity? gridHolder;

    public float gridSpacingModifier = 1f;

    /// <summary>Gap added between slots.</summary>
    public float gridPadding;

    public Vector2 gridOriginOffset;

    /// <summary>The pending bounce of the last placed piece.</summary>
    public Tween? bounceTween;

    /// <summary>Seconds between a placement and its bounce.</summary>
    public float delayBounceTime = 0.16f;

    /// <summary>Every blocker placed in this level, each once.</summary>
    public List<BaseShapeItem> blockerItems = new();

    private readonly List<BaseShapeItem> _gearItems = new();
    private readonly List<GridNode> _slotItems = new();
    private Node[,] _gridSlot = new Node[0, 0];
    private int _width;
    private int _height;
    private BaseShapeItem? _bouncePiece;
    private bool _warnedNoBattleData;
    private Action<int>? _onStartBattle;
    private Action? _onEndBattle;

    public Entity? ItemHolder => itemHolder;

    /// <summary>The pieces on the board, castle included; blockers are not among them.</summary>
    public IReadOnlyList<BaseShapeItem> GearItems => _gearItems;

    public IReadOnlyList<GridNode> SlotItems => _slotItems;

    public int Width => _width;

    public int Height => _height;

    // ---- geometry --------------------------------------------------------------------------

    public float GetSlotSize()
    {
        var battle = SOBattleData.Instance;
        if (battle == null)
        {
            if (!_warnedNoBattleData)
            {
                _warnedNoBattleData = true;
                Log.Error("GridController: SOBattleData is not loaded; the slot size is the spacing modifier alone");
            }

            return gridSpacingModifier;
        }

        return battle.spaceSlot * gridSpacingModifier;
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

    // ---- building the level's board ----------------------------------------------------------

    public void Init(Int2 gridSize)
    {
        ClearSlotItems();
        InitMatrix(gridSize.X, gridSize.Y);
        SpawnCastleBuilding();
        if (TutorialController.Instance.MergeTutIsDone && PlayerModel.GamePlayData.CurrentLevel != 0)
        {
            SpawnBlockerBuilding();
        }

        BattleController.OnCoinProduceChange.Dispatch();
    }

    public void InitMatrix(int width, int height)
    {
        _slotItems.Clear();
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
        _gridSlot = new Node[_width, _height];
        var size = GetSlotSize();
        for (var y = 0; y < _height; y++)
        {
            for (var x = 0; x < _width; x++)
            {
                var slot = TeskPool.Spawn(nodePrefab!.Entity, gridHolder)!.GetComponent<GridNode>()!;
                slot.Init(x, y, size);
                slot.Entity.Position = GridToWorld(x, y);
                slot.Entity.Name = FormattableString.Invariant($"Slot_x={x}|y={y}");
                _gridSlot[x, y] = new Node(x, y, slot);
                _slotItems.Add(slot);
                slot.SetDefaultColor();
            }
        }

        var p = GetSpacing();
        gridHolder!.LocalPosition = new Vector3(gridOriginOffset.X - p * (_width - 1) * 0.5f, BaseY() + gridOriginOffset.Y, 0f);
        dragDrop?.SetNullCurrentItem();
    }

    public void SpawnCastleBuilding()
    {
        var (template, info) = BoardPiece(ConfigValidator.CASTLE_SHAPE_ROW, ConfigValidator.CASTLE_BUILDING_ROW, "castle");
        if (template == null || info == null || !CanStandOn(template, _castleCell, "castle"))
        {
            return;
        }

        var piece = SpawnPiece(template, info);
        if (piece == null)
        {
            return;
        }

        StandOn(piece, _castleCell);
        AddGearItem(piece);
        if (piece.CurrentBuilding != null)
        {
            BattleController.AddPlayerBuilding(piece.CurrentBuilding);
        }
    }

    public void SpawnBlockerBuilding()
    {
        var config = SOBlockerConfig.Instance;
        if (config == null || config.templates == null || config.templates.Count == 0)
        {
            Log.Error("Blocker config or templates are not set up correctly.");
            return;
        }

        var chosen = config.GetTemplateRandom();
        var cells = chosen?.blockedPositions;
        if (chosen == null || cells == null || cells.Count == 0)
        {
            Log.Error(FormattableString.Invariant(
                $"Blocker template or blocked positions are not set up correctly. Template: {chosen?.templateName}, BlockedPositions: {cells}, Count: {cells?.Count ?? 0}"));
            return;
        }

        var (template, info) = BoardPiece(ConfigValidator.BLOCKER_SHAPE_ROW, ConfigValidator.BLOCKER_BUILDING_ROW, "blocker");
        if (template == null || info == null)
        {
            return;
        }

        foreach (var cell in cells)
        {
            var what = $"blocker of template '{chosen.templateName}'";
            if (config.IsReservedCell(cell.X, cell.Y))
            {
                Log.Error($"GridController: the {what} at {cell} stands on a cell kept free for the castle; not placed");
                continue;
            }

            if (!CanStandOn(template, cell, what))
            {
                continue;
            }

            var piece = SpawnPiece(template, info);
            if (piece == null)
            {
                return;
            }

            piece.SetIsStatic(true);
            StandOn(piece, cell);
            AddBlockerItem(piece);
        }
    }

    /// <summary>Returns every slot, piece and blocker to the pool and forgets them.</summary>
    public void ClearSlotItems()
    {
        foreach (var slot in _slotItems)
        {
            TeskPool.DeSpawn(slot.Entity);
        }

        foreach (var piece in _gearItems)
        {
            TeskPool.DeSpawn(piece.Entity);
        }

        foreach (var blocker in blockerItems)
        {
            TeskPool.DeSpawn(blocker.Entity);
        }

        blockerItems.Clear();
        _slotItems.Clear();
        _gearItems.Clear();
    }

    public void ClearBuildingsOnGrid()
    {
        foreach (var piece in _gearItems)
        {
            TeskPool.DeSpawn(piece.Entity);
        }

        _gearItems.Clear();
    }

    public void AddGearItem(BaseShapeItem piece)
    {
        if (!_gearItems.Contains(piece))
        {
            _gearItems.Add(piece);
        }
    }

    public void AddBlockerItem(BaseShapeItem piece)
    {
        if (!blockerItems.Contains(piece))
        {
            blockerItems.Add(piece);
        }
    }

    public void RemoveGearItem(BaseShapeItem piece) => _gearItems.Remove(piece);

    /// <summary>Forgets a blocker bought away, so the end of the level does not return it to the pool a second time.</summary>
    public void RemoveBlockerItem(BaseShapeItem piece) => blockerItems.Remove(piece);

    /// <summary>During the drag tutorial only row 2 from column 1 on and columns 1 and 2 of row 3 stay visible.</summary>
    public void HideGridOnTutorial()
    {
        for (var x = 0; x < _width; x++)
        {
            for (var y = 0; y < _height; y++)
            {
                var visible = (y == 2 && x >= 1) || (y == 3 && (x == 1 || x == 2));
                _gridSlot[x, y].node?.Entity.SetActive(visible);
            }
        }
    }

    public void ShowGridAfterTutorial()
    {
        foreach (var slot in _slotItems)
        {
            slot.Entity.SetActive(true);
        }
    }

    /// <summary>Hands the piece to the drag handler unless it already holds one.</summary>
    public void StartDrag(BaseShapeItem piece)
    {
        if (dragDrop != null && !dragDrop.IsHaveHadItem)
        {
            dragDrop.StartDrag(piece);
        }
    }

    // ---- the drop ----------------------------------------------------------------------------

    /// <summary>What becomes of a released piece: a merge, a placement, a return to the loot area or a slide back.</summary>
    public void TryPlaceItem(BaseShapeItem currentShapeItem)
    {
        var piece = currentShapeItem;
        var cell = WorldToGrid(piece.Entity.Position);
        if (cell != null)
        {
            var nodes = GetCurrentNodes(cell, piece)!;
            if (PlayerModel.GamePlayData.CurrentLevel == 0 && !TutorialController.Instance.MergeTutIsDone
                && !TutorialController.Instance.IsPlaceCorrect(cell.Value.X, cell.Value.Y))
            {
                piece.BackToBase();
                return;
            }

            if (TryMergeGearItem(piece, nodes))
            {
                return;
            }

            if (!IsCanPlaceItem(nodes, piece))
            {
                piece.BackToBase();
                return;
            }

            PlaceItem(nodes, piece, cell.Value);
        }
        else
        {
            var loot = LootArea.Instance;
            if (!piece.IsHaveNode)
            {
                piece.BackToBase();
                return;
            }

            if (piece.CurrentBuilding is BuildingCastle || loot.IsReachMaxAmount())
            {
                piece.BackToBase();
                return;
            }

            piece.SetNullCurrentNode();
            // off the board now: the end of the level must not return it to the pool as a board piece too
            RemoveGearItem(piece);
            loot.AddItem(piece);
            if (piece.CurrentBuilding != null)
            {
                BattleController.RemovePlayerBuilding(piece.CurrentBuilding);
            }
        }

        BattleController.OnMaxUnitChange.Dispatch();
        BattleController.OnCoinProduceChange.Dispatch();
    }

    public bool TryMergeGearItem(BaseShapeItem currentGear, List<GridNode?>? currentNodes)
    {
        var target = MergeTarget(currentGear, currentNodes);
        if (target == null)
        {
            return false;
        }

        target.LevelUp();
        AudioManager.PlayAudio(AudioClipType.Merge);
        currentGear.SetNullCurrentNode();
        currentGear.RemoveShape();
        RemoveGearItem(currentGear);
        LootArea.Instance.RemoveItem(currentGear);
        LootArea.Instance.PreviewMergeVfx();
        if (PlayerModel.GamePlayData.CurrentLevel == 0 && !TutorialController.Instance.MergeTutIsDone)
        {
            TutorialController.Instance.NextStepOnMergeSuccess();
        }

        return true;
    }

    public bool CheckMerge(BaseShapeItem currentGear, List<GridNode?>? currentNodes) => MergeTarget(currentGear, currentNodes) != null;

    /// <summary>Every entry is a slot that is free or held by this very piece.</summary>
    public bool IsCanPlaceItem(List<GridNode?>? currentNodes, BaseShapeItem currentShapeItem)
    {
        if (currentNodes == null)
        {
            return false;
        }

        foreach (var node in currentNodes)
        {
            if (!node.Exists() || (node!.IsHaveItem && node.CurrentShapeItem != currentShapeItem))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A merge is possible or the footprint is free; colours the slots during a drag.</summary>
    public bool CanPlaceItem(List<GridNode?>? nodes, BaseShapeItem currentShapeItem)
    {
        if (nodes == null)
        {
            return false;
        }

        return CheckMerge(currentShapeItem, nodes) || IsCanPlaceItem(nodes, currentShapeItem);
    }

    public void PlaceItem(List<GridNode?>? currentNodes, BaseShapeItem currentShapeItem, Int2 posPlace)
    {
        var piece = currentShapeItem;
        var target = GetNode(posPlace.X, posPlace.Y);
        if (target != null)
        {
            piece.SlapPos(target.Entity.Position);
        }

        if (currentNodes == null)
        {
            Log.Warning("PlaceItem: currentNodes is null. Aborting placement.");
            piece.BackToBase();
            return;
        }

        foreach (var node in currentNodes)
        {
            if (node == null)
            {
                Log.Warning("PlaceItem: one of the target nodes is null. Aborting placement.");
                piece.BackToBase();
                return;
            }

            if (node.IsHaveItem && node.CurrentShapeItem != piece)
            {
                Log.Warning(FormattableString.Invariant(
                    $"PlaceItem: target node [{node.NodeIndex.X},{node.NodeIndex.Y}] already occupied by {node.CurrentShapeItem!.Name}. Aborting placement."));
                piece.BackToBase();
                return;
            }
        }

        piece.SetCurrentNodes(currentNodes);
        foreach (var node in currentNodes)
        {
            node!.SetItem(piece);
        }

        AddGearItem(piece);
        LootArea.Instance.RemoveItem(piece);
        if (piece.CurrentBuilding != null)
        {
            BattleController.AddPlayerBuilding(piece.CurrentBuilding);
        }

        ScheduleBounce(piece);
    }

    /// <summary>Sells a piece for its building's price; the castle and a piece without a building are refused.</summary>
    public void SellShape(BaseShapeItem shapeItem)
    {
        var building = shapeItem.CurrentBuilding;
        if (!building.Exists())
        {
            Log.Error($"SellShape: '{shapeItem.Name}' carries no building; nothing sold");
            return;
        }

        if (building is BuildingCastle)
        {
            Log.Warning($"SellShape: the castle '{shapeItem.Name}' cannot be sold");
            return;
        }

        var session = BattleController.RuntimeSessionStats;
        if (session == null)
        {
            Log.Error("SellShape: no run session to pay; nothing sold");
            return;
        }

        session.AddCurrency(building!.GetSellPrice());
        shapeItem.SetNullCurrentNode();
        shapeItem.RemoveShape();
        RemoveGearItem(shapeItem);
        LootArea.Instance.RemoveItem(shapeItem);
        LootArea.Instance.PreviewMergeVfx();
    }

    /// <summary>Stops the pending bounce when it belongs to this piece (taken away or given a new building).</summary>
    public void KillBounceOf(BaseShapeItem piece)
    {
        if (_bouncePiece == piece)
        {
            bounceTween?.Kill();
            bounceTween = null;
            _bouncePiece = null;
        }
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= ClearSlotItems);
    }


    private void OnStartBattle(int level)
    {
        var battle = SOBattleData.Instance;
        if (battle == null)
        {
            Log.Error("GridController: SOBattleData is not loaded; no board is built");
            return;
        }

        Init(battle.gridSize);
    }

    private bool IsOnBoard(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

    private float BaseY() => SOBattleData.Instance?.baseY ?? 0f;

    // the first slot of the footprint, in footprint order, held by an equal piece whose base lies within one unit
    private BaseShapeItem? MergeTarget(BaseShapeItem dragged, List<GridNode?>? nodes)
    {
        if (nodes == null || nodes.Count == 0 || !dragged.CurrentBuilding.Exists())
        {
            return null;
        }

        foreach (var node in nodes)
        {
            if (!node.Exists() || !node!.IsHaveItem)
            {
                continue;
            }

            var occupant = node.CurrentShapeItem!;
            if (!occupant.TheSameBuilding(dragged.CurrentBuilding))
            {
                continue;
            }

            var a = occupant.Entity.Position;
            var b = dragged.Entity.Position;
            var d = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
            return d < MERGE_DISTANCE ? occupant : null;
        }

        return null;
    }

    private (Entity? Template, SOBuildingInfo? Info) BoardPiece(int shapeRow, int buildingRow, string what)
    {
        var shapes = SOShapeBuilding.Instance;
        var buildings = SOBuildingData.Instance;
        if (shapes == null || buildings == null)
        {
            Log.Error($"GridController: no {what} is placed; SOShapeBuilding or SOBuildingData is not loaded");
            return (null, null);
        }

        if (shapeRow >= shapes.shapeDataItems.Count || buildingRow >= buildings.buildingData.Count)
        {
            Log.Error(FormattableString.Invariant(
                $"GridController: no {what} is placed; it is taken from shape row {shapeRow} and building row {buildingRow}, but the catalogues have {shapes.shapeDataItems.Count} and {buildings.buildingData.Count} rows"));
            return (null, null);
        }

        return (shapes.shapeDataItems[shapeRow].shapeItem.Asset, buildings.buildingData[buildingRow]);
    }

    private BaseShapeItem? SpawnPiece(Entity template, SOBuildingInfo info)
    {
        var copy = TeskPool.Spawn(template, itemHolder);
        var piece = copy?.GetComponent<BaseShapeItem>();
        if (piece == null)
        {
            Log.Error($"GridController: the piece template '{template.Name}' has no shape piece");
            return null;
        }

        ScaleToSlot(piece, GetSlotSize());
        piece.Init(info, 0);
        return piece;
    }

    /// <summary>The footprint of the template from that cell lies on the board and every slot of it is free; otherwise logged and refused.</summary>
    private bool CanStandOn(Entity template, Int2 cell, string what)
    {
        var shape = template.GetComponent<BaseShapeItem>();
        if (shape == null || shape.NodeOnItem.Count == 0)
        {
            Log.Error($"GridController: the {what} piece '{template.Name}' has no footprint; not placed");
            return false;
        }

        foreach (var offset in shape.NodeOnItem)
        {
            var at = cell + offset;
            var node = GetNode(at.X, at.Y);
            if (node == null)
            {
                Log.Error($"GridController: the {what} at {cell} reaches off the board at {at}; not placed");
                return false;
            }

            if (node.IsHaveItem)
            {
                Log.Error($"GridController: the {what} at {cell} would cover {at}, taken by '{node.CurrentShapeItem!.Name}'; not placed");
                return false;
            }
        }

        return true;
    }

    private void StandOn(BaseShapeItem piece, Int2 cell)
    {
        var nodes = GetCurrentNodes(cell, piece)!;
        piece.SlapPos(GetNode(cell.X, cell.Y)!.Entity.Position);
        piece.SetCurrentNodes(nodes);
        foreach (var node in nodes)
        {
            node!.SetItem(piece);
        }
    }

    private void ScheduleBounce(BaseShapeItem piece)
    {
        bounceTween?.Kill();
        _bouncePiece = piece;
        bounceTween = Tween.Delay(delayBounceTime, () =>
        {
            bounceTween = null;
            _bouncePiece = null;
            piece.CurrentBuilding?.VisualView?.BounceView();
        }, unscaled: true);
    }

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
