using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Animation;

namespace Games.Scripts.Battle;

/// <summary>
/// The summoner boss's death: its fall plays once, and only when it ends does the boss go back
/// to the pool and its death get announced. Until then it stays in the battle's lists, dead, so
/// nothing aims at it or hurts it and the wave stays open. Entered only by a dead boss.
/// </summary>
public class SummonerBossDieState : BaseDieState
{
    public bool haveSfx;

    /// <summary>The sound of the fall.</summary>
    public AudioClipType audioClipType;

    private MotionEntry? _entry;
    private Action<MotionEntry>? _onFallen;

    public override void RunState()
    {
        var rig = SkeletonAnim;
        if (haveSfx)
        {
            AudioManager.PlayAudio(audioClipType);
        }

        if (rig == null)
        {
            OnCompleteState();
            return;
        }

        rig.State.ClearTracks();
        rig.SetToSetupPose();
        _entry = rig.PlayGetTrackEntry(0, animName, false, true);
        if (_entry == null)
        {
            // a fall that cannot play must not keep the wave open for ever
            OnCompleteState();
            return;
        }

        _entry.Completed.AddListener(_onFallen ??= OnFallen);
    }

    public override void OnDefaultState()
    {
        _entry = null;
        base.OnDefaultState();
    }

    private void OnFallen(MotionEntry entry)
    {
        entry.Completed.RemoveListener(_onFallen!);
        if (entry != _entry)
        {
            return;
        }

        _entry = null;
        OnCompleteState();
    }
}
