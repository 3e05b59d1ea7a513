using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// A melee attack: the attack motion loops, every "Attack" event of it strikes the target in
/// reach, and each finished loop lets the state be left. Entering needs the cool-down to be over;
/// the cool-down counts on the machine's own ticks, by the frame time of each tick, and is kept
/// across the unit's pooled lives.
/// </summary>
public class BaseNormalAttackState : BaseState
{
    public bool haveVfx;

    /// <summary>Effect shown at the attacker's hit point when a blow lands.</summary>
    public Entity? vfxPrefab;

    public bool haveSfx;

    public AudioClipType audioClipType;

    private float _timeCount;
    private bool _isCanEnter;
    private MotionEntry? _entry;
    // made with the state: a unit's first attack in a fight would otherwise allocate them
    private readonly Action<MotionEntry, RigMarker> _onMarker;
    private readonly Action<MotionEntry> _onLoop;

    public BaseNormalAttackState()
    {
        _onMarker = OnMarker;
        _onLoop = OnLoopCompleted;
    }

    /// <summary>Seconds between attacks: one over the unit's current attack speed.</summary>
    public float TimeBetweenAttack => 1f / (MyCharacter?.GetAttackSpeed ?? 1f);

    /// <summary>Cool-down left in seconds.</summary>
    public float TimeCount => _timeCount;

    public bool IsCoolDownOver => _isCanEnter;

    public override bool CanEnterState => _isCanEnter && MyCharacter != null && !MyCharacter.IsDie() && MyCharacter.IsEnoughRangeToAttack();

    public override void OnEnterState()
    {
        IsCanExitState = false;
        _isCanEnter = false;
        _timeCount = TimeBetweenAttack;
        MyCharacter?.ResetMovement();
        RunState();
    }

    public override void RunState()
    {
        var owner = MyCharacter;
        if (owner == null)
        {
            return;
        }

        owner.UpdateTargetIfNeeded();
        if (!owner.IsHasTarget || !owner.IsEnoughRangeToAttack())
        {
            OnExitState();
            return;
        }

        FlipIfNeeded();
        var rig = SkeletonAnim;
        if (rig == null)
        {
            return;
        }

        _entry = PlayAttackMotion(rig);
        if (_entry != null)
        {
            _entry.MarkerReached.AddListener(_onMarker);
            _entry.Completed.AddListener(_onLoop);
        }
    }

    /// <summary>The blow: plays its sound, restarts the cool-down and strikes when the target is still in reach.</summary>
    public virtual void NormalAttack()
    {
        if (haveSfx)
        {
            AudioManager.PlayAudio(audioClipType);
        }

        _timeCount = TimeBetweenAttack;
        _isCanEnter = false;
        var owner = MyCharacter;
        if (owner != null && owner.IsHasTarget && owner.IsEnoughRangeToAttack())
        {
            MakeDamage();
        }
    }

    public virtual void FlipIfNeeded() => MyCharacter?.FaceTarget();

    /// <summary>Full attack on the target, then the blow's effect at the attacker.</summary>
    public virtual void MakeDamage()
    {
        var owner = MyCharacter!;
        BattleUtils.MakeDamageByUnit(owner, owner.Target, 1f);
        if (haveVfx && vfxPrefab.Exists() && owner.posByBullets.Exists())
        {
            TeskPool.Spawn(vfxPrefab, owner.posByBullets!.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }
    }

    /// <summary>The attack motion, looping on track 0 from a clean track.</summary>
    protected virtual MotionEntry? PlayAttackMotion(RigAnimator rig)
    {
        rig.State.ClearTracks();
        return rig.PlayGetTrackEntry(0, animName, true, true);
    }

    /// <summary>The motion's "Attack" event: the blow.</summary>
    protected virtual void OnAttackEvent() => NormalAttack();

    /// <summary>A loop of the motion ended: the state may be left.</summary>
    protected virtual void OnAttackLoop() => OnExitState();

    public override void OnExitState()
    {
        IsCanExitState = true;
        OnComplete?.Invoke(this);
    }

    public override void OnDefaultState()
    {
        IsCanExitState = true;
        _entry = null;
    }

    public override void Tick()
    {
        if (_isCanEnter)
        {
            return;
        }

        _timeCount -= Timing.Delta;
        if (_timeCount <= 0f)
        {
            _isCanEnter = true;
            _timeCount = TimeBetweenAttack;
        }
    }

    // only the entry this state set now: a replaced entry's markers are not its blows
    private void OnMarker(MotionEntry entry, RigMarker marker)
    {
        if (entry == _entry && marker.name == EventNames.AttackEvent)
        {
            OnAttackEvent();
        }
    }

    private void OnLoopCompleted(MotionEntry entry)
    {
        if (entry == _entry)
        {
            OnAttackLoop();
        }
    }
}
