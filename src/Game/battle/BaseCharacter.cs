using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// A pooled, rig-animated fighter of either team. Holds the unit's live stats, its state machine,
/// its target and the point it walks to, and can be aimed at and damaged. Whoever spawns a unit
/// places it, calls <see cref="OnCreate"/>, then lists it with the battle
/// (<see cref="BattleController.AddCharacter"/>); it leaves by dying (pool, then the death signal)
/// or by <see cref="OnDisappear"/> at the end of a fight (pool, no signal).
/// </summary>
public abstract class BaseCharacter : Component, ITargetAble
{
    /// <summary>Unit kind id: the key of the unit catalogues and the upgrade rows.</summary>
    public int idCharacter;

    public TeamId teamId;

    /// <summary>Where projectiles aim and hit effects appear.</summary>
    public Entity? posByBullets;

    /// <summary>Shown while the unit lives.</summary>
    public Entity? shadow;

    public HealthBar? healthBar;

    public RigAnimator? skeletonAnimation;

    public BaseCharacterStateMachine? fsm;

    public EntityFadingOnHit? entityFadingOnHit;

    /// <summary>Moved by position in the physics step when present.</summary>
    public PhysicsBody2D? rigidbody2D;

    /// <summary>Keeps the unit's pictures together; its order follows the unit's height on the field, lower in front.</summary>
    public SortingGroup? sortingGroup;

    /// <summary>Motion played on its own track when a hit does not kill; empty for none.</summary>
    public string hitAnimName = "";

    /// <summary>Track of the hit reaction, above the states' track 0.</summary>
    public int hitTrack = 1;

    private const float SORT_STEPS_PER_UNIT = 100f;

    private BaseCharacterStats? _characterStats;
    private BaseStat? _hp;
    private BaseStat? _atk;
    private BaseStat? _range;
    private BaseStat? _attackSpeed;
    private BaseStat? _moveSpeed;
    private Tween? _tween;
    private Tween? _scaleIn;
    private float _scaleInTo;
    private float _scaleInSeconds;
    private Vector2 _destination;
    private BaseBuilding? _destinationOf;
    private Vector3 _destinationFrom;
    private ITargetAble? _target;

    // the target again when it is a unit, so the checks every frame need no type test
    private BaseCharacter? _targetUnit;
    private int _targetLife;
    private int _life;
    private Action? _onAppeared;
    // made with the unit: its first hit in a fight would otherwise allocate it
    private readonly Action<MotionEntry> _onHitDone;

    protected BaseCharacter() => _onHitDone = OnHitDone;

    /// <summary>In what order the team's target grid filed the unit at its last build; only a hint, checked against the grid.</summary>
    internal int TargetGridSlot = -1;

    /// <summary>The unit last aimed at, as held, whatever its life now: a first guess for the next search.</summary>
    internal BaseCharacter? LastTargetUnit => _targetUnit;

    public BaseCharacterStats CharacterStats => _characterStats ??= new BaseCharacterStats();

    /// <summary>The unit's display scale, mirrored on x to face left or right.</summary>
    public float BaseScale { get; private set; }

    public float BaseScaleValue => BaseScale;

    public Tween? Tween => _tween;

    /// <summary>The unit has finished appearing and takes part in the fight.</summary>
    public bool IsCanBattle => fsm != null && fsm.IsUpdateTick;

    public int IdCharacter => idCharacter;

    public BaseCharacterStateMachine? Fsm => fsm;

    public float GetMovementSpeed => _moveSpeed?.currentValue ?? 0f;

    public float GetAttackSpeed => _attackSpeed?.currentValue ?? 0f;

    /// <summary>Damage of one full hit: the current attack.</summary>
    public float GetAtk => _atk?.currentValue ?? 0f;

    /// <summary>Counts the unit's lives: it changes whenever the unit enters or leaves the field.</summary>
    public int Life => _life;

    /// <summary>
    /// The target, only while it is in the life it was taken in: a unit that died and came back out
    /// of the pool is someone else now. Writing sets it for the target's present life.
    /// </summary>
    public ITargetAble? Target
    {
        get
        {
            var unit = _targetUnit;
            if (unit != null)
            {
                return BattleUtils.SameLife(unit, _targetLife) ? unit : null;
            }

            return BattleUtils.SameLife(_target, _targetLife) ? _target : null;
        }

        set
        {
            _target = value;
            _targetUnit = value as BaseCharacter;
            _targetLife = _targetUnit?._life ?? 0;
        }
    }

    public bool IsHasTarget => Target != null;

    public PhysicsBody2D? Rigidbody2D => rigidbody2D;

    public Vector2 Destination => _destination;

    public TeamId Team => teamId;

    public Entity MyTransform => Entity;

    public Entity PosByBullets => posByBullets ?? Entity;

