using System.Collections;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// Stand-in for the spawner buildings' fight of a later issue: while a wave is fought, a spawner
/// standing on the board releases one unit of its kind every Cd seconds of game-speed time, as
/// long as fewer than MaxUnit of its own units live. Sits on the spawner's template beside it.
/// </summary>
public sealed class UnitSpawnerStandIn : Component
{
    public BuildingSpawnUnit? building;

    /// <summary>Shown where a unit comes out; may be absent.</summary>
    public Entity? spawnVfx;

    private readonly List<BaseCharacter> _spawned = new();
    private RoutineHandle? _routine;
    private Action? _onStartFight;
    private Action? _onStop;
    private Action<BaseCharacter>? _onCharacterDead;

    /// <summary>This spawner's live units.</summary>
    public IReadOnlyList<BaseCharacter> Spawned => _spawned;

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= OnStartFight);
        ListenWhileEnabled(BattleController.OnEndFight, _onStop ??= Stop);
        ListenWhileEnabled(BattleController.OnEndBattle, _onStop);
        ListenWhileEnabled(BattleController.OnCharacterDead, _onCharacterDead ??= OnCharacterDead);
    }

    protected override void OnDisabled() => Stop();

    private void OnStartFight()
    {
        Stop();
        if (building != null && BattleController.PlayerBuildIng.Contains(building))
        {
            _routine = StartRoutine(IESpawnCoroutine());
        }
    }

    private void Stop()
    {
        StopRoutine(_routine);
        _routine = null;
        _spawned.Clear();
    }

    private void OnCharacterDead(BaseCharacter character) => _spawned.Remove(character);

    private IEnumerator IESpawnCoroutine()
    {
        var timer = CoolDown();
        while (BattleController.StateBattle == BattleState.Fight)
        {
            timer -= Timing.Delta * TimeController.GameSpeed;
            if (timer <= 0f && _spawned.Count < Capacity() && Spawn())
            {
                timer = CoolDown();
            }

            yield return null;
        }
    }

    private bool Spawn()
    {
        var info = building?.BuildingInfo;
        var template = info?.unitPlayerData?.prefabUnit.Asset;
        if (!template.Exists())
        {
            Log.Error($"Spawner '{building?.Name}' has no unit template to release ('{info?.unitPlayerData?.prefabUnit.Key}')");
            StopRoutine(_routine);
            return false;
        }

        var unit = TeskPool.Spawn(template!, BattleController.Instance.CharacterHolder);
        var at = building!.Entity.Position;
        unit.Entity.Position = at;
        if (spawnVfx.Exists())
        {
            TeskPool.Spawn(spawnVfx, at, System.Numerics.Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        unit.OnCreate();
        BattleController.AddCharacter(unit);
        _spawned.Add(unit);
        return true;
    }

    private float CoolDown() => Stat(StatType.Cd);

    private float Capacity() => Stat(StatType.MaxUnit);

    private float Stat(StatType type) =>
        building?.BuildingStats != null && building.BuildingStats.GetCachedStats().TryGetValue(type, out var stat) ? stat.initValue : 0f;
}
