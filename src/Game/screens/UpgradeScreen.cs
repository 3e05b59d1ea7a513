using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The upgrade tab: a row of unit tiles and the panel of the selected unit, with its name,
/// picture, level, hit points and attack now and what the next upgrade adds, and the coin price
/// of that upgrade. Each show selects the first tile as a tap would. A purchase raises the saved
/// level before it takes the coins, so the hints recomputed on the coin change read the next
/// price. Units already in a fight keep the stats they were made with.
/// </summary>
public sealed class UpgradeScreen : Component
{
    private const string LEVEL_FORMAT = "Lv.{0}";
    private const string NO_STAT = "-";
    private const string NO_GAIN = "0";

    /// <summary>A tile was tapped: the friendly unit id.</summary>
    public static readonly Signal<int> OnUnitSelected = new();

    /// <summary>Opens the settings popup.</summary>
    public UiButton? settingBtn;

    public UiButton? upgrade_Btn;

    /// <summary>Hit points and attack at the current level.</summary>
    public UiText? hp_Txt;
    public UiText? damage_Txt;

    /// <summary>What the next upgrade adds.</summary>
    public UiText? hp_Incr_Txt;
    public UiText? damage_Incr_Txt;

    public UiText? unit_Name_Txt;
    public UiText? cost_Upgrade_Txt;
    public UiText? level_Unit_Txt;

    /// <summary>The tiles in display order; the first shown one is selected when the screen opens.</summary>
    public List<UnitSelectedUI> unit_Selected_UI = new();

    public UiImage? unit_Icon_Img;

    /// <summary>Played after each upgrade.</summary>
    public ParticleEmitter? upgradeVfx;

    /// <summary>The unit the panel shows.</summary>
    public int selected_UnitId;

    private Action<int>? _onUnitSelected;
    private Action? _onUpgrade;
    private Action? _onSetting;

    public void UpdateUiOnUnitSelected(int unitId)
    {
        selected_UnitId = unitId;
        var config = SOPlayerUnitUpgradeConfig.Instance;
        if (config?.GetUnitInfo(unitId) == null)
        {
            // no price can be worked out, so nothing can be bought
            Log.Error(NoRow(unitId));
            if (upgrade_Btn != null)
            {
                upgrade_Btn.interactable = false;
            }

            return;
        }

        var cost = config.GetCostUpgrade(unitId);
        SetText(unit_Name_Txt, config.GetUnitName(unitId));
        foreach (var tile in unit_Selected_UI)
        {
            if (tile != null && tile.unit_Id != selected_UnitId)
            {
                tile.ChangePanelImg(false);
            }
        }

        SetText(cost_Upgrade_Txt, cost.ToString(CultureInfo.InvariantCulture));
        if (upgrade_Btn != null)
        {
            upgrade_Btn.interactable = CanAfford(cost);
        }

        var level = PlayerModel.UpgradeData.GetUpgradeLevel(unitId);
        SetText(level_Unit_Txt, string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, level + 1));

        var unit = SOBuildingData.Instance?.GetUnitInfoByUnitId(unitId);
        if (unit?.baseStatInfo?.stats is not { Count: > 0 })
        {
            // the stat texts and the picture keep what they showed
            return;
        }