    /// <summary>Prepares a unit just taken from the pool and placed: stats, machine, scale-in, target.</summary>
    public virtual void OnCreate()
    {
        _life++;
        shadow?.SetActive(true);
        skeletonAnimation?.State.ClearTracks();
        fsm?.OnCreate(this, skeletonAnimation);
        OnAppear();
        entityFadingOnHit?.Init();
        UpdateTargetIfNeeded();
        RecalculateStatsFromUpgrade();
        Perks.PerkApplyEffectController.Instance.ApplyPerksToNewCharacter(this);
        UpdateSortingOrder();
    }

    /// <summary>Fresh stats for this life; the health bar full and hidden.</summary>
    public virtual void InitStat(List<BaseStat> stats)
    {
        CharacterStats.Init(stats);
        var cached = CharacterStats.GetCachedStats();
        _hp = Required(cached, StatType.Hp);
        _atk = Required(cached, StatType.Atk);
        _range = Required(cached, StatType.Range);
        _attackSpeed = Required(cached, StatType.AttackSpeed);
        _moveSpeed = Required(cached, StatType.MoveSpeed);
        healthBar?.Init(_hp, false);
    }

    /// <summary>Friendly units grow with their saved upgrades; enemies do not.</summary>
    public virtual void RecalculateStatsFromUpgrade()
    {
    }

    /// <summary>Grows from nothing to its size with a bounce; it fights once the bounce ends.</summary>
    public virtual void OnAppear()
    {
        _tween?.Kill();
        Entity.LocalScale = Vector3.Zero;
        var battle = SOBattleData.Instance;
        BaseScale = battle?.scaleUnit ?? 1f;
        var seconds = battle?.timeToScale ?? 0f;
        _tween = ScaleIn(seconds);
    }

    /// <summary>Chooses the nearest target anywhere on the field and recomputes the point to walk to.</summary>
    public virtual void UpdateTargetIfNeeded()
    {
        var target = BattleUtils.FindTarget(this, out var buildingPoint);
        Target = target;
        if (_targetUnit == null && target is BaseBuilding building)
        {
            // the search measured to the very point the destination is
            SetBuildingDestination(building, buildingPoint);
            return;
        }

        CalculateDestination();
    }

    /// <summary>Goes back to the pool at once, without the death signal.</summary>
    public virtual void OnDisappear()
    {
        _tween?.Kill();
        TeskPool.DeSpawn(this, 0f);
    }

    /// <summary>The castle fell: the idle entry plays while the current state goes on.</summary>
    public virtual void OnDestoyCastle() => fsm?.ForceStateButDontChangeState(StateID.Idle);

    /// <summary>The target's point: its nearest edge for a building, its position otherwise; (0, 0) without one.</summary>
    public virtual void CalculateDestination()
    {
        var target = Target;
        if (target == null)
        {
            _destination = Vector2.Zero;
            _destinationOf = null;
            return;
        }

        if (_targetUnit is { } unit && target == unit)
        {
            var at = unit.Entity.Position;
            _destination = new Vector2(at.X, at.Y);
            _destinationOf = null;
            return;
        }

        if (target is BaseBuilding building)
        {
            // a standing building's colliders stay as they are through a fight: a unit that has not moved
            // keeps its point; a fallen one has switched them off, so its point is asked afresh
            var from = Entity.Position;
            if (building != _destinationOf || from != _destinationFrom || building.IsDie())
            {
                SetBuildingDestination(building, GetClosestPointOnBuilding(building, from));
            }

            return;
        }

        var p = target.MyTransform.Position;
        _destination = new Vector2(p.X, p.Y);
        _destinationOf = null;
    }

    public virtual Vector3 GetClosestPointOnBuilding(BaseBuilding? building, Vector3 fromPosition) =>
        BattleUtils.ClosestPointOnBuilding(building, fromPosition);

    /// <summary>The point to walk to lies within the unit's reach (inclusive).</summary>
    public bool IsEnoughRangeToAttack()
    {
        if (!IsHasTarget)
        {
            return false;
        }

        var p = Entity.Position;
        return (_range?.currentValue ?? 0f) >= Vector2.Distance(new Vector2(p.X, p.Y), _destination);
    }

    public bool IsNeedMoveToPosition() => !IsHasTarget || !IsEnoughRangeToAttack();

    public void ResetMovement()
    {
        if (rigidbody2D != null)
        {
            rigidbody2D.Velocity = Vector2.Zero;
            rigidbody2D.AngularVelocity = 0f;
        }
    }

    /// <summary>Walks to a point: through the body in the next physics step when there is one, at once otherwise.</summary>
    public void MoveTo(Vector3 position)
    {
        if (rigidbody2D != null)
        {
            rigidbody2D.MovePosition(new Vector2(position.X, position.Y));
        }
        else
        {
            Entity.Position = position;
        }

        BattleUtils.MarkFieldChanged();
    }

