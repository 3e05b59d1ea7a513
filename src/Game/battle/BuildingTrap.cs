using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// The trap: every <see cref="StatType.DmgInterval"/> seconds of game-speed time during a fight it
/// thrusts, and on the thrust's "Attack" event every living enemy strictly within its reach takes
/// its attack once. Each fight's first thrust comes a full period in; between fights, and for a
/// trap still in the offer row, it stands still. The strike walks a copy of the enemies taken at
/// the event: kills, even one that ends the wave, do not disturb it, and units that arrive during
/// it (splits, summons) are not struck. Its reach and period take no scaling.
///
/// Its timer runs in its per-frame call, and the fight's per-frame calls go in the order they were
/// switched on: the unit movement (always on) first, then the traps (placed during a build phase),
/// then the unit scheduler (switched on at each fight's start). The strike itself comes on the
/// rig's event, in the animation pass after every per-frame call, so it sees the units where this
/// frame's walking and decisions left them.
/// </summary>
public sealed class BuildingTrap : BaseBuilding
{
    private const float RETRACT_DELAY = 0.1f;
    private const float DEFAULT_PERIOD = 0.25f;

    /// <summary>Shown over the trap when it strikes; may be absent.</summary>
    public Entity? strikeVfx;

    private readonly UnitSnapshot _struck = new();
    private ITargetAble? _target;
    private int _targetLife;
    private float _rangeCollide;
    private float _timeCheckCollide = DEFAULT_PERIOD;
    private float _currentTimeCheckCollide;
    private bool _isActing;
    private Action<MotionEntry, RigMarker>? _onMarker;
    private Action<MotionEntry>? _onAnimComplete;

    public Entity? CacheTransform { get; private set; }

    /// <summary>The enemy being struck at this moment of a strike, while in the life it was taken in.</summary>
    public ITargetAble? TargetCharacter
    {
        get => BattleUtils.SameLife(_target, _targetLife) ? _target : null;
        private set
        {
            _target = value;
            _targetLife = BattleUtils.LifeOf(value);
        }
    }

    /// <summary>Seconds of game-speed time to the next thrust.</summary>
    public float CountDown => _currentTimeCheckCollide;

    public float Period => _timeCheckCollide;

    public float Reach => _rangeCollide;

    public override void OnCreate(SOBuildingInfo infoBuilding, BaseShapeItem? baseShape, int currentLevel)
    {
        base.OnCreate(infoBuilding, baseShape, currentLevel);
        CacheTransform = Entity;
        _rangeCollide = TryGetStat(StatType.Range, out var range) ? range.currentValue : 0f;
        if (TryGetStat(StatType.DmgInterval, out var interval))
        {
            _timeCheckCollide = interval.currentValue;
        }

        _currentTimeCheckCollide = _timeCheckCollide;
    }

    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        UpgradeAtkStat();
    }

    /// <summary>Strictly inside the reach, in all three axes.</summary>
    public bool IsCollision(Vector3 worldTargetPos) =>
        Vector3.DistanceSquared((CacheTransform ?? Entity).Position, worldTargetPos) < _rangeCollide * _rangeCollide;

    /// <summary>The enemy being struck, alive in its life, takes the trap's current attack.</summary>
    public void OnCollisionCharacter()
    {
        var target = TargetCharacter;
        if (target != null && !target.IsDie() && TryGetStat(StatType.Atk, out var atk))
        {
            target.TakenDamage(atk.currentValue);
        }
    }

    protected override void OnStartFight()
    {
        base.OnStartFight();
        _isActing = BattleController.PlayerBuildIng.Contains(this);
        StartRig(_onMarker ??= AttackEvent);
    }

    protected override void OnEndFight()
    {
        base.OnEndFight();
        _isActing = false;
    }

    protected override void OnEndBattle()
    {
        base.OnEndBattle();
        _isActing = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _isActing = false;
    }

    protected override void OnFrame()
    {
        if (!_isActing || BattleController.StateBattle != BattleState.Fight)
        {
            return;
        }

        if (_currentTimeCheckCollide > 0f)
        {
            _currentTimeCheckCollide -= Timing.Delta * TimeController.GameSpeed;
            return;
        }

        _currentTimeCheckCollide = _timeCheckCollide;
        var rig = Rig;
        if (rig == null)
        {
            ReportNoRig();
            return;
        }

        rig.Play(RIG_TRACK, MotionNames.THRUST, false, 1f);
    }

    private void AttackEvent(MotionEntry entry, RigMarker marker)
    {
        if (marker.name != EventNames.AttackEvent)
        {
            return;
        }

        var retract = Rig?.AddAnimationGetTrackEntry(RIG_TRACK, MotionNames.RETRACT, false, RETRACT_DELAY, 1f);
        retract?.Completed.AddListener(_onAnimComplete ??= OnAnimComplete);
        if (strikeVfx.Exists())
        {
            TeskPool.Spawn(strikeVfx, Entity.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        Strike();
    }

    private void Strike()
    {
        _struck.Take(BattleController.EnemyUnits);
        try
        {
            for (var i = 0; i < _struck.Count; i++)
            {
                var unit = _struck[i];
                if (unit == null || unit.IsDie() || !IsCollision(unit.MyTransform.Position))
                {
                    continue;
                }

                TargetCharacter = unit;
                OnCollisionCharacter();
            }
        }
        finally
        {
            TargetCharacter = null;
            _struck.Clear();
        }
    }

    // idle again once drawn back; this entry is done with
    private void OnAnimComplete(MotionEntry entry)
    {
        entry.Completed.RemoveListener(_onAnimComplete!);
        Rig?.Play(RIG_TRACK, MotionNames.IDLE, true, 1f);
    }
}
