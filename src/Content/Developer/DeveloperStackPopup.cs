/*
 * Hooks up its two buttons each time it is enabled: one closes this popup alone, the other asks
 * for the whole stack to close.
 */
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Developer;

/// <summary>A second developer's popup, opened over the first, to try popups stacked and closed in any order.</summary>
public sealed class DeveloperStackPopup : UIPopup<DeveloperStackPopup>
{
    public UiButton? closeBtn;
    public UiButton? closeAllBtn;

    private Action? _onClose;
    private Action? _onCloseAll;

    protected override void OnEnabled()
    {
        if (closeBtn != null)
        {
            // The delegate is made on the first enable and kept, so later enables pass the same
            // object instead of a new one.
            ListenWhileEnabled(closeBtn.OnClick, _onClose ??= OnCloseTapped);
        }

        if (closeAllBtn != null)
        {
            ListenWhileEnabled(closeAllBtn.OnClick, _onCloseAll ??= OnCloseAll);
        }
    }

    private void OnCloseTapped()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        OnClose(null);
    }

    private static void OnCloseAll()
    {
        AudioManager.PlayAudio(AudioClipType.Tap_UI);
        CloseAllPopup();
    }
}
