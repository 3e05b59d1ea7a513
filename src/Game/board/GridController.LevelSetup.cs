/*
 * Lays out a fresh board when a battle starts and puts the fixed pieces on it. The start event
 * leads through Init to InitMatrix, which fills the slot array and list, then to the castle and,
 * once the tutorial is past, the blockers. Both kinds of piece take the same path: BoardPiece
 * finds template and data, CanStandOn tests the footprint, SpawnPiece makes the copy and StandOn
 * ties piece and slots together. The slots must be in their final place before a piece is placed,
 * because its position is read from them.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;
namespace Games.Scripts.Board;

/// <summary>Building a level's board: the slots, the castle and the stone blockers.</summary>
public sealed partial class GridController
{
    /// <summary>
    /// The size comes from the battle settings, whatever the level. Without settings it returns
    /// before Init, so a board already standing is left as it is.
    /// </summary>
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

    public void Init(Int2 gridSize)
    {
        ClearSlotItems();
        InitMatrix(gridSize.X, gridSize.Y);
        // The castle goes first so that its slots are taken when the blockers are tested; where
        // the two overlap, the blocker is refused.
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
        // A negative size becomes 0: the array is empty, the loops do nothing and IsOnBoard is
        // false for every cell, so the castle is refused with a log instead of the array creation
        // throwing.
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
        // Moving the holder last carries its child slots along, and GridToWorld still agrees
        // because it reads the holder's position on each call. With no origin offset, 5 columns
        // and a spacing of 1, the holder goes to x = -2 and the columns run from -2 to 2 around
        // its parent.
        gridHolder!.LocalPosition = new Vector3(gridOriginOffset.X - p * (_width - 1) * 0.5f, BaseY() + gridOriginOffset.Y, 0f);
        dragDrop?.SetNullCurrentItem();
    }

    public void SpawnCastleBuilding()
    {
        var (template, info) = BoardPiece(ConfigValidator.CASTLE_SHAPE_ROW, ConfigValidator.CASTLE_BUILDING_ROW, "castle");
        // The test runs on the template, before spawning, so a refusal leaves no copy to take
        // back.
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
                $"Blocker template or blocked positions are not set up correctly. Template: {chosen?.templateName}, BlockedPositions: {(cells == null ? "" : string.Join(", ", cells))}, Count: {cells?.Count ?? 0}"));
            return;
        }

        var (template, info) = BoardPiece(ConfigValidator.BLOCKER_SHAPE_ROW, ConfigValidator.BLOCKER_BUILDING_ROW, "blocker");
        if (template == null || info == null)
        {
            return;
        }

        // A refused cell is skipped and the rest are still tried. A cell listed twice gets one
        // blocker, since the first already fills the slots.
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

    private (Entity? Template, SOBuildingInfo? Info) BoardPiece(int shapeRow, int buildingRow, string what)
    {
        var shapes = SOShapeBuilding.Instance;
        var buildings = SOBuildingData.Instance;
        if (shapes == null || buildings == null)
        {
            Log.Error($"GridController: no {what} is placed; SOShapeBuilding or SOBuildingData is not loaded");
            return (null, null);
        }

        // Rows count from 0, so row 5 of a catalogue with 5 rows is already refused.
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

        // With a slot size of 2 the piece is scaled to 2 and its visual to 0.5, which cancel out
        // for the building.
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
            // Offsets count from the base cell: at (2, 0) an offset of (1, 0) needs (3, 0), which
            // is off a board 3 columns wide.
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

    /// <summary>
    /// Call it only after CanStandOn has accepted the same cell, with the base cell itself on the
    /// board; an off-board cell yields a null slot and throws here. Piece and slots must point at
    /// each other, since later CanStandOn calls look only at the slots.
    /// </summary>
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
}
