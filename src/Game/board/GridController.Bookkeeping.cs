using Games.Scripts.Core;
namespace Games.Scripts.Board;

/// <summary>The lists of pieces and blockers on the board, and their return to the pool.</summary>
public sealed partial class GridController
{
    /// <summary>Returns every slot, piece and blocker to the pool and forgets them.</summary>
    public void ClearSlotItems()
    {
        foreach (var slot in _slotItems)
        {
            TeskPool.DeSpawn(slot.Entity);
        }

        // each piece lets go of its cells here: its own end-of-battle listener is taken back when
        // it is parked, so it may never run in this dispatch
        foreach (var piece in _gearItems)
        {
            piece.SetNullCurrentNode();
            TeskPool.DeSpawn(piece.Entity);
        }

        foreach (var blocker in blockerItems)
        {
            blocker.SetNullCurrentNode();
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
}
