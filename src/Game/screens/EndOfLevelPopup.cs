using Games.Scripts.Battle;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The win and lose popups: the coin reward the battle has already credited, and one claim button
/// that ends the level and goes home. The claim adds no coins and acts once: a tap once the level
/// has ended only closes the popup.
/// </summary>
public abstract class EndOfLevelPopup<T> : UIPopup<T> where T : EndOfLevelPopup<T>
{
    public UiButton? claimBtn;
    public UiText? coinTxt;

    private Action? _onClaim;

    public void UpdateCoinTxt()
    {
        if (coinTxt != null)
        {
            coinTxt.text = HudNumber.Format(BattleController.Instance.GetCoinReward());
        }
    }

    /// <summary>The level ends (home music, run reset, board cleared, carousel back), the popup closes and the tab bar fades in.</summary>
    public void OnClaimClick()
    {
        if (BattleController.StateBattle == BattleState.None)
        {
            AudioManager.PlayAudio(AudioClipType.Tap_UI);
            OnClose(null);
            return;
        }

        BattleController.StateBattle = BattleState.None;
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        OnClose(null);
        UIManager.Instance.OnEndBattle();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        claimBtn = PopupButtons.Require(this, claimBtn, nameof(claimBtn), "claims");
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(claimBtn!.OnClick, _onClaim ??= OnClaimClick);
        UpdateCoinTxt();
    }
}
