using Games.Scripts.Battle;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Developer;

/// <summary>
/// A developer's popup (only with --dev): ends or starts a level, stacks a second popup, adds
/// coins, flips the sound and music switches and plays each kind of sound in turn, so the popups,
/// the tab bar, the upgrades and the audio can be tried with the mouse before the game's own
/// popups and rewards exist.
/// </summary>
public sealed class DeveloperPopup : UIPopup<DeveloperPopup>
{
    public UiButton? closeBtn;
    public UiButton? endLevelBtn;
    public UiButton? startLevelBtn;
    public UiButton? stackBtn;
    public UiButton? addCoinsBtn;

    /// <summary>Coins one tap of <see cref="addCoinsBtn"/> adds to the saved balance.</summary>
    public float coinsPerTap;
    public UiButton? playBtn;
    public UiText? playLabel;
    public CustomSelectButton? soundSwitch;
    public CustomSelectButton? musicSwitch;

    private int _nextSound;
    private Action? _onClose;
    private Action? _onEndLevel;
    private Action? _onStartLevel;
    private Action? _onStack;
    private Action? _onAddCoins;
    private Action? _onPlay;
    private Action? _onSound;
    private Action? _onMusic;

    protected override void OnEnabled()
    {
        Listen(closeBtn, _onClose ??= OnCloseTapped);
        Listen(endLevelBtn, _onEndLevel ??= OnEndLevel);
        Listen(startLevelBtn, _onStartLevel ??= OnStartLevel);
        Listen(stackBtn, _onStack ??= OnStack);
        Listen(addCoinsBtn, _onAddCoins ??= OnAddCoins);
        Listen(playBtn, _onPlay ??= OnPlay);
        if (soundSwitch != null)
        {
            ListenWhileEnabled(soundSwitch.OnClick, _onSound ??= OnSoundSwitch);
            soundSwitch.IsSelect = GameSettingsModel.Instance.IsSoundOn.Value;
        }

        if (musicSwitch != null)
        {
            ListenWhileEnabled(musicSwitch.OnClick, _onMusic ??= OnMusicSwitch);
            musicSwitch.IsSelect = GameSettingsModel.Instance.IsMusicOn.Value;
        }

        ShowNextSound();
    }

    private void Listen(UiButton? button, Action handler)
    {
        if (button != null)
        {
            ListenWhileEnabled(button.OnClick, handler);
        }
    }

    private static void OnCloseTapped()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        CloseView();
    }

    // the way the end-of-level popups go home: the battle ends, then the screens come back
    private static void OnEndLevel()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        BattleController.StateBattle = BattleState.None;
        UIManager.Instance.OnEndBattle();
        CloseView();
    }

    private static void OnStartLevel()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        CloseView();
        UIManager.Instance.GotoBattle();
    }

    private static void OnStack()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        DeveloperStackPopup.OpenViewAsync();
    }

    // saved and announced like any reward, so the hints follow
    private void OnAddCoins()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, coinsPerTap);
    }

    private void OnPlay()
    {
        var kinds = Enum.GetValues<AudioClipType>();
        var kind = kinds[_nextSound % kinds.Length];
        _nextSound++;
        if (kind is AudioClipType.BGM_Home or AudioClipType.BGM_Battle)
        {
            AudioManager.PlayMusic(kind);
        }
        else
        {
            AudioManager.PlayAudio(kind);
        }

        ShowNextSound();
    }

    private void ShowNextSound()
    {
        if (playLabel != null)
        {
            var kinds = Enum.GetValues<AudioClipType>();
            playLabel.text = "Play " + kinds[_nextSound % kinds.Length];
        }
    }

    private void OnSoundSwitch()
    {
        var sound = GameSettingsModel.Instance.IsSoundOn;
        sound.Value = !sound.Value;
        soundSwitch!.IsSelect = sound.Value;
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
    }

    private void OnMusicSwitch()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        var music = GameSettingsModel.Instance.IsMusicOn;
        music.Value = !music.Value;
        musicSwitch!.IsSelect = music.Value;
    }
}
