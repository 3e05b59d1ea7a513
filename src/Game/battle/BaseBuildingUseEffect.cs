using System.Collections;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// A building that acts on a cool-down during a fight. The cool-down starts at each fight's start
/// for a building standing on the board (one in the offer row stays idle), its first step inside
/// the start itself; it counts the frame time times the game speed, so it stands still while the
/// game is paused, and ends when the battle leaves the fight. Its bar, shown only during fights,
/// fills as the cool-down runs out.
/// </summary>
public abstract class BaseBuildingUseEffect : BaseBuilding
{
    private static readonly int _clipUvRight = Material.PropertyId(Material.CLIP_UV_RIGHT);

    /// <summary>The cool-down bar, shown only during a fight.</summary>
    public Entity? effectTransform;

    /// <summary>The bar's fill, clipped from the right by the share of the cool-down still to run.</summary>
    public SpriteRenderer? fillRenderer;

    /// <summary>Seconds of cool-down left, in game-speed seconds.</summary>
    protected float timer;

    private Material? _fill;
    private RoutineHandle? _spawnCoroutine;

    public float Timer => timer;

    /// <summary>The cool-down runs: a fight is on and the building stands on the board.</summary>
    public bool IsCoolingDown => _spawnCoroutine is { IsRunning: true };

    /// <summary>The share clipped from the bar: 1 an empty bar, 0 a full one.</summary>
    public float FillClip => _fill?.GetFloat(_clipUvRight) ?? 1f;

    /// <summary>Seconds of a cool-down: the initial value of <see cref="StatType.Cd"/>, 0 without one.</summary>
    protected float CoolDown => TryGetStat(StatType.Cd, out var cd) ? cd.initValue : 0f;

    public override void OnCreate(SOBuildingInfo infoBuilding, BaseShapeItem? baseShape, int currentLevel)
    {
        _fill ??= fillRenderer?.Material;
        UpdateFill(1f);
        effectTransform?.SetActive(false);
        base.OnCreate(infoBuilding, baseShape, currentLevel);
    }

    /// <summary>The share of the cool-down still to run, clamped to [0, 1]; anything else shows an empty bar.</summary>
    public void UpdateFill(float value) => _fill?.SetFloat(_clipUvRight, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);

    /// <summary>This kind's act when its cool-down is over.</summary>
    public abstract void UseEffect();

    public override void Die()
    {
        base.Die();
        StopCoolDown();
        effectTransform?.SetActive(false);
    }

    protected override void OnStartBattle(int level) => effectTransform?.SetActive(false);

    protected override void OnStartFight()
    {
        base.OnStartFight();
        effectTransform?.SetActive(true);
        if (BattleController.PlayerBuildIng.Contains(this))
        {
            StopCoolDown();
            _spawnCoroutine = StartRoutine(IESpawnCoroutine());
        }
    }

    protected override void OnEndFight()
    {
        base.OnEndFight();
        effectTransform?.SetActive(false);
        UpdateFill(1f);
        StopCoolDown();
    }

    protected override void OnEndBattle()
    {
        base.OnEndBattle();
        StopCoolDown();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopCoolDown();
    }

    /// <summary>The cool-down, one step a frame while the battle is in the fight; the first step runs at once.</summary>
    protected virtual IEnumerator IESpawnCoroutine()
    {
        timer = CoolDown;
        while (BattleController.StateBattle == BattleState.Fight)
        {
            StepCoolDown();
            yield return null;
        }
    }

    /// <summary>One frame of the cool-down: it runs down, the bar follows, and the kind acts once it is over.</summary>
    protected virtual void StepCoolDown()
    {
        timer -= Timing.Delta * TimeController.GameSpeed;
        var coolDown = CoolDown;
        UpdateFill(coolDown > 0f ? timer / coolDown : 1f);
        if (timer <= 0f)
        {
            OnCoolDownOver();
        }
    }

    /// <summary>The act once the cool-down is over; by default the effect, then a new cool-down.</summary>
    protected virtual void OnCoolDownOver()
    {
        UseEffect();
        timer = CoolDown;
    }

    protected void StopCoolDown()
    {
        StopRoutine(_spawnCoroutine);
        _spawnCoroutine = null;
    }
}
