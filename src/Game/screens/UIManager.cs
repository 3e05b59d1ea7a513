using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The main scene's chrome: the bottom tab bar, each tab showing one full-screen view, the home
/// background and a dark panel behind the screens. The start tab (position 2, the home screen) is
/// selected when the manager is created. The bar fades out when a level starts and back in when
/// the end-of-level and settings popups return home; each fade kills the other uncompleted. From
/// the start of a fade-out until a fade-in has completed the bar takes no taps and lets them
/// through to what lies under it.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    /// <summary>The tab whose view holds the home screen.</summary>
    public const int START_TAB = 2;

    /// <summary>The tabs in bar order; at least three.</summary>
    public List<ViewWithButton> tabs = new();

    /// <summary>The tab bar: its alpha fades and its object is shown or hidden.</summary>
    public UiGroup? navigationBar;

    public Entity? blackPanel;

    public UiImage? bgHome;

    /// <summary>Seconds of each fade of the bar.</summary>
    public float fadeTime = 0.5f;

    private Action[] _onTabTaps = Array.Empty<Action>();
    private Action<int>? _onStartBattle;
    private Action? _hideBar;
    private Action? _showBar;

    /// <summary>The tab selected now, or none.</summary>
    public ViewWithButton? SelectedTab { get; private set; }

    /// <summary>Selects one tab: its button restyles as selected and its view shows; every other tab's view hides. A tab not in the list leaves none selected.</summary>
    public void ChangeViews(ViewWithButton tab)
    {
        SelectedTab = null;
        foreach (var entry in tabs)
        {
            var selected = ReferenceEquals(entry, tab);
            if (selected)
            {
                SelectedTab = entry;
            }

            if (entry.btn != null)
            {
                entry.btn.IsSelect = selected;
            }

            entry.view?.SetActive(selected);
        }
    }

    /// <summary>Back home after a level: the bar fades in (its object shows at full alpha) and the home background shows.</summary>
    public void OnEndBattle()
    {
        if (navigationBar == null)
        {
            return;
        }

        Fade(1f, _showBar ??= ShowBar);
        blackPanel?.Show();
        bgHome?.Show();
    }

    /// <summary>Selects the home tab at once and starts level 0 on the next frame.</summary>
    public void GotoBattle()
    {
        if (tabs.Count > START_TAB)
        {
            ChangeViews(tabs[START_TAB]);
        }

        this.WaitNewFrame(static () => BattleController.Instance.BeginStartBattle(0));
    }

    protected override void OnCreated()
    {
        if (tabs.Count <= START_TAB)
        {
            Log.Error($"UIManager has {tabs.Count} tabs; the home screen is tab {START_TAB}, so at least {START_TAB + 1} are needed");
            return;
        }

        _onTabTaps = new Action[tabs.Count];
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            _onTabTaps[i] = () =>
            {
                AudioManager.PlayAudio(AudioClipType.Tap_UI);
                ChangeViews(tab);
            };
        }

        ChangeViews(tabs[START_TAB]);
    }

    protected override void OnEnabled()
    {
        for (var i = 0; i < _onTabTaps.Length; i++)
        {
            if (tabs[i].btn is { } button)
            {
                ListenWhileEnabled(button.OnClick, _onTabTaps[i]);
            }
        }

        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
    }

    private void OnStartBattle(int level)
    {
        if (navigationBar == null)
        {
            return;
        }

        Fade(0f, _hideBar ??= HideBar);
        blackPanel?.Show();
        bgHome?.Hide();
    }

    // the other fade is killed uncompleted, and the bar takes no taps until a fade-in completes
    private void Fade(float alpha, Action onComplete)
    {
        Tween.KillAll(navigationBar!);
        TakeTaps(false);
        navigationBar!.TweenAlpha(alpha, fadeTime).OnComplete(onComplete);
    }

    private void HideBar() => navigationBar?.Hide();

    private void ShowBar()
    {
        if (navigationBar != null)
        {
            navigationBar.Show();
            TakeTaps(true);
        }
    }

    // a fading bar neither takes taps nor keeps them from the level's buttons under it
    private void TakeTaps(bool take)
    {
        navigationBar!.interactable = take;
        navigationBar.blocksRaycasts = take;
    }
}
