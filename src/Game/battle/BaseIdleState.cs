namespace Games.Scripts.Battle;

/// <summary>Standing still in the idle motion; entered once per stay, left whenever another state may take over.</summary>
public class BaseIdleState : BaseState
{
    private bool _isOnIdle;

    public override bool CanEnterState => MyCharacter != null && !MyCharacter.IsDie() && !_isOnIdle;

    public override bool CanExitState => true;

    public override void OnEnterState()
    {
        _isOnIdle = true;
        MyCharacter?.ResetMovement();
        RunState();
    }

    /// <summary>Starts the idle motion from the setup pose unless it already plays.</summary>
    public override void RunState()
    {
        var rig = SkeletonAnim;
        if (rig == null)
        {
            return;
        }

        var current = rig.State.GetCurrent(0);
        if (current != null && current.Name == animName)
        {
            return;
        }

        rig.State.ClearTracks();
        rig.SetToSetupPose();
        rig.State.SetMotion(0, animName, true);
    }

    public override void OnExitState() => _isOnIdle = false;

    public override void OnDefaultState() => _isOnIdle = false;
}
