using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// Base of every building a shape piece carries. Rebuilds its live stats from the catalogue when
/// its piece asks, scaled by merge level and campaign progress; takes damage and dies as a target;
/// shows its merge level as stars and plays the merge hint and the level-up.
/// </summary>
public abstract partial class BaseBuilding : Component, ITargetAble, IUpgradeStats
{
    private const float HIT_PUNCH_DISTANCE = 0.1f;
    private const float HIT_PUNCH_SECONDS = 0.15f;
    private const int HIT_PUNCH_VIBRATO = 10;
    private const float HIT_PUNCH_ELASTICITY = 1f;
    private const float HINT_RISE = 0.25f;
    private const float HINT_UP_SECONDS = 0.12f;
    private const float HINT_DOWN_SECONDS = 0.36f;
    private const string STAR_VIEW = "starview";

    /// <summary>The hint's place in its cell, from the cell's middle, in world units: up and right, clear of the stars.</summary>
    private static readonly Vector3 _hintInCell = new(0.2f, 0.15f, 0f);

    /// <summary>Side of the building; the player's for every building of the board.</summary>
    public TeamId team;

    /// <summary>Where projectiles aim and hit effects appear.</summary>
    public Entity? posByBullets;

    public HealthBar? healthBar;

    public EntityFadingOnHit? entityFadingOnHit;

    public VisualView? visualView;

    /// <summary>The merge-level stars, first star first.</summary>
    public SpriteRenderer[] starImgs = Array.Empty<SpriteRenderer>();

    /// <summary>The merge-hint arrow; may be absent.</summary>
    public SpriteRenderer? levelUpSprite;

    /// <summary>Direction of the hit punch.</summary>
    public Vector2 takeDmgVec = new(0f, -1f);

    protected SOBuildingInfo? buildingInfo;
    protected BaseShapeItem? parentShape;

    /// <summary>The building's parent, recorded when it dies.</summary>
    protected Entity? parentTransform;

    private BaseBuildingStats? _baseBuildingStats;
    private Sequence? _mergePreviewSequence;
    private Vector3 _merPreviewOrigLocalPos;
    private Tween? _takeDmgTween;
    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;

    /// <summary>Merge level; 0 for a building never merged.</summary>
    public int CurrentLevel { get; protected set; }

    public int IdBuilding => buildingInfo?.buildingID ?? -1;

    public int Level => CurrentLevel;

    public BaseBuildingStats? BuildingStats => _baseBuildingStats;

    public VisualView? VisualView => visualView;

    public BaseShapeItem? ParentShape => parentShape;

    public SOBuildingInfo? BuildingInfo => buildingInfo;

    public TeamId Team => team;

    public Entity MyTransform => Entity;

    public Entity PosByBullets => posByBullets ?? Entity;

    /// <summary>The running merge hint, none when idle.</summary>
    public Sequence? MergePreviewSequence => _mergePreviewSequence;

    private BaseStat Hp => _baseBuildingStats![StatType.Hp];

    /// <summary>Rebuilds the building from its catalogue row at a merge level: fresh stats, full health, scaled by level, progress and perks.</summary>
    public virtual void OnCreate(SOBuildingInfo infoBuilding, BaseShapeItem? baseShape, int currentLevel)
    {
        parentShape = baseShape;
        baseShape?.ToggleCollider(true);
        buildingInfo = infoBuilding;
        InitStats(infoBuilding);
        healthBar?.Init(Hp, false);
        entityFadingOnHit?.Init();
        CurrentLevel = currentLevel;
        visualView?.ChangeVisuaByLevel(currentLevel);
        UpdateStarViewMatchLevel();
        UpgradeStatsWithLevel();
        RecalculateStatsFromStageReach();
        PerkApplyEffectController.Instance.ApplyPerksToNewBuilding(this);
    }

