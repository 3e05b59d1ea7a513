namespace Games.Scripts.Battle;

/// <summary>The summoner boss's walk, started from the setup pose.</summary>
public class SummonerBossMoveState : BaseMoveState
{
    public override void RunState()
    {
        var rig = SkeletonAnim;
        if (rig == null)
        {
            return;
        }

        rig.State.ClearTracks();
        rig.SetToSetupPose();
        rig.State.SetMotion(0, animName, true);
    }
}
