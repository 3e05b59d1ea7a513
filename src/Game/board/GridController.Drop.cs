using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
namespace Games.Scripts.Board;

/// <summary>What a released piece does: merge, take cells, go back to the row or slide back; and selling.</summary>
public sealed partial class GridController
{
    /// <summary>Hands the piece to the drag handler unless it already holds one.</summary>
    public void StartDrag(BaseShapeItem piece)
    {
        if (dragDrop != null && !dragDrop.IsHaveHadItem)
        {
            dragDrop.StartDrag(piece);
        }
    }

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

    private void ScheduleBounce(BaseShapeItem piece)
    {
        bounceTween?.Kill();
        _bouncePiece = piece;
        bounceTween = Tween.Delay(delayBounceTime, () =>
        {
            bounceTween = null;
            _bouncePiece = null;
            // the bounce too plays on real time, so a popup holding game time does not freeze it halfway
            piece.CurrentBuilding?.VisualView?.BounceView(unscaled: true);
        }, unscaled: true);
    }
}
