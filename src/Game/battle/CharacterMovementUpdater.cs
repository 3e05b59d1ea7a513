using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// Runs the movement of every fighting unit's current state each frame and each physics step,
/// whatever the scheduler's rotation, so walking stays smooth; and keeps every unit drawn in
/// order of its height on the field. Always active; outside fights the list is empty.
/// </summary>
public sealed class CharacterMovementUpdater : Component
{
    protected override void OnFrame()
    {
        var characters = BattleController.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            var unit = characters[i];
            unit.Fsm?.TickMovement();
            unit.UpdateSortingOrder();
        }
    }

    protected override void OnPhysicsStep()
    {
        var characters = BattleController.Characters;
        for (var i = 0; i < characters.Count; i++)
        {
            characters[i].Fsm?.TickPhysicMovement();
        }
    }
}
