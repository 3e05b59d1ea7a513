using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// A spawner of friendly units: each time its cool-down is over it releases one unit of its kind at
/// the building, as long as fewer of its own units live than its capacity; at capacity it shows its
/// full label and tries again every frame, so it releases in the first frame after one of its units
/// fell. A merge raises its hit points and capacity and shortens its cool-down.
/// </summary>
public sealed class BuildingSpawnUnit : BaseBuildingUseEffect
{
    /// <summary>Shown while as many of its units live as it may keep; may be absent.</summary>
    public WorldText? maxUnitTxt;

    /// <summary>Shown where a unit steps out; may be absent.</summary>
    public Entity? spawnVfx;

    private readonly List<BaseCharacter> _spawnEnemies = new();
    private Action<BaseCharacter>? _onCharacterDead;

    /// <summary>This building's own live units.</summary>
    public IReadOnlyList<BaseCharacter> SpawnEnemies => _spawnEnemies;

    /// <summary>How many of its units may live at once: the initial value of <see cref="StatType.MaxUnit"/>, fractions included.</summary>
    public float Capacity => TryGetStat(StatType.MaxUnit, out var maxUnit) ? maxUnit.initValue : 0f;

    public bool IsFullLabelShown => maxUnitTxt != null && maxUnitTxt.Entity.ActiveSelf;

    public override void OnCreate(SOBuildingInfo infoBuilding, BaseShapeItem? baseShape, int currentLevel)
    {
        base.OnCreate(infoBuilding, baseShape, currentLevel);
        maxUnitTxt?.Entity.SetActive(false);
    }

    public override void UpgradeStats()
    {
        UpgradeHealthStat();
        UpgradeMaxUnitStat();
        UpgradeCdStat();
        BattleController.OnMaxUnitChange.Dispatch();
    }

    public void UpgradeMaxUnitStat()
    {
        var catalogue = SOBuildingData.Instance;
        if (catalogue != null && TryGetStat(StatType.MaxUnit, out var maxUnit))
        {
            maxUnit.MultiplicationStat(catalogue.GetMaxUnitModifierFactor());
        }
    }

    /// <summary>Releases one unit when there is room; at capacity the label shows and the cool-down is not restarted.</summary>
    public override void UseEffect()
    {
        if (BattleController.StateBattle != BattleState.Fight)
        {
            return;
        }

        if (_spawnEnemies.Count >= Capacity)
        {
            maxUnitTxt?.Entity.SetActive(true);
            return;
        }

        maxUnitTxt?.Entity.SetActive(false);
        var unitRef = buildingInfo?.unitPlayerData?.prefabUnit;
        var template = unitRef?.Asset;
        timer = CoolDown;
        if (!template.Exists())
        {
            // a release skipped, not retried every frame
            Log.Error($"Spawner '{Name}' has no unit template to release ('{unitRef?.Key}')");
            return;
        }

        var unit = TeskPool.Spawn(template!, BattleController.Instance.CharacterHolder);
        var at = Entity.Position;
        unit.Entity.Position = at;
        if (spawnVfx.Exists())
        {
            TeskPool.Spawn(spawnVfx, at, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        unit.OnCreate();
        BattleController.AddCharacter(unit);
        if (!_spawnEnemies.Contains(unit))
        {
            _spawnEnemies.Add(unit);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ListenWhileEnabled(BattleController.OnCharacterDead, _onCharacterDead ??= OnCharacterDead);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _spawnEnemies.Clear();
    }

    protected override void OnEndFight()
    {
        base.OnEndFight();
        _spawnEnemies.Clear();
    }

    protected override void OnEndBattle()
    {
        base.OnEndBattle();
        _spawnEnemies.Clear();
    }

    // the cool-down is restarted by a release, so at capacity every frame tries again
    protected override void OnCoolDownOver() => UseEffect();

    private void OnCharacterDead(BaseCharacter character) => _spawnEnemies.Remove(character);
}
