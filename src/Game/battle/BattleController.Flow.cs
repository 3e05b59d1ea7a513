using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// The level and wave flow: a level starts, each wave's fight starts and ends, a wave or the level
/// is won when the spawner is done and no enemy is left, and lost when the castle falls. A won or
/// lost level stays in <see cref="BattleState.Fight"/> until a popup sets <see cref="BattleState.None"/>;
/// it resolves once, so a lost level never advances and nothing pays twice.
/// </summary>
public sealed partial class BattleController
{
    private const int MAP_DECORATIONS = 4;

    private bool _isLevelResolved;
    private Tween? _tween;
    private Action? _openLose;

    /// <summary>The level was won or lost; cleared when a level starts.</summary>
    public bool IsLevelResolved => _isLevelResolved;

    /// <summary>The pending opening of the lose popup, none when nothing waits.</summary>
    public Tween? LosePopupCall => _tween;

    /// <summary>Coins for the level so far: the level's reward times the share of waves reached (the wave fought counts), rounded up.</summary>
    public float GetCoinReward()
    {
        var campaign = SOCampaign.Instance;
        if (campaign == null || TotalWave < 1)
        {
            return 0f;
        }

        var reward = campaign.GetCoinRewardForLevel(CurrentLevelPlaying);
        if (!float.IsFinite(reward) || reward <= 0f)
        {
            return 0f;
        }

        // in decimals, so 3 of 5 waves of 100 is 60 and not the float product's 61
        var wave = Math.Clamp(CurrentWave, 0, TotalWave);
        return (float)Math.Ceiling(wave * (decimal)reward / TotalWave);
    }

    public void AddCoinReward() => PlayerModel.AddCurrency(PlayerCurrencyType.Coin, GetCoinReward());

    /// <summary>The spawner has released its last entry, or had none: the wave may be over already.</summary>
    public void OnSpawnerFinished() => CheckWin();

    protected override void OnCreated()
    {
        SetState(BattleState.None);
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        spriteGamePlay?.SetActive(false);
    }

    private void StartBattle(int level)
    {
        _isLevelResolved = false;
        KillLoseCall();
        var campaign = SOCampaign.Instance;
        if (bgGamePlay != null)
        {
            bgGamePlay.sprite = campaign?.GetBgLevel(level);
        }

        ShowMapDecoration(level);
        CurrentWave = 1;
        TotalWave = campaign?.GetTotalWavesInLevel(level) ?? 0;
        if (campaign == null)
        {
            Log.Error("SOCampaign is not loaded: the level has no waves");
        }
        else if (TotalWave == 0)
        {
            Log.Warning(FormattableString.Invariant($"Level {level} has no waves: its first fight wins it, without coins"));
        }

        spriteGamePlay?.SetActive(true);
        OnWaveUpdate.Dispatch();
    }

    private void StartFight()
    {
        _characters.Clear();
        BattleUtils.MarkFieldChanged();
        fsmUpdateManagerJob?.Entity.SetActive(true);
        spawnObjInBattle?.SpawnEnemyCoroutine();
    }

    private void OnCharacterDeadSignal(BaseCharacter character)
    {
        RemoveCharacter(character);
        CheckWin();
    }

    private void CheckWin()
    {
        if (_isLevelResolved || _stateBattle != BattleState.Fight)
        {
            return;
        }

        if (spawnObjInBattle == null || !spawnObjInBattle.IsSpawnEnemyAll || _enemyUnits.Count > 0)
        {
            return;
        }

        // at or past the total: a level without waves is won at its first fight
        if (CurrentWave >= TotalWave)
        {
            _isLevelResolved = true;
            Log.Error("Win");
            AddCoinReward();
            runtimeSessionStats?.Reset();
            PlayerModel.GamePlayData.LevelUp(CurrentLevelPlaying);
            LevelEndPopups.OpenWin();
            return;
        }

        Log.Error("Wave Win");
        SetState(BattleState.EndFight);
    }

    // a won wave: the next wave's build phase; the buildings stay listed, the units go back to the pool unannounced
    private void EndFight()
    {
        CurrentWave++;
        OnWaveUpdate.Dispatch();
        fsmUpdateManagerJob?.Entity.SetActive(false);
        spawnObjInBattle?.StopSpawn();
        DisappearAll();
        _characters.Clear();
        _playerUnits.Clear();
        _enemyUnits.Clear();
    }

    private void OnCastleDeadSignal(BaseBuilding building)
    {
        _playerBuilding.Remove(building);
        CheckLose(building);
    }

    private void CheckLose(BaseBuilding building)
    {
        if (building.BuildingInfo?.buildingType != BuildingType.Castle || _isLevelResolved)
        {
            return;
        }

        _isLevelResolved = true;
        Log.Error("Lose Castle. Lost!!!");
        AddCoinReward();
        runtimeSessionStats?.Reset();
        foreach (var enemy in _enemyUnits)
        {
            enemy.OnDestoyCastle();
        }

        KillLoseCall();
        _tween = Tween.Delay(timeDelayOpenLosePopup, _openLose ??= OpenLose, unscaled: true);
    }

    private void EndBattle()
    {
        AudioManager.PlayMusic(AudioClipType.BGM_Home);
        runtimeSessionStats?.Reset();
        KillLoseCall();
        fsmUpdateManagerJob?.Entity.SetActive(false);
        spawnObjInBattle?.StopSpawn();
        spriteGamePlay?.SetActive(false);
        DisappearAll();
        _playerBuilding.Clear();
        _playerUnits.Clear();
        _characters.Clear();
        _enemyUnits.Clear();
    }

    private void DisappearAll()
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            _characters[i].OnDisappear();
        }

        BattleUtils.MarkFieldChanged();
    }

    private void OpenLose()
    {
        _tween = null;
        LevelEndPopups.OpenLose();
    }

    private void KillLoseCall()
    {
        _tween?.Kill();
        _tween = null;
    }

    private void ShowMapDecoration(int level)
    {
        if (mapObjects.Length == 0)
        {
            return;
        }

        foreach (var decoration in mapObjects)
        {
            decoration?.SetActive(false);
        }

        var index = ((level % MAP_DECORATIONS) + MAP_DECORATIONS) % MAP_DECORATIONS;
        if (index < mapObjects.Length)
        {
            mapObjects[index]?.SetActive(true);
        }
        else
        {
            Log.Warning(FormattableString.Invariant($"Map decoration {index} of level {level} is missing: only {mapObjects.Length} are wired"));
        }
    }
}