    public void TakenDamage(float damage)
    {
        if (IsDie())
        {
            return;
        }

        var hp = Hp;
        hp.currentValue -= damage;
        healthBar?.UpdateHealthBar(hp);
        entityFadingOnHit?.ShowFade();
        // one punch kept and played again: a running one snaps back to rest first
        if (_takeDmgTween == null)
        {
            var punch = takeDmgVec * HIT_PUNCH_DISTANCE;
            _takeDmgTween = Tween.PunchPosition(Entity, new Vector3(punch, 0f), HIT_PUNCH_SECONDS, HIT_PUNCH_VIBRATO, HIT_PUNCH_ELASTICITY).SetEase(Ease.OutQuad).SetReusable();
        }
        else
        {
            _takeDmgTween.Kill(complete: true);
            _takeDmgTween.Replay();
        }
        if (IsDie())
        {
            Die();
        }
    }

    public bool IsDie() => _baseBuildingStats != null && Hp.currentValue <= 0f;

    /// <summary>Leaves rubble on the piece's slots, goes back to the pool and tells the battle.</summary>
    public virtual void Die()
    {
        parentTransform = Entity.Parent;
        Hp.currentValue = 0f;
        var shape = parentTransform?.GetComponentInParent<BaseShapeItem>();
        if (shape != null)
        {
            shape.ToggleCollider(false);
            shape.SpawnDestroyBuildingPrefab();
        }

        TeskPool.DeSpawn(Entity);
        BattleController.OnCastleDead.Dispatch(this);
        CameraController.Instance.ShakeCamera();
    }

    /// <summary>The merge of two equal pieces: one level up, one level step of the stats, a bounce and the merge effect.</summary>
    public void LevelUp()
    {
        CurrentLevel++;
        visualView?.ChangeVisuaByLevel(CurrentLevel);
        UpdateStarViewMatchLevel();
        UpgradeStats();
        visualView?.BounceView();
        var effect = SOBuildingData.Instance?.MergeVfxPrefab.Asset;
        if (effect != null)
        {
            TeskPool.Spawn(effect, Entity.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }
    }

    /// <summary>Another building of the same kind at the same level, below the top level.</summary>
    public bool TheSameBuilding(BaseBuilding? building)
    {
        if (building == null || building == this || buildingInfo == null || building.buildingInfo == null)
        {
            return false;
        }

        var maxLevel = SOBattleData.InstanceOrReport(nameof(BaseBuilding))?.maxBuildingLevel ?? SOBattleData.DEFAULT_MAX_BUILDING_LEVEL;
        return building.buildingInfo.buildingID == buildingInfo.buildingID && building.CurrentLevel == CurrentLevel && CurrentLevel < maxLevel;
    }

    /// <summary>The base sell price times the merge level plus one.</summary>
    public float GetSellPrice() => _baseBuildingStats![StatType.SellPrice].initValue * (CurrentLevel + 1);

    /// <summary>Loops the hint arrow up and down over the building; a second call restarts it.</summary>
    public void PlayMergePreviewVFX()
    {
        Log.Info("player merge preview vfx gameObject name:" + Name);
        if (levelUpSprite == null)
        {
            return;
        }

        Log.Info("player merge preview vfx levelUpSprite not null:" + levelUpSprite.Name);
        KillMergePreviewSequence();
        var arrow = levelUpSprite.Entity;
        PlaceMergeHint(arrow);
        _merPreviewOrigLocalPos = arrow.LocalPosition;
        arrow.SetActive(true);
        var restY = _merPreviewOrigLocalPos.Y;
        _mergePreviewSequence = Tween.Sequence()
            .Append(Tween.MoveLocalY(arrow, restY + HINT_RISE, HINT_UP_SECONDS).SetEase(Ease.OutCubic))
            .Append(Tween.MoveLocalY(arrow, restY, HINT_DOWN_SECONDS).SetEase(Ease.OutBounce))
            .SetLoops(Tween.INFINITE_LOOPS);
    }

    // on a cell the piece covers: the corner of its box may be empty, or another piece's
    private void PlaceMergeHint(Entity arrow)
    {
        if (!parentShape.Exists() || parentShape!.NodeOnItem.Count == 0)
        {
            return;
        }

        var cell = parentShape.MergeHintCell();
        arrow.Position = parentShape.Entity.TransformPoint(new Vector3(cell.X, cell.Y, 0f)) + _hintInCell;
    }

    public void KillMergePreviewSequence()
    {
        if (_mergePreviewSequence != null)
        {
            _mergePreviewSequence.Kill(complete: true);
            _mergePreviewSequence = null;
            if (levelUpSprite != null)
            {
                levelUpSprite.Entity.LocalPosition = _merPreviewOrigLocalPos;
            }
        }

        levelUpSprite?.Entity.SetActive(false);
    }

    /// <summary>One merge-level step of this kind's stats.</summary>
    public virtual void UpgradeStats() => UpgradeHealthStat();

    public virtual void UpgradeHealthStat()
    {
        if (buildingInfo != null && TryGetStat(StatType.Hp, out var hp))
        {
            hp.MultiplicationStat(buildingInfo.GetHPScaleFactor());
        }
    }

    /// <summary>When the building has <see cref="StatType.Atk"/>: one step of its row's attack factor.</summary>
    public void UpgradeAtkStat()
    {
        if (buildingInfo != null && TryGetStat(StatType.Atk, out var atk))
        {
            atk.MultiplicationStat(buildingInfo.GetAtkScaleFactor());
        }
    }

    /// <summary>When the building has <see cref="StatType.Cd"/>: one step of its row's cool-down factor.</summary>
    public void UpgradeCdStat()
    {
        if (buildingInfo != null && TryGetStat(StatType.Cd, out var cd))
        {
            cd.MultiplicationStat(buildingInfo.GetCdReduceFactor());
        }
    }

    /// <summary>Star i shows for i up to the merge level: one star at level 0, three at level 2.</summary>
    public void UpdateStarViewMatchLevel()
    {
        for (var i = 0; i < starImgs.Length; i++)
        {
            starImgs[i]?.Entity.SetActive(i <= CurrentLevel);
        }
    }

    public void DisableStarView()
    {
        foreach (var star in starImgs)
        {
            star?.Entity.SetActive(false);
        }
    }

    /// <summary>Authoring aid: every sprite below the building whose name holds "starview", in hierarchy order.</summary>
    public void GetStarImgs()
    {
        var stars = new List<SpriteRenderer>();
        foreach (var renderer in Entity.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.Name.Contains(STAR_VIEW, StringComparison.OrdinalIgnoreCase))
            {
                stars.Add(renderer);
            }
        }

        starImgs = stars.ToArray();
    }

