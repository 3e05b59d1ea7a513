using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// Dying: the unit goes back to the pool at once and its death is announced, inside the damage
/// call that killed it. A plain death plays no motion, so a short effect marks the spot.
/// </summary>
public class BaseDieState : BaseState
{
    /// <summary>Effect left where the unit fell; may be absent.</summary>
    public Entity? deathVfxPrefab;

    public override bool CanEnterState => MyCharacter != null && MyCharacter.IsDie();

    public override void OnEnterState()
    {
        IsCanExitState = false;
        MyCharacter?.ResetMovement();
        RunState();
    }

    public override void RunState() => OnCompleteState();

    /// <summary>Pool first, then the signal: the battle's lists and the wave's end follow before the damaging code goes on.</summary>
    public virtual void OnCompleteState()
    {
        var owner = MyCharacter;
        if (owner == null)
        {
            return;
        }

        if (deathVfxPrefab.Exists())
        {
            // over the body, where the eye last saw it
            TeskPool.Spawn(deathVfxPrefab, owner.PosByBullets.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        TeskPool.DeSpawn(owner, 0f);
        BattleController.OnCharacterDead.Dispatch(owner);
    }

    public override void OnExitState() => IsCanExitState = false;

    /// <summary>Run when the unit's next life forces idle: the rig starts clean.</summary>
    public override void OnDefaultState()
    {
        IsCanExitState = true;
        var rig = SkeletonAnim;
        if (rig != null)
        {
            rig.State.ClearTracks();
            rig.SetToSetupPose();
        }
    }
}
