using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The home view's quest button: opens the quest popup. Hidden by design; the developer setting
/// "dev_quests" shows it.
/// </summary>
public sealed class QuestButton : Component
{
    public UiButton? questBtn;

    private Action? _onTap;

    /// <summary>Whether the button is shown in this run.</summary>
    public static bool IsShown() => DevQuestsSetting.IsOn();

    public static void OnQuestBtn()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        DailyQuestPopup.OpenViewAsync(static popup => popup.OnInit());
    }

    protected override void OnCreated() => questBtn ??= GetComponent<UiButton>();

    protected override void OnEnabled()
    {
        if (questBtn != null)
        {
            ListenWhileEnabled(questBtn.OnClick, _onTap ??= OnQuestBtn);
        }
    }
}
