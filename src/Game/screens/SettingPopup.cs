using Games.Scripts.Battle;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The settings: sound and music switches (saved at once), a close button and, only while a level
/// runs, End Game, which abandons the level without further reward, and a second close. Its
/// handlers are added once, on its first frame, and stay for the life of the cached popup. The
/// switches restyle without tweens, as game time stands still under a popup.
/// </summary>
public sealed class SettingPopup : UIPopup<SettingPopup>
{
    /// <summary>A close button shown only while a level runs.</summary>
    public UiButton? btnClose;

    /// <summary>Shown only while a level runs.</summary>
    public UiButton? btnEndGame;

    /// <summary>The close button that is always there.</summary>
    public UiButton? closeBtn;

    /// <summary>Selected means music on.</summary>
    public CustomSelectButton? musicBtn;

    /// <summary>Selected means sound on.</summary>
    public CustomSelectButton? soundBtn;

    private Action? _onMusic;
    private Action? _onSound;
    private Action? _onClose;
    private Action? _onEndGame;

    /// <summary>What every settings button does: a tap, then the popup opened and filled.</summary>
    public static void OpenFromButton()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        OpenViewAsync(static popup => popup.ShowViews());
    }

    /// <summary>Called by every opener once the popup is open: the switches as saved, and the level's buttons while one runs.</summary>
    public void ShowViews()
    {
        var settings = GameSettingsModel.Instance;
        if (soundBtn != null)
        {
            soundBtn.IsSelect = settings.IsSoundOn.Value;
        }

        if (musicBtn != null)
        {
            musicBtn.IsSelect = settings.IsMusicOn.Value;
        }

        var inLevel = BattleController.StateBattle != BattleState.None;
        btnEndGame?.Entity.SetActive(inLevel);
        btnClose?.Entity.SetActive(inLevel);
    }

    // the tap sounds before the switch, so switching sound on is silent and off is heard
    public void ChangeSound()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        var sound = GameSettingsModel.Instance.IsSoundOn;
        sound.Value = !sound.Value;
        if (soundBtn != null)
        {
            soundBtn.IsSelect = sound.Value;
        }
    }

    public void ChangeMusic()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        var music = GameSettingsModel.Instance.IsMusicOn;
        music.Value = !music.Value;
        if (musicBtn != null)
        {
            musicBtn.IsSelect = music.Value;
        }
    }

    public void OnCloseClick()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        OnClose(null);
    }

    /// <summary>Ends the level like a claim, without coins; once the level has ended a tap only closes.</summary>
    public void OnEndGameClick()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        if (BattleController.StateBattle == BattleState.None)
        {
            OnClose(null);
            return;
        }

        BattleController.StateBattle = BattleState.None;
        OnClose(null);
        UIManager.Instance.OnEndBattle();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        closeBtn = PopupButtons.Require(this, closeBtn, nameof(closeBtn), "closes it");
        Report(btnEndGame, nameof(btnEndGame));
        Report(musicBtn, nameof(musicBtn));
        Report(soundBtn, nameof(soundBtn));
    }

    protected override void OnFirstFrame()
    {
        musicBtn?.OnClick.AddListener(_onMusic ??= ChangeMusic);
        soundBtn?.OnClick.AddListener(_onSound ??= ChangeSound);
        _onClose ??= OnCloseClick;
        btnClose?.OnClick.AddListener(_onClose);
        closeBtn?.OnClick.AddListener(_onClose);
        btnEndGame?.OnClick.AddListener(_onEndGame ??= OnEndGameClick);
    }

    private void Report(object? part, string field)
    {
        if (part == null)
        {
            Log.Error($"Popup {nameof(SettingPopup)}: its template '{PopupData.KeyOf(nameof(SettingPopup))}' (PopupData.json) has no {field}; the popup goes without it");
        }
    }
}
