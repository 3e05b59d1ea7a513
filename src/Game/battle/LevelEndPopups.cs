using System.Globalization;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Battle;

/// <summary>
/// Stand-in for the win and lose popups of a later issue, and the one place the battle opens
/// them through: a result panel with its title and the coins paid. A tap on it ends the level
/// and starts the saved level (the next one after a win, the same one after a loss). The real
/// popups replace the bodies of <see cref="OpenWin"/> and <see cref="OpenLose"/>.
/// </summary>
public sealed class LevelEndPopups : MonoSingleton<LevelEndPopups>
{
    /// <summary>The panel, hidden until a level ends.</summary>
    public Entity? panel;

    /// <summary>Covers the screen; a tap anywhere on it goes on.</summary>
    public UiButton? tapArea;

    public UiText? titleTxt;

    public UiText? coinsTxt;

    public string winTitle = "";

    public string loseTitle = "";

    /// <summary>Formats the coins paid, as {0}.</summary>
    public string coinsFormat = "{0}";

    private Action? _onTap;

    /// <summary>Which result the panel shows, none while it is closed.</summary>
    public bool? ShowsWin { get; private set; }

    public static void OpenWin() => Instance.Open(true);

    public static void OpenLose() => Instance.Open(false);

    /// <summary>The saved level, kept inside the campaign: a damaged or finished progress plays the nearest level there is.</summary>
    public static int SavedLevel()
    {
        var saved = PlayerModel.GamePlayData.CurrentLevel;
        var campaign = SOCampaign.Instance;
        return campaign == null ? Math.Max(0, saved) : campaign.ClampLevel(saved);
    }

    /// <summary>Closes the panel, ends the level and starts the saved one.</summary>
    public void Continue()
    {
        ShowsWin = null;
        panel?.SetActive(false);
        BattleController.StateBattle = BattleState.None;
        BattleController.Instance.BeginStartBattle(SavedLevel());
    }

    protected override void OnEnabled()
    {
        if (tapArea != null)
        {
            ListenWhileEnabled(tapArea.OnClick, _onTap ??= OnTap);
        }
    }

    private void OnTap()
    {
        if (ShowsWin != null)
        {
            Continue();
        }
    }

    private void Open(bool win)
    {
        ShowsWin = win;
        var coins = BattleController.Instance.GetCoinReward();
        Log.Info(FormattableString.Invariant($"Level {BattleController.Instance.CurrentLevelPlaying} {(win ? "won" : "lost")}: {coins} coins"));
        if (panel == null)
        {
            return;
        }

        if (titleTxt != null)
        {
            titleTxt.text = win ? winTitle : loseTitle;
        }

        if (coinsTxt != null)
        {
            coinsTxt.text = string.Format(CultureInfo.InvariantCulture, coinsFormat, coins);
        }

        panel.SetActive(true);
    }
}