    /// <summary>Mirrors the unit towards its target; drawn facing left, a target to the right turns it round.</summary>
    public void FaceTarget()
    {
        var target = Target;
        if (target == null)
        {
            return;
        }

        var to = _targetUnit is { } unit && target == unit ? unit.Entity : target.MyTransform;
        var x = Entity.Position.X < to.Position.X ? -BaseScale : BaseScale;
        var scale = new Vector3(x, BaseScale, BaseScale);
        if (Entity.LocalScale != scale)
        {
            Entity.LocalScale = scale;
        }
    }

    /// <summary>Lower on the field is drawn in front.</summary>
    public void UpdateSortingOrder()
    {
        if (sortingGroup != null)
        {
            var order = -(int)MathF.Round(Entity.Position.Y * SORT_STEPS_PER_UNIT);
            if (sortingGroup.sortingOrder != order)
            {
                sortingGroup.sortingOrder = order;
            }
        }
    }

    public void TakenDamage(float damage)
    {
        if (IsDie())
        {
            return;
        }

        _hp!.currentValue -= damage;
        healthBar?.UpdateHealthBar(_hp);
        entityFadingOnHit?.ShowFade();
        var battle = SOBattleData.Instance;
        var effect = teamId == TeamId.Enemy ? battle?.VfxEnemyUnitOnHit.Asset : battle?.VfxPlayerUnitOnHit.Asset;
        if (effect.Exists())
        {
            TeskPool.Spawn(effect, PosByBullets.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        if (IsDie())
        {
            Die();
            return;
        }

        PlayHitReaction();
    }

    /// <summary>Dead at 0 hit points or below; a unit without stats counts as dead.</summary>
    public bool IsDie() => _hp == null || _hp.currentValue <= 0f;

    /// <summary>Drops the target and dies through the die state: back to the pool and announced, before this call returns.</summary>
    public virtual void Die()
    {
        Target = null;
        if (_hp != null)
        {
            _hp.currentValue = 0f;
        }

        healthBar?.Entity.SetActive(false);
        shadow?.SetActive(false);
        BattleUtils.MarkFieldChanged();
        fsm?.ForceSetState(StateID.Die);
    }

    // a pooled unit keeps no target, no pending scale-in and no motion for its next life
    protected override void OnDisabled()
    {
        _life++;
        _target = null;
        _targetUnit = null;
        _destinationOf = null;
        _tween?.Kill();
        _tween = null;
        skeletonAnimation?.State.ClearTracks();
    }

    private void SetBuildingDestination(BaseBuilding building, Vector3 point)
    {
        _destination = new Vector2(point.X, point.Y);
        _destinationOf = building;
        _destinationFrom = Entity.Position;
    }

    // one bounce kept for every life of the unit; made anew only when the battle data changed its size or time
    private Tween ScaleIn(float seconds)
    {
        if (_scaleIn != null && _scaleInTo == BaseScale && _scaleInSeconds == seconds)
        {
            _scaleIn.Replay();
            return _scaleIn;
        }

        _scaleInTo = BaseScale;
        _scaleInSeconds = seconds;
        _scaleIn = Tween.Scale(Entity, BaseScale, seconds).SetEase(Ease.InOutBounce).OnComplete(_onAppeared ??= OnAppeared).SetReusable();
        return _scaleIn;
    }

    private void OnAppeared()
    {
        _tween = null;
        fsm?.OnActiveUpdateTick();
    }

    // a hit that does not kill shakes the unit on its own track; one already shaking goes on
    private void PlayHitReaction()
    {
        var rig = skeletonAnimation;
        if (rig == null || hitAnimName.Length == 0 || !rig.IsHaveAnimation(hitAnimName))
        {
            return;
        }

        var current = rig.State.GetCurrent(hitTrack);
        if (current != null && current.Name == hitAnimName && !current.IsEnded)
        {
            return;
        }

        var entry = rig.State.SetMotion(hitTrack, hitAnimName, false);
        entry?.Completed.AddListener(_onHitDone);
    }

    // the reaction's last pose would hide the state's motion beneath it
    private void OnHitDone(MotionEntry entry)
    {
        var rig = skeletonAnimation;
        if (rig != null && rig.State.GetCurrent(hitTrack) == entry)
        {
            rig.State.ClearTrack(hitTrack);
        }
    }

    private BaseStat Required(Dictionary<StatType, BaseStat> stats, StatType type)
    {
        if (stats.TryGetValue(type, out var stat))
        {
            return stat;
        }

        Log.Error($"Unit {idCharacter} ('{Name}') has no {type} stat; it counts as 0");
        var zero = new BaseStat { statType = type };
        return zero;
    }
}
