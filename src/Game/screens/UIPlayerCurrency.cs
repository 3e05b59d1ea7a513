/*
 * Writes the coin total into a label on enable and again at each coin change, and toggles the
 * panel image on the battle start and end signals.
 */
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>The saved coins on the home screen; the panel hides while a level runs.</summary>
public sealed class UIPlayerCurrency : Component
{
    public UiImage? panelImg;
    public UiText? goldTxt;

    /// <summary>
    /// Built on the first enable and reused, so later enables allocate no new delegates.
    /// </summary>
    private Action<float>? _onCoins;
    private Action<int>? _onStartBattle;
    private Action? _onEndBattle;

    public void UpdateGoldTxt()
    {
        if (goldTxt != null)
        {
            goldTxt.text = HudNumber.Format(PlayerModel.PlayerCoin.Value);
        }
    }

    /// <summary>
    /// Ignores the argument: the text is read back from PlayerCoin, as on enable.
    /// </summary>
    public void OnCurrencyChange(float newValue) => UpdateGoldTxt();

    public void OnStartBattle(int obj) => panelImg?.Hide();

    public void OnEndBattle() => panelImg?.Show();

    protected override void OnEnabled()
    {
        ListenWhileEnabled(PlayerModel.PlayerCoin.OnValueChange, _onCoins ??= OnCurrencyChange);
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= OnEndBattle);
        // Coin changes made while disabled were not heard, so catch up here.
        UpdateGoldTxt();
    }
}
