using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Animation;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>
/// Base of the tests of the buildings that act in a fight: level 1's board with buildings placed
/// by dragging them from the offer row, as a player does, and units standing still on the field
/// (their machines do not tick) so only the buildings act.
/// </summary>
public abstract class ActingBuildingTest : BattleSceneTest
{
    protected const int BARRACKS = 1;
    protected const int FARM = 4;
    protected const int SLING_SHOT = 5;
    protected const int SPIKE_TRAP = 6;

    /// <summary>A free spot of level 1's board for each piece the tests place, above the castle; any one-to-three-cell piece fits each, the first in the middle column.</summary>
    protected static readonly (int X, int Y)[] Spots = { (3, 4), (1, 6), (5, 3) };

    /// <summary>Level 1's build phase with these buildings dragged onto the spots, in order; the castle stands too.</summary>
    protected List<BaseBuilding> PlaceOnBoard(params (int BuildingId, int Level)[] buildings)
    {
        StartScene();
        var placed = new List<BaseBuilding>();
        for (var i = 0; i < buildings.Length; i++)
        {
            var piece = Offer(buildings[i])[0];
            Place(piece, Spots[i].X, Spots[i].Y);
            placed.Add(piece.CurrentBuilding!);
        }

        Scheduler.unitsPerFrame = 0;
        return placed;
    }

    /// <summary>A goblin at an offset from a point, done appearing, standing still.</summary>
    protected BaseCharacter GoblinAt(Vector3 from, float dx, float dy)
    {
        var goblin = Spawn(GOBLIN, from.X + dx, from.Y + dy);
        Frames(APPEAR_FRAMES);
        return goblin;
    }

    /// <summary>Counts the "Attack" events of a building's rig, heard after the building's own handler.</summary>
    protected static Func<int> CountAttackEvents(BaseBuilding building)
    {
        var count = 0;
        building.VisualView!.Anim!.MarkerReached.AddListener((_, marker) => count += marker.name == EventNames.AttackEvent ? 1 : 0);
        return () => count;
    }

    protected static string? CurrentMotion(BaseBuilding building) => building.VisualView!.Anim!.State.GetCurrent(0)?.Name;

    protected static MotionEntry? CurrentEntry(BaseBuilding building) => building.VisualView!.Anim!.State.GetCurrent(0);

    /// <summary>Wins the wave by hand: the fight's end, the rebuild and the next build phase.</summary>
    protected void WinWave()
    {
        BattleController.StateBattle = BattleState.EndFight;
        Settle();
    }

    protected static List<BaseProjectile> ActiveShots(Stonecrest.Engine.Core.Runtime runtime) =>
        runtime.Scenes.FindAll<BaseProjectile>().Where(p => p.Entity.ActiveInHierarchy).ToList();

    protected static BaseShapeItem PieceOf(BaseBuilding building) => building.ParentShape!;
}
