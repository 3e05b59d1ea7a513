using System.Globalization;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>A stone blocker's building: no merge level, no stars; shows its unlock price between fights from the first won wave on.</summary>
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
        _enableCurrencyTween?.Kill();
        _enableCurrencyTween = null;
    }

    protected override void OnStartFight() => containerCurrency?.SetActive(false);

    /// <summary>From the first won wave on, the price appears 0.6 s after each won wave, even while the game is paused.</summary>
    protected override void OnEndFight()
    {
        if (BattleController.Instance.CurrentWave < 2)
        {
            return;
        }

        _enableCurrencyTween?.Kill();
        _enableCurrencyTween = Tween.Delay(SHOW_PRICE_DELAY, _showPrice ??= () => containerCurrency?.SetActive(true), unscaled: true);
    }
}
