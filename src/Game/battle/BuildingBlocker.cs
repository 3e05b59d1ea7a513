using System.Globalization;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// A stone blocker's building: no merge level, stars, scaling, perks or health bar, and never a
/// target of the battle. Shows its unlock price between fights from the first won wave on, 0.6 s
/// of real time after each won wave; a show still pending when a fight starts or the level ends
/// is dropped.
/// </summary>
public sealed class BuildingBlocker : BaseBuilding
{
    private const float SHOW_PRICE_DELAY = 0.6f;

    /// <summary>The unlock price.</summary>
    public WorldText? txtCurrency;

    /// <summary>Holds the price display.</summary>
    public Entity? containerCurrency;

    private Tween? _enableCurrencyTween;
    private Action? _showPrice;

    public override void OnCreate(SOBuildingInfo infoBuilding, BaseShapeItem? baseShape, int currentLevel)
    {
        buildingInfo = infoBuilding;
        parentShape = baseShape;
        InitStats(infoBuilding);
        healthBar?.Entity.SetActive(false);
        var config = SOBlockerConfig.Instance;
        if (config == null)
        {
            Log.Error("BuildingBlocker: SOBlockerConfig is not loaded; no unlock price to show");
        }

        if (txtCurrency != null)
        {
            txtCurrency.text = config == null ? "" : config.UnlockCost.ToString(CultureInfo.InvariantCulture);
        }

        containerCurrency?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        KillPriceShow();
    }

    /// <summary>The price is shown, or about to be: between fights from the first won wave on.</summary>
    public bool IsPriceShown => containerCurrency != null && containerCurrency.ActiveSelf;

    public bool IsPriceShowPending => _enableCurrencyTween is { IsDone: false };

    // a blocker taken off the board or back to the pool shows nothing later
    protected override void OnDisabled()
    {
        base.OnDisabled();
        KillPriceShow();
    }

    protected override void OnStartFight()
    {
        KillPriceShow();
        containerCurrency?.SetActive(false);
    }

    protected override void OnEndBattle()
    {
        KillPriceShow();
        containerCurrency?.SetActive(false);
    }

    /// <summary>From the first won wave on, the price appears 0.6 s after each won wave, even while the game is paused.</summary>
    protected override void OnEndFight()
    {
        if (BattleController.Instance.CurrentWave < 2)
        {
            return;
        }

        KillPriceShow();
        _enableCurrencyTween = Tween.Delay(SHOW_PRICE_DELAY, _showPrice ??= ShowPrice, unscaled: true);
    }

    private void ShowPrice()
    {
        _enableCurrencyTween = null;
        containerCurrency?.SetActive(true);
    }

    private void KillPriceShow()
    {
        _enableCurrencyTween?.Kill();
        _enableCurrencyTween = null;
    }
}
