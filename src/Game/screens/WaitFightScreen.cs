using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The build-phase HUD: Fight sends the wave, the re-roll button buys new offers (the tutorial's
/// fixed offers on the first level until the merge tutorial is done), a sell target with the
/// carried piece's price, and the unit capacity and income of the placed buildings. Its labels
/// change on signals only, and only while it is shown, so it catches up on what it missed in a
/// fight through the capacity it reads when shown and the next announcements.
/// </summary>
public sealed class WaitFightScreen : Component
{
    public const string TXT_MAX = "Max";
    public const string TXT_PER_ROUND = "/Round";
    public const string TXT_FREE = "Free";

    public UiButton? fightBtn;
    public UiButton? rollBtn;

    /// <summary>Where a carried piece is dropped to sell it; the drag handler tells the drop on it.</summary>
    public UiButton? sellBtn;

    public UiText? rollBtnTxt;
    public UiText? maxUnitTxt;
    public UiText? coinPerRoundTxt;
    public UiText? sellCoinTxt;

    /// <summary>Dims the re-roll button while a roll cannot be paid; it still takes the tap, to say why it refuses.</summary>
    public UiButtonLook? rollLook;

    /// <summary>Shakes the price when a roll cannot be paid.</summary>
    public UiRefusal? rollPriceRefusal;

    private Action? _onFight;
    private Action? _onRoll;
    private Action? _onEndFight;
    private Action<float>? _onCurrency;
    private Action? _onMaxUnit;
    private Action? _onCoinProduce;
    private Action<bool>? _onActiveFight;
    private Action<bool>? _onActiveReroll;
    private Action<BaseBuilding>? _onDrag;
    private Action? _onEndDrag;

    // the price last written, so a drag move writes the label only when the price changes
    private float _sellPriceShown = float.NaN;

    private static bool IsFirstLevelTutorial => PlayerModel.GamePlayData.CurrentLevel == 0 && !TutorialController.Instance.MergeTutIsDone;

    /// <summary>The sum of a stat's initial value over the live player buildings of the given types.</summary>
    public static float SumStat(StatType stat, BuildingType first, BuildingType? second = null)
    {
        var sum = 0f;
        foreach (var building in BattleController.PlayerBuildIng)
        {
            var type = building.BuildingInfo?.buildingType;
            if ((type != first && type != second) || building.BuildingStats == null)
            {
                continue;
            }

            if (building.BuildingStats.GetCachedStats().TryGetValue(stat, out var value))
            {
                sum += value.initValue;
            }
        }

        return sum;
    }

    public void OnFightBtn()
    {
        // the start of the fight hides this screen at once; the rest still runs
        BattleController.StateBattle = BattleState.Fight;
        fightBtn?.Hide();
        rollBtn?.Hide();
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
    }

    public void OnRollClick() => OnRollBtn(BattleController.RuntimeSessionStats?.RerollCount ?? 0);

    public void OnRollBtn(int rerollCount)
    {
        AudioManager.PlayAudio(AudioClipType.Reroll);
        var session = BattleController.RuntimeSessionStats;
        if (!IsFirstLevelTutorial)
        {
            if (session != null && !session.CanReroll())
            {
                rollPriceRefusal?.Play();
            }

            // the loot area refuses (and logs) a roll that cannot be paid
            LootArea.Instance.SpawnBuildings();
            return;
        }

        // the tutorial's fixed offers: free, and no currency is announced
        LootArea.Instance.TutRerollBuildings();
        TutorialController.Instance.SetMergeTutDone();
        session?.IncreaseRerollCount();
    }

    public void OnUpdateInGameCurrency(float currency)
    {
        var session = BattleController.RuntimeSessionStats;
        if (rollBtnTxt != null && session != null)
        {
            rollBtnTxt.text = session.IsRollFree ? TXT_FREE : HudNumber.Format(session.GetRerollCost());
        }
    }

    public void UpdateUnitTxt()
    {
        if (maxUnitTxt != null)
        {
            maxUnitTxt.text = HudNumber.Format(SumStat(StatType.MaxUnit, BuildingType.CanSpawnUnit)) + " " + TXT_MAX;
        }
    }

    public void UpdateCoinProducePerRound()
    {
        if (coinPerRoundTxt != null)
        {
            coinPerRoundTxt.text = HudNumber.Format(SumStat(StatType.GoldProduce, BuildingType.Eco, BuildingType.Castle)) + TXT_PER_ROUND;
        }
    }

    /// <summary>Every drag move: the sell target with the piece's price, except for the castle and during the first-level tutorial.</summary>
    public void OnDrag(BaseBuilding currentBuilding)
    {
        if (IsFirstLevelTutorial || currentBuilding is BuildingCastle || sellBtn == null)
        {
            return;
        }

        if (!sellBtn.Entity.ActiveSelf)
        {
            sellBtn.Entity.SetActive(true);
        }

        var price = currentBuilding.GetSellPrice();
        if (sellCoinTxt != null && !price.Equals(_sellPriceShown))
        {
            _sellPriceShown = price;
            sellCoinTxt.text = HudNumber.Format(price);
        }
    }

    public void OnEndDrag() => sellBtn?.Hide();

    public void OnEndFight()
    {
        fightBtn?.Show();
        rollBtn?.Show();
    }

    public void OnActiveBtnFight(bool isActive) => fightBtn?.Entity.SetActive(isActive);

    public void OnActiveBtnReroll(bool isActive) => rollBtn?.Entity.SetActive(isActive);

    protected override void OnEnabled()
    {
        if (fightBtn != null)
        {
            ListenWhileEnabled(fightBtn.OnClick, _onFight ??= OnFightBtn);
        }

        if (rollBtn != null)
        {
            ListenWhileEnabled(rollBtn.OnClick, _onRoll ??= OnRollClick);
        }

        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= OnEndFight);
        ListenWhileEnabled(BattleController.OnUpdateInGameCurrency, _onCurrency ??= OnUpdateInGameCurrency);
        ListenWhileEnabled(BattleController.OnMaxUnitChange, _onMaxUnit ??= UpdateUnitTxt);
        ListenWhileEnabled(BattleController.OnCoinProduceChange, _onCoinProduce ??= UpdateCoinProducePerRound);
        ListenWhileEnabled(TutorialController.OnActiveBtnFight, _onActiveFight ??= OnActiveBtnFight);
        ListenWhileEnabled(TutorialController.OnActiveBtnReroll, _onActiveReroll ??= OnActiveBtnReroll);
        ListenWhileEnabled(DragDrop.OnStartDrag, _onDrag ??= OnDrag);
        ListenWhileEnabled(DragDrop.OnEndDrag, _onEndDrag ??= OnEndDrag);
        UpdateUnitTxt();
        fightBtn?.Show();
        rollBtn?.Show();
        sellBtn?.Hide();
    }

    // the look only: the button keeps taking taps so a refused roll can shake its price
    protected override void OnFrame()
    {
        if (rollLook != null)
        {
            rollLook.available = BattleController.RuntimeSessionStats?.CanReroll() ?? false;
        }
    }
}