    public void UpgradeStatsWithLevel()
    {
        var catalogue = SOBuildingData.Instance;
        if (CurrentLevel <= 0 || buildingInfo == null || catalogue == null || _baseBuildingStats == null)
        {
            return;
        }

        BuildingStatScaling.ApplyMergeLevel(_baseBuildingStats.GetCachedStats(), buildingInfo, catalogue, CurrentLevel);
    }

    public void RecalculateStatsFromStageReach()
    {
        var catalogue = SOBuildingData.Instance;
        if (catalogue == null || _baseBuildingStats == null)
        {
            return;
        }

        BuildingStatScaling.ApplyStageReach(_baseBuildingStats.GetCachedStats(), catalogue);
    }

    public void ApplyScaledStat(Dictionary<StatType, BaseStat> stats, StatType type, float scaleFactor, int exponent) =>
        BuildingStatScaling.ApplyScaledStat(stats, type, scaleFactor, exponent);

    protected virtual void OnStartBattle(int level)
    {
    }

    protected virtual void OnStartFight()
    {
        KillMergePreviewSequence();
        DisableStarView();
    }

    protected virtual void OnEndFight() => UpdateStarViewMatchLevel();

    protected virtual void OnEndBattle()
    {
        KillMergePreviewSequence();
        DisableStarView();
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= OnStartFight);
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= OnEndFight);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= OnEndBattle);
    }


    /// <summary>Fresh copies of the row's stats, every earlier change discarded.</summary>
    protected void InitStats(SOBuildingInfo info)
    {
        _baseBuildingStats ??= new BaseBuildingStats();
        if (info.statBuildingInfo == null)
        {
            Log.Error(FormattableString.Invariant($"Building {info.buildingID} ('{info.name}') has no stats in SOBuildingData"));
        }

        _baseBuildingStats.Init(info.statBuildingInfo?.CloneBaseState() ?? new List<BaseStat>());
    }

    protected bool TryGetStat(StatType type, out BaseStat stat)
    {
        if (_baseBuildingStats != null && _baseBuildingStats.GetCachedStats().TryGetValue(type, out var found))
        {
            stat = found;
            return true;
        }

        stat = null!;
        return false;
    }
}
