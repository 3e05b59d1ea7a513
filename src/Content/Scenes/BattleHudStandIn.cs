using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// Stands in for the home screen's launch and the battle HUDs until they exist: on the scene's
/// first frame it starts the saved level (kept inside the campaign), the way the level carousel
/// will; it shows the Fight button during build phases, the level's name with the wave, and the
/// run currency; and it hides the build phase's buttons during a fight. Remove it once the home
/// screen and the HUDs take these over.
/// </summary>
public sealed class BattleHudStandIn : Component
{
    public UiButton? fightBtn;

    public UiText? waveTxt;

    public UiText? currencyTxt;

    /// <summary>Shown in the build phases only (the sell and re-roll buttons).</summary>
    public Entity[] buildPhaseOnly = Array.Empty<Entity>();

    /// <summary>Formats the level's name {0}, the wave {1} and the waves {2}.</summary>
    public string waveFormat = "{0} {1}/{2}";

    /// <summary>Formats the run currency {0}.</summary>
    public string currencyFormat = "{0}";

    private Action? _onFight;
    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;
    private Action? _onWave;
    private Action<float>? _onCurrency;

    protected override void OnEnabled()
    {
        if (fightBtn != null)
        {
            ListenWhileEnabled(fightBtn.OnClick, _onFight ??= OnFight);
        }

        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= _ => ShowBuildPhase(true));
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= () => ShowBuildPhase(false));
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= () => ShowBuildPhase(true));
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= () => ShowBuildPhase(false));
        ListenWhileEnabled(BattleController.OnWaveUpdate, _onWave ??= ShowWave);
        ListenWhileEnabled(BattleController.OnUpdateInGameCurrency, _onCurrency ??= ShowCurrency);
        ShowBuildPhase(BattleController.StateBattle is BattleState.StartBattle or BattleState.EndFight);
    }

    // every listener of the battle signals is enabled by now
    protected override void OnFirstFrame() => BattleController.Instance.BeginStartBattle(LevelEndPopups.SavedLevel());

    private static void OnFight()
    {
        if (BattleController.StateBattle is BattleState.StartBattle or BattleState.EndFight)
        {
            BattleController.StateBattle = BattleState.Fight;
        }
    }

    private void ShowBuildPhase(bool building)
    {
        fightBtn?.Entity.SetActive(building);
        foreach (var entity in buildPhaseOnly)
        {
            entity?.SetActive(building);
        }
    }

    private void ShowWave()
    {
        if (waveTxt == null)
        {
            return;
        }

        var battle = BattleController.Instance;
        waveTxt.text = string.Format(CultureInfo.InvariantCulture, waveFormat, LevelName(battle.CurrentLevelPlaying), Math.Min(battle.CurrentWave, battle.TotalWave), battle.TotalWave);
    }

    private void ShowCurrency(float currency)
    {
        if (currencyTxt != null)
        {
            currencyTxt.text = string.Format(CultureInfo.InvariantCulture, currencyFormat, currency);
        }
    }

    private static string LevelName(int level)
    {
        var campaign = SOCampaign.Instance;
        if (campaign != null)
        {
            foreach (var view in campaign.LevelViewInfos)
            {
                if (view.LevelIndex == level)
                {
                    return view.Name;
                }
            }
        }

        return (level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