        var stats = unit.GetBaseStat();
        var hp = ComputeStat(stats, StatType.Hp, l => config.GetScaleHp(unitId, l), level);
        var atk = ComputeStat(stats, StatType.Atk, l => config.GetScaleAtk(unitId, l), level);
        SetText(hp_Txt, hp.Current == null ? NO_STAT : Whole(hp.Current.initValue));
        SetText(damage_Txt, atk.Current == null ? NO_STAT : Whole(atk.Current.initValue));
        SetText(hp_Incr_Txt, hp.Gain == null ? NO_GAIN : "+" + Whole(hp.Gain.initValue));
        SetText(damage_Incr_Txt, atk.Gain == null ? NO_GAIN : "+" + Whole(atk.Gain.initValue));
        UpdateIconUnit(unitId);
    }

    public void OnUpgradeClick()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        var config = SOPlayerUnitUpgradeConfig.Instance;
        if (config?.GetUnitInfo(selected_UnitId) == null)
        {
            Log.Error(NoRow(selected_UnitId));
            return;
        }

        var coins = PlayerModel.PlayerCoin.Value;
        var cost = config.GetCostUpgrade(selected_UnitId);
        if (!CanAfford(cost))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Not enough coin. Current coin: {0}, upgrade need: {1}", coins, cost));
            return;
        }

        // the level first: the coin change then recomputes the hints with the next price
        PlayerModel.UpgradeData.IncrementUpgradeLevel(selected_UnitId);
        PlayerModel.SpendCurrency(PlayerCurrencyType.Coin, cost);
        UpdateUI();
        UpdateUiOnUnitSelected(selected_UnitId);
        if (upgradeVfx != null)
        {
            upgradeVfx.Stop();
            upgradeVfx.Play();
        }
    }

    /// <summary>Refreshes every tile.</summary>
    public void UpdateUI()
    {
        foreach (var tile in unit_Selected_UI)
        {
            tile?.UpdateUI();
        }
    }

    /// <summary>
    /// The first stat of a kind at a level, at the next level, and the gain between them (both of
    /// its values less the current initial value); all none when the list has no stat of the kind.
    /// </summary>
    public static (BaseStat? Current, BaseStat? Next, BaseStat? Gain) ComputeStat(List<BaseStat> baseStats, StatType type, Func<int, float> getScaleForLevel, int unitLevel)
    {
        BaseStat? found = null;
        foreach (var stat in baseStats)
        {
            if (stat.statType == type)
            {
                found = stat;
                break;
            }
        }

        if (found == null)
        {
            return (null, null, null);
        }

        var current = found.Clone();
        current.MultiplicationStat(getScaleForLevel(unitLevel));
        var next = found.Clone();
        next.MultiplicationStat(getScaleForLevel(unitLevel + 1));
        var gain = next.Clone();
        gain.SubtractionStat(current.initValue);
        return (current, next, gain);
    }

    public void UpdateIconUnit(int unitId)
    {
        if (unit_Icon_Img != null)
        {
            unit_Icon_Img.sprite = SOPlayerUnitUpgradeConfig.Instance?.GetUnitImg(unitId);
        }
    }

    public void OnSettingBtn() => SettingPopup.OpenFromButton();

    protected override void OnEnabled()
    {
        if (settingBtn != null)
        {
            ListenWhileEnabled(settingBtn.OnClick, _onSetting ??= OnSettingBtn);
        }

        ListenWhileEnabled(OnUnitSelected, _onUnitSelected ??= UpdateUiOnUnitSelected);
        if (upgrade_Btn != null)
        {
            ListenWhileEnabled(upgrade_Btn.OnClick, _onUpgrade ??= OnUpgradeClick);
        }

        FirstShownTile()?.OnSelectedClick();
    }

    // a tile whose unit has no row hides itself, so the first one that can show is selected
    private UnitSelectedUI? FirstShownTile()
    {
        foreach (var tile in unit_Selected_UI)
        {
            if (tile != null && tile.Entity.ActiveSelf && tile.IsConfigured)
            {
                return tile;
            }
        }

        return null;
    }

    // a price grown past what a float holds can never be paid, and would not be taken as an amount
    private static bool CanAfford(float cost) => float.IsFinite(cost) && PlayerModel.CanSpendCurrency(PlayerCurrencyType.Coin, cost);

    private static string Whole(float value) => MathF.Floor(value).ToString("0", CultureInfo.InvariantCulture);

    private static string NoRow(int unitId) =>
        string.Format(CultureInfo.InvariantCulture, "The upgrade screen cannot show unit {0}: the upgrade table has no row for it", unitId);

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
