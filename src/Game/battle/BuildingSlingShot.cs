using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// The sling shot: once its cool-down is over it aims at the nearest living enemy that has finished
/// appearing (the earlier in the list on a tie) and, when that one is within its reach in the
/// plane, plays its "Attack" motion; the stone leaves on the motion's "Attack" event, one stone per
/// event. Until an enemy is in reach the bar stays full and the search repeats every frame. A
/// target that fell between the motion's start and the event still gets its stone, which flies to
/// where the target was last seen. A merge raises its hit points and attack and shortens its
/// cool-down.
/// </summary>
public sealed class BuildingSlingShot : BaseBuildingUseEffect
{
    private const float IDLE_DELAY = 0.1f;

    public BaseProjectile? projectilePrefab;

    /// <summary>Catalogue key of <see cref="projectilePrefab"/>, named when it is missing.</summary>
    public string projectileKey = "";

    private ITargetAble? _target;
    private int _targetLife;
    private bool _isHasTarget;
    private Vector3 _lastAim;
    private Action<MotionEntry, RigMarker>? _onMarker;

    /// <summary>The enemy aimed at, while it is in the life it was taken in.</summary>
    public ITargetAble? Target
    {
        get => BattleUtils.SameLife(_target, _targetLife) ? _target : null;
        set
        {
            _target = value;
            _targetLife = BattleUtils.LifeOf(value);
            _isHasTarget = value != null;
            if (value != null)
            {
                _lastAim = value.PosByBullets.Position;
            }
        }
    }

    public bool IsHasTarget => _isHasTarget && Target != null;

    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        UpgradeAtkStat();
        UpgradeCdStat();
    }

    /// <summary>Starts the "Attack" motion and a new cool-down; the stone leaves on its event.</summary>
    public override void UseEffect()
    {
        timer = CoolDown;
        var rig = Rig;
        if (rig == null)
        {
            ReportNoRig();
            return;
        }

        rig.Play(RIG_TRACK, MotionNames.ATTACK, false, 1f);
    }

    /// <summary>The nearest living, fighting enemy in the plane, or none.</summary>
    public void UpdateTargetIfNeeded()
    {
        var p = Entity.Position;
        Target = BattleUtils.ScanNearest(BattleController.EnemyUnits, p.X, p.Y, out _);
    }

    /// <summary>Within reach: the planar distance to the target at most the current range.</summary>
    public bool IsEnoughRangeToAttack()
    {
        var target = Target;
        if (target == null || !TryGetStat(StatType.Range, out var range))
        {
            return false;
        }

        var p = Entity.Position;
        var q = target.MyTransform.Position;
        return BattleUtils.DistanceSq(p.X, p.Y, q.X, q.Y) <= range.currentValue * range.currentValue;
    }

    /// <summary>Plays the sound and sends a stone from the building at the target; no target, no stone.</summary>
    public void ShootProjectile()
    {
        if (_target == null)
        {
            return;
        }

        AudioManager.PlayAudio(AudioClipType.Sling_Shot);
        if (!projectilePrefab.Exists())
        {
            Log.Error($"Sling shot '{Name}' has no projectile to shoot ('{projectileKey}')");
            return;
        }

        var shot = TeskPool.Spawn(projectilePrefab!)
            .Init(TryGetStat(StatType.Atk, out var atk) ? atk.currentValue : 0f)
            .SetInitPosition(Entity.Position);
        var target = Target;
        // one that fell meanwhile is still shot at: the stone flies to where it was last seen
        if (target != null)
        {
            shot.SetTargetCharacter(target);
        }
        else
        {
            shot.SetDestination(_lastAim);
        }

        shot.Launch();
    }

    protected override void OnStartFight()
    {
        // the rig idles before the cool-down's first step, which may start the attack at once
        StartRig(_onMarker ??= AttackEvent);
        base.OnStartFight();
    }

    protected override void StepCoolDown()
    {
        var target = Target;
        if (target != null)
        {
            _lastAim = target.PosByBullets.Position;
        }

        base.StepCoolDown();
    }

    protected override void OnCoolDownOver()
    {
        UpdateTargetIfNeeded();
        if (IsHasTarget && IsEnoughRangeToAttack())
        {
            UseEffect();
        }
    }

    private void AttackEvent(MotionEntry entry, RigMarker marker)
    {
        if (marker.name != EventNames.AttackEvent)
        {
            return;
        }

        ShootProjectile();
        Rig?.AddAnimation(RIG_TRACK, MotionNames.IDLE, true, IDLE_DELAY, 1f);
    }
}
