using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// A shot in flight: flies to its target's hit point, deals its damage on arrival, shows its hit
/// effect, plays its sound and goes back to the pool a frame later. The flight steps once a frame in
/// the shot's own per-frame call, the first step inside <see cref="Launch"/>, so a shot may land
/// before <see cref="Launch"/> returns; movement counts the frame time times the game speed, the
/// life the frame time alone. A target that falls in flight is flown past to where its hit point
/// was last seen: no damage there, but the effect and the sound. Every enable is a new life, and a
/// return to the pool scheduled in one life does nothing in the next. A fight's or level's end
/// returns a shot in flight at once.
/// </summary>
public class BaseProjectile : Component
{
    private const float MIN_DIRECTION = 0.00001f;

    public ProjectileData data = new();

    /// <summary>Cleared at each launch; may be absent.</summary>
    public TrailRenderer? trailRenderer;

    /// <summary>Trail particles cleared at each launch; may be absent.</summary>
    public ParticleEmitter? trailParticleSystem;

    /// <summary>Share of the damage dealt to the target.</summary>
    public float damePercent = 1f;

    public bool haveSfxOnHit;

    public AudioClipType audioOnHit;

    private Entity? _targetTransform;
    private ITargetAble? _targetCharacter;
    private int _targetLife;
    private TeamId _hitTeam = TeamId.Enemy;
    private Vector3 _destination;
    private bool _isFollowingTarget;
    private float _lifeTimeCount;
    private bool _isMoving;
    private int _steppedFrame = -1;
    private int _life;
    private bool _isReturning;
    private int _returnFrame;
    private int _returnLife;
    private Action? _onEndFight;

    /// <summary>The shot's own entity, taken by <see cref="Init"/>.</summary>
    public Entity? CacheTransform { get; private set; }

    public float CurrentDmg { get; private set; }

    /// <summary>The target while it is alive or dead in the life it was aimed at; none once it left the field.</summary>
    public ITargetAble? TargetCharacter => BattleUtils.SameLife(_targetCharacter, _targetLife) ? _targetCharacter : null;

    /// <summary>The side a hit and a splash strike: the aimed target's team.</summary>
    public TeamId HitTeam => _hitTeam;

    /// <summary>The point flown to when no target is followed; while one is, the last place its hit point was seen.</summary>
    public Vector3 Destination => _destination;

    public bool IsMoving => _isMoving;

    /// <summary>Seconds of flight left.</summary>
    public float LifeTimeLeft => _lifeTimeCount;

    /// <summary>Counts the shot's lives: each enable starts one.</summary>
    public int Life => _life;

    /// <summary>Damage, target and life set afresh; the aim point and the team struck stay until set again.</summary>
    public virtual BaseProjectile Init(float dmg)
    {
        CurrentDmg = dmg;
        CacheTransform = Entity;
        _targetTransform = null;
        _targetCharacter = null;
        _lifeTimeCount = data.lifeTime;
        return this;
    }

    public BaseProjectile SetInitPosition(Vector3 pos)
    {
        Entity.Position = pos;
        return this;
    }

    /// <summary>Aims at a target's hit point, following it when the template says so; no target changes nothing.</summary>
    public BaseProjectile SetTargetCharacter(ITargetAble? target)
    {
        if (target == null)
        {
            return this;
        }

        _targetTransform = target.PosByBullets;
        _targetCharacter = target;
        _targetLife = BattleUtils.LifeOf(target);
        _hitTeam = target.Team;
        // a shot that does not follow flies to where the hit point is now, not to an earlier aim
        _destination = _targetTransform.Position;
        _isFollowingTarget = data.isFollowTarget;
        return this;
    }

    public BaseProjectile SetDestination(Vector3 destination)
    {
        _destination = destination;
        _isFollowingTarget = false;
        return this;
    }

    /// <summary>Clears the trails and flies; the first step is taken at once.</summary>
    public virtual void Launch()
    {
        trailRenderer?.Clear();
        trailParticleSystem?.Clear();
        StopMove();
        Entity.SetActive(true);
        _isMoving = true;
        Step();
    }

    public void StopMove() => _isMoving = false;

    public bool IsCollision(Vector3 worldTargetPos) =>
        Vector3.DistanceSquared(Entity.Position, worldTargetPos) < data.radiusCollided * data.radiusCollided;

    /// <summary>Arrival: back to the pool next frame, and a target alive in its aimed life takes the damage.</summary>
    public virtual void OnCollisionCharacter()
    {
        StopMove();
        ReturnNextFrame();
        var target = TargetCharacter;
        if (target != null && !target.IsDie())
        {
            target.TakenDamage(damePercent * CurrentDmg);
        }
    }

    public void OnStopByEndLifeTime()
    {
        StopMove();
        ReturnNextFrame();
    }

    /// <summary>A fight or the level ended: gone at once.</summary>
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

    // the next life starts here: nothing scheduled in this one reaches it
    protected override void OnDisabled()
    {
        _life++;
        _isMoving = false;
        _isReturning = false;
    }

    protected override void OnFrame()
    {
        var frame = Timing.FrameCount;
        if (_isReturning && frame >= _returnFrame)
        {
            _isReturning = false;
            if (_returnLife == _life)
            {
                TeskPool.DeSpawn(Entity);
            }

            return;
        }

        // one step a frame: the frame of the launch has had its step
        if (_isMoving && _steppedFrame != frame)
        {
            Step();
        }
    }

    private void ReturnNextFrame()
    {
        _isReturning = true;
        _returnFrame = Timing.FrameCount + 1;
        _returnLife = _life;
    }

    private void Step()
    {
        _steppedFrame = Timing.FrameCount;
        if (_lifeTimeCount <= 0f)
        {
            OnStopByEndLifeTime();
            return;
        }

        if (_isFollowingTarget && _targetCharacter != null && (TargetCharacter == null || _targetCharacter.IsDie()))
        {
            // fallen or gone: fly on to where its hit point was last seen
            _isFollowingTarget = false;
            _targetCharacter = null;
        }

        Vector3 aim;
        if (_isFollowingTarget && _targetTransform.Exists())
        {
            aim = _targetTransform!.Position;
            _destination = aim;
        }
        else
        {
            aim = _destination;
        }

        var position = Entity.Position;
        var delta = aim - position;
        var length = delta.Length();
        var direction = length > MIN_DIRECTION ? delta / length : Vector3.Zero;
        Entity.LookAtDirection(new Vector2(direction.X, direction.Y));
        var frameTime = Timing.Delta;
        var step = data.moveSpeed * frameTime * TimeController.GameSpeed;
        // a step that would pass the aim point lands on it
        var landed = step >= length;
        Entity.Position = landed ? aim : position + direction * step;
        if (landed || IsCollision(aim))
        {
            Arrive();
            return;
        }

        _lifeTimeCount -= frameTime;
    }

    private void Arrive()
    {
        if (haveSfxOnHit)
        {
            AudioManager.PlayAudio(audioOnHit);
        }

        if (data.hitFx.Exists())
        {
            TeskPool.Spawn(data.hitFx, Entity.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        OnCollisionCharacter();
    }
}
