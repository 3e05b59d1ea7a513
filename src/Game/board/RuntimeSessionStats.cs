using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Board;

/// <summary>
/// The unsaved state of the level being played: run currency, rolls counted and whether the next
/// roll is free. Every change of the currency is announced one frame later, a reset at once.
/// </summary>
public sealed class RuntimeSessionStats : Component
{
    private float _currency;
    private int _rerollCount;
    private bool _isRollFree = true;
    private Action? _announce;

    public float Currency => _currency;

    public int RerollCount => _rerollCount;

    public bool IsRollFree => _isRollFree;

    /// <summary>0 while the roll is free, otherwise the count times the battle settings' multiplier.</summary>
    public float GetRerollCost() => _isRollFree ? 0f : _rerollCount * RerollCostMultiplier();

    public bool CanReroll() => _isRollFree || _currency >= GetRerollCost();

    /// <summary>Pays for one roll; a free roll takes nothing but is still announced.</summary>
    public void SubtractRerollCost()
    {
        var cost = GetRerollCost();
        if (_isRollFree || _currency >= cost)
        {
            SubtractCurrency(cost);
            return;
        }

        Log.Error(FormattableString.Invariant($"Cannot subtract {cost} from Currency. Current Currency: {_currency}"));
    }

    /// <summary>Counts one roll, or uses up the free roll once a roll has been counted.</summary>
    public void IncreaseRerollCount()
    {
        if (_rerollCount > 0 && _isRollFree)
        {
            _isRollFree = false;
            return;
        }

        _rerollCount++;
    }

    public void SetRerollFree(bool isFree) => _isRollFree = isFree;

    public void AddCurrency(float amount)
    {
        if (!IsValidAmount(amount, "add"))
        {
            return;
        }

        _currency += amount;
        Log.Info(FormattableString.Invariant($"Add currency amount: {amount}. Current currency: {_currency}"));
        AnnounceNextFrame();
    }

    public void SubtractCurrency(float amount)
    {
        if (!IsValidAmount(amount, "subtract"))
        {
            return;
        }

        if (amount > _currency)
        {
            Log.Error(FormattableString.Invariant($"Cannot subtract {amount} from Currency. Current Currency: {_currency}"));
            return;
        }

        _currency -= amount;
        AnnounceNextFrame();
    }

    /// <summary>End-of-level reset, the in-battle player level and the chosen perks with it; announces the empty purse at once.</summary>
    public void Reset()
    {
        _currency = 0f;
        _rerollCount = 0;
        _isRollFree = true;
        PlayerLevelSystem.Instance.Reset();
        PerkApplyEffectController.Instance.Reset();
        BattleController.OnUpdateInGameCurrency.Dispatch(0f);
    }

    private static int RerollCostMultiplier()
    {
        var battle = SOBattleData.Instance;
        if (battle == null)
        {
            Log.Error("SOBattleData is not loaded; the re-roll price uses the default multiplier");
            return SOBattleData.DEFAULT_REROLL_COST_MULTIPLIER;
        }

        return battle.rerollCostMultiplier;
    }

    // a negative or non-finite amount would turn the operation around or poison the purse
    private bool IsValidAmount(float amount, string operation)
    {
        if (float.IsFinite(amount) && amount >= 0f)
        {
            return true;
        }

        Log.Error(FormattableString.Invariant($"Cannot {operation} {amount} as Currency: the amount must be a finite number of 0 or more. Current Currency: {_currency}"));
        return false;
    }

    // the wait runs on the shared routine runner, so it does not need this component to be active
    private void AnnounceNextFrame() => this.WaitNewFrame(_announce ??= AnnounceCurrency);

    private void AnnounceCurrency() => BattleController.OnUpdateInGameCurrency.Dispatch(_currency);
}
