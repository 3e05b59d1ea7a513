using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Board;

/// <summary>A stone blocker: a piece that never moves and that a tap buys away, from the second wave on.</summary>
public sealed class ShapeBlockerItem : BaseShapeItem
{
    /// <summary>A tap buys the blocker away instead of picking it up.</summary>
    public override void OnPointerPressed(PointerEventInfo pointer) => RemoveBlockerShape();

    public void RemoveBlockerShape()
    {
        if (BattleController.Instance.CurrentWave < 2)
        {
            return;
        }

        var config = SOBlockerConfig.Instance;
        var session = BattleController.RuntimeSessionStats;
        if (config == null || session == null)
        {
            Log.Error("RemoveBlockerShape: SOBlockerConfig or the run session is missing; the blocker stays");
            return;
        }

        if (session.Currency < config.UnlockCost)
        {
            return;
        }

        session.SubtractCurrency(config.UnlockCost);
        var grid = GridController.Instance;
        var cell = grid.WorldToGrid(Entity.Position);
        if (cell != null)
        {
            grid.GetNode(cell.Value.X, cell.Value.Y)?.SetDefaultColor();
        }

        RemoveShape();
    }

    public override void RemoveShape()
    {
        SetNullCurrentNode();
        // a blocker bought away must not be returned to the pool again when the level ends
        GridController.Instance.RemoveBlockerItem(this);
        base.RemoveShape();
        var effect = SOBuildingData.Instance?.BreakStonePrefab.Asset;
        TeskPool.Spawn(effect, Entity.Position, System.Numerics.Quaternion.Identity, BattleController.Instance.VfxHolder);
        BattleController.OnMaxUnitChange.Dispatch();
        BattleController.OnCoinProduceChange.Dispatch();
    }

    /// <summary>The blocker's building is rebuilt after each won wave; nothing else.</summary>
    protected override void OnEndFight()
    {
        var building = CurrentBuilding;
        if (building.Exists() && BuildingInfo != null)
        {
            building!.OnCreate(BuildingInfo, this, level);
        }
    }
}
