using Games.Scripts.Core;
using Stonecrest.Engine.Animation;

namespace Games.Scripts.Battle;

/// <summary>The summoner boss's ranged attack: the motion starts from the setup pose, so nothing of a summon or a walk lingers in it.</summary>
public class SummonerBossFarAttackState : BaseFarAttackState
{
    protected override MotionEntry? PlayAttackMotion(RigAnimator rig)
    {
        rig.State.ClearTracks();
        rig.SetToSetupPose();
        return rig.PlayGetTrackEntry(0, animName, true, true);
    }
}
