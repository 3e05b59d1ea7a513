using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Perks;

/// <summary>
/// The in-battle player level and the experience towards the next one; nothing of it is saved.
/// Every enemy killed is worth the experience of its catalogue record. Levels are gained one at a
/// time: each opens the perk popup, and the next waits until that popup's open flag is cleared by
/// the choice of a card; experience gained meanwhile adds up. Once the level is won or lost, kills
/// count for nothing, and a perk popup still open is closed, so nothing stays paused behind the
/// result.
/// </summary>
public sealed class PlayerLevelSystem : MonoSingleton<PlayerLevelSystem>
{
    /// <summary>After each level gained.</summary>
    public static readonly Signal OnLevelUp = new();

    /// <summary>Whenever the experience changes through a gain or a level-up.</summary>
    public static readonly Signal OnExpChange = new();

    /// <summary>Player level in the running level; 0 at start.</summary>
    public int currentLevel;

    /// <summary>Experience collected towards the next level, counted from the last level gained.</summary>
    public float currentExp;

    private readonly HashSet<int> _reportedWithoutExp = new();
    private bool _isProcessingLevels;
    private Action<BaseCharacter>? _onEnemyKilled;
    private Action? _onEndBattle;
    private Func<bool>? _isPopupClosed;
    private Action? _onPopupClosed;
    private Action<PerkSelectPopup>? _onPopupOpened;

    public int CurrentLevel => currentLevel;

    public float CurrentExp => currentExp;

    /// <summary>A level-up step is running or waiting for the perk popup to close.</summary>
    public bool IsProcessingLevels => _isProcessingLevels;

    /// <summary>The experience the next level needs; 0 without the level table.</summary>
    public float ExpToNextLevel => SOPlayerLevelConfig.Instance?.GetExpToNextLevel(currentLevel) ?? 0f;

    /// <summary>The share of the next level's need collected; 1 when nothing is needed.</summary>
    public float ExpProgress => ExpToNextLevel > 0f ? currentExp / ExpToNextLevel : 1f;

    /// <summary>True once the level reaches the number of entries of the level table.</summary>
    public bool IsMaxLevel()
    {
        var table = SOPlayerLevelConfig.Instance;
        return SOBattleData.Instance != null && table != null && currentLevel >= table.Levels.Count;
    }

    /// <summary>Death listener: an enemy's death is worth its catalogue experience.</summary>
    public void OnEnemyKilled(BaseCharacter character)
    {
        if (character != null && character.Team == TeamId.Enemy)
        {
            GainExp(CalculateExpGain(character));
        }
    }

    /// <summary>The Exp of the enemy's catalogue record (so wave buffs leave it alone): its current value when above 0, else its initial value; 0 when there is none.</summary>
    public float CalculateExpGain(BaseCharacter enemy)
    {
        if (enemy is not EnemyUnit)
        {
            return 0f;
        }

        var infos = SOEnemyData.Instance?.UnitInfos;
        if (infos == null || !infos.TryGetValue(enemy.IdCharacter, out var record) || record.baseStatInfo?.stats == null)
        {
            return 0f;
        }

        var exp = record.baseStatInfo.GetStat(StatType.Exp);
        if (exp == null)
        {
            if (_reportedWithoutExp.Add(enemy.IdCharacter))
            {
                Log.Warning(FormattableString.Invariant($"Enemy {enemy.IdCharacter} has no Exp in the enemy catalogue; its kills are worth no experience"));
            }

            return 0f;
        }

        return exp.currentValue > 0f ? exp.currentValue : exp.initValue;
    }

    /// <summary>Adds experience (a gain of 0 too is announced and sounds) and gains a level when it is enough and no level-up is waiting.</summary>
    public void GainExp(float exp)
    {
        var battle = SOBattleData.Instance;
        if (battle == null || currentLevel >= battle.maxPlayerLevel)
        {
            return;
        }

        // a kill handled after the level was won or lost (the battle hears a death first) counts for nothing
        if (BattleController.HasInstance && BattleController.Instance.IsLevelResolved)
        {
            return;
        }

        currentExp += exp;
        OnExpChange.Dispatch();
        AudioManager.PlayAudio(AudioClipType.Exp_Collect);
        if (!_isProcessingLevels)
        {
            ContinueProcessingLevels();
        }
    }

    /// <summary>One level-up step: a level gained and the perk popup opened when the experience suffices, then a wait for the popup to close.</summary>
    public void ContinueProcessingLevels()
    {
        if (_isProcessingLevels)
        {
            return;
        }

        _isProcessingLevels = true;
        var battle = SOBattleData.Instance;
        if (battle != null && currentLevel >= battle.maxPlayerLevel)
        {
            currentExp = 0f;
            _isProcessingLevels = false;
            return;
        }

        var need = ExpToNextLevel;
        if (battle == null || !(need > 0f) || currentExp < need)
        {
            _isProcessingLevels = false;
            return;
        }

        if (!UIPopup<PerkSelectPopup>.IsOpened())
        {
            currentExp -= need;
            currentLevel++;
            OnExpChange.Dispatch();
            Log.Info(FormattableString.Invariant($"Player Level Up! Current Level: {currentLevel}"));
            OnLevelUp.Dispatch();
            AudioManager.PlayAudio(AudioClipType.Level_Up);
            UIPopup<PerkSelectPopup>.OpenViewAsync(_onPopupOpened ??= OnPopupOpened);
        }

        // checked once a frame on the shared runner, which runs while the game is paused
        GameExtension.WaitUntil(_isPopupClosed ??= IsPopupClosed, _onPopupClosed ??= OnPopupClosed);
    }

    /// <summary>Back to level 0 with no experience; no signal is sent. A perk popup still open is closed, which ends a running wait.</summary>
    public void ResetStats()
    {
        currentLevel = 0;
        currentExp = 0f;
        if (UIPopup<PerkSelectPopup>.IsOpened())
        {
            Log.Info("The level ended with the perk popup open; it closes without a choice");
            UIPopup<PerkSelectPopup>.CloseView();
        }
    }

    /// <inheritdoc cref="ResetStats"/>
    public void Reset() => ResetStats();

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnCharacterDead, _onEnemyKilled ??= OnEnemyKilled);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= ResetStats);
    }

    private static void OnPopupOpened(PerkSelectPopup popup) => popup.ShowViews();

    private static bool IsPopupClosed() => !UIPopup<PerkSelectPopup>.IsOpened();

    private void OnPopupClosed()
    {
        _isProcessingLevels = false;
        var battle = SOBattleData.Instance;
        var need = ExpToNextLevel;
        if (battle != null && currentLevel < battle.maxPlayerLevel && need > 0f && currentExp >= need)
        {
            ContinueProcessingLevels();
        }
    }
}
