using System.Collections;
using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// Stand-in for the projectiles of a later issue: a plain visible shot that flies to its target's
/// hit point, strikes it on arrival with the damage it was given, leaves its hit effect and goes
/// back to the pool; no trail, splash or sound yet. A shot still flying when the fight or the
/// level ends disappears at once.
/// </summary>
public class BaseProjectile : Component
{
    private const float MIN_DIRECTION = 0.00001f;

    /// <summary>World units per game-speed second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Seconds of flight (frame time, not game speed) before the shot gives up.</summary>
    public float lifeTime = 5f;

    /// <summary>Arrival distance to the aim point.</summary>
    public float radiusCollided = 0.1f;

    /// <summary>Effect at the point of impact; may be absent.</summary>
    public Entity? hitFx;

    /// <summary>Share of the damage dealt to the target.</summary>
    public float damePercent = 1f;

    private Entity? _targetTransform;
    private ITargetAble? _targetCharacter;
    private int _targetLife;
    private Vector3 _destination;
    private bool _isFollowingTarget;
    private float _lifeTimeCount;
    private RoutineHandle? _moveCt;
    private Action? _onEndFight;

    public float CurrentDmg { get; private set; }

    /// <summary>The target while it is still in the life it was aimed at.</summary>
    public ITargetAble? TargetCharacter => BattleUtils.SameLife(_targetCharacter, _targetLife) ? _targetCharacter : null;

    public BaseProjectile Init(float dmg)
    {
        CurrentDmg = dmg;
        _targetTransform = null;
        _targetCharacter = null;
        _lifeTimeCount = lifeTime;
        return this;
    }

    public BaseProjectile SetInitPosition(Vector3 position)
    {
        Entity.Position = position;
        return this;
    }

    /// <summary>Aims at a target's hit point and follows it; no target changes nothing.</summary>
    public BaseProjectile SetTargetCharacter(ITargetAble? target)
    {
        if (target != null)
        {
            _targetTransform = target.PosByBullets;
            _targetCharacter = target;
            _targetLife = BattleUtils.LifeOf(target);
            _isFollowingTarget = true;
        }

        return this;
    }

    public BaseProjectile SetDestination(Vector3 destination)
    {
        _destination = destination;
        _isFollowingTarget = false;
        return this;
    }

    public void Launch()
    {
        StopMove();
        Entity.SetActive(true);
        _moveCt = StartRoutine(IEMoveProjectile());
    }

    public void StopMove()
    {
        StopRoutine(_moveCt);
        _moveCt = null;
    }

    public bool IsCollision(Vector3 worldTargetPos) => Vector3.DistanceSquared(Entity.Position, worldTargetPos) < radiusCollided * radiusCollided;

    /// <summary>Arrival: the shot goes back to the pool, and a target still alive in its aimed life takes the damage.</summary>
    public virtual void OnCollisionCharacter()
    {
        StopMove();
        TeskPool.DeSpawn(this, 0f);
        var target = TargetCharacter;
        if (target != null && !target.IsDie())
        {
            target.TakenDamage(damePercent * CurrentDmg);
        }
    }

    public void OnEndFight()
    {
        StopMove();
        TeskPool.DeSpawn(Entity);
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= OnEndFight);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndFight);
    }

    private IEnumerator IEMoveProjectile()
    {
        while (true)
        {
            if (_lifeTimeCount <= 0f)
            {
                StopMove();
                TeskPool.DeSpawn(this, 0f);
                yield break;
            }

            if (_isFollowingTarget && _targetCharacter != null && (TargetCharacter == null || _targetCharacter.IsDie()))
            {
                // the target fell or left: fly on to where its hit point was
                _isFollowingTarget = false;
                _destination = _targetTransform.Exists() ? _targetTransform!.Position : Entity.Position;
                _targetCharacter = null;
            }

            var aim = _isFollowingTarget && _targetTransform.Exists() ? _targetTransform!.Position : _destination;
            var delta = aim - Entity.Position;
            var length = delta.Length();
            var direction = length > MIN_DIRECTION ? delta / length : Vector3.Zero;
            Entity.LookAtDirection(new Vector2(direction.X, direction.Y));
            var step = moveSpeed * Timing.Delta * TimeController.GameSpeed;
            Entity.Position += direction * MathF.Min(step, length);
            if (IsCollision(aim))
            {
                if (hitFx.Exists())
                {
                    TeskPool.Spawn(hitFx, Entity.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
                }

                OnCollisionCharacter();
                yield break;
            }

            _lifeTimeCount -= Timing.Delta;
            yield return null;
        }
    }
}
