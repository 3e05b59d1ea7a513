using System.Numerics;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// Walking: towards the target's point while out of reach, or straight on without a target
/// (friendly units up the field, enemies down). Re-chooses the target every frame and walks in the
/// physics step.
/// </summary>
public class BaseMoveState : BaseState
{
    /// <summary>The unit lives and has no target, or its target is out of reach.</summary>
    public virtual bool IsCanMove
    {
        get
        {
            var owner = MyCharacter;
            if (owner == null || owner.IsDie())
            {
                return false;
            }

            // without a target the unit is never in reach
            return !owner.IsEnoughRangeToAttack();
        }
    }

    public override bool CanEnterState => IsCanMove;

    public override bool CanExitState => !IsCanMove;

    public override void OnEnterState()
    {
        IsCanExitState = false;
        Flip();
        RunState();
    }

    public override void RunState()
    {
        var rig = SkeletonAnim;
        if (rig == null)
        {
            return;
        }

        rig.State.ClearTracks();
        rig.State.SetMotion(0, animName, true);
    }

    public override void TickMovement()
    {
        Flip();
        MyCharacter?.UpdateTargetIfNeeded();
    }

    public override void TickPhysicMovement()
    {
        var owner = MyCharacter;
        if (owner == null)
        {
            return;
        }

        owner.CalculateDestination();
        if (IsCanExitState || !IsCanMove)
        {
            return;
        }

        var step = owner.GetMovementSpeed * Timing.FixedStep;
        var position = owner.Entity.Position;
        if (owner.IsHasTarget)
        {
            var here = new Vector2(position.X, position.Y);
            var to = MoveTowards(here, owner.Destination, step);
            var z = MoveTowards(position.Z, 0f, step);
            owner.MoveTo(new Vector3(to, z));
            return;
        }

        var up = Vector3.Transform(Vector3.UnitY, owner.Entity.Rotation);
        var sign = owner.Team == TeamId.Player ? 1f : -1f;
        var next = position + up * (step * sign);
        owner.MoveTo(new Vector3(next.X, next.Y, position.Z));
    }

    public override void OnExitState()
    {
        IsCanExitState = true;
        MyCharacter?.ResetMovement();
    }

    public override void OnDefaultState() => IsCanExitState = true;

    /// <summary>Faces the target: the art is drawn facing left, so a target to the right mirrors the unit.</summary>
    public void Flip() => MyCharacter?.FaceTarget();

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= step || distance == 0f ? to : from + delta / distance * step;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
