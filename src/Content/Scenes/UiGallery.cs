/*
 * Pairs each demo button with the effect it shows off, then attaches those pairs while the
 * component is enabled. OnCreated fills the handler list from the button fields, so the fields
 * must be wired before it runs; OnEnabled walks that list and adds the hold button. The wipe and
 * the flash both end in SwitchScreen, which picks its direction from the current screen rather
 * than from any state kept here.
 */
using System.Globalization;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The developer gallery's wiring: each demo button starts its overlay, the wipe and the flash switch the demo screens, the hold button counts its repeats.</summary>
public sealed class UiGallery : Component
{
    public CustomButton? toastBtn;
    public CustomButton? oneBarBtn;
    public CustomButton? threeBarsBtn;
    public CustomButton? spinnerBtn;
    public CustomButton? stopSpinnerBtn;
    public CustomButton? shortCurtainBtn;
    public CustomButton? longCurtainBtn;
    public CustomButton? wipeBtn;
    public CustomButton? flashBtn;
    public CustomHoldButton? holdBtn;
    public UiText? holdCounter;

    public Sprite? barIcon;
    public Sprite? secondBarIcon;
    public UiKitData.GallerySettings settings = new();

    private int _bars;
    private int _held;
    /// <summary>
    /// Filled in OnCreated and replayed at each enabling, so the same delegates are attached again
    /// rather than new ones made.
    /// </summary>
    private readonly List<(CustomButton Button, Action Handler)> _handlers = new();
    private Action? _onHeld;

    /// <summary>Repeats the hold button has fired.</summary>
    public int Held => _held;

    protected override void OnCreated()
    {
        Add(toastBtn, () => Toast.Show("Saved to the royal archive", settings.toastSeconds, 0f));
        Add(oneBarBtn, () => Bar());
        Add(threeBarsBtn, () =>
        {
            Bar();
            Bar();
            Bar();
        });
        Add(spinnerBtn, () => Loading.Open(true));
        Add(stopSpinnerBtn, Loading.Close);
        Add(shortCurtainBtn, () => LoadingScreen.Instance.Open()?.StartShowShortTime());
        Add(longCurtainBtn, () =>
        {
            // The deadline is fixed at the click, in scaled time: pressed at 12 with a setting of
            // 3, the check turns true at 15. When Open returns null the whole chain is skipped.
            var until = Timing.ScaledTime + settings.longCurtainSeconds;
            LoadingScreen.Instance.Open()?.SetFuncComplete(() => Timing.ScaledTime >= until).StartShowLongTime();
        });
        Add(wipeBtn, () =>
        {
            // The load can't count as done before the switch has run: the check compares against
            // double.MaxValue until the first callback sets a real deadline. That deadline uses
            // unscaled time, so a slowed or paused time scale doesn't stretch it.
            var until = double.MaxValue;
            UITransition.Instance.Transition(() =>
            {
                SwitchScreen(false);
                until = Timing.UnscaledTime + settings.wipeLoadSeconds;
            }, () => Timing.UnscaledTime >= until);
        });
        Add(flashBtn, static () => SwitchScreen(true));

        // the first screen opens once its template has loaded
        UIView<GalleryScreenA>.OpenViewAsync(null, false, false);
    }

    protected override void OnEnabled()
    {
        foreach (var (button, handler) in _handlers)
        {
            ListenWhileEnabled(button.OnClick, handler);
        }

        if (holdBtn != null)
        {
            // Cached on first use, so enabling again passes the same delegate.
            ListenWhileEnabled(holdBtn.OnClick, _onHeld ??= OnHeld);
        }
    }

    private void Add(CustomButton? button, Action handler)
    {
        if (button != null)
        {
            _handlers.Add((button, handler));
        }
    }

    private void Bar()
    {
        // Counted before use, so the first notice is number 1 with barIcon, the second takes
        // secondBarIcon, and they alternate from there.
        _bars++;
        NotifyBar.ShowNotify(new NotifyInfo
        {
            icon = _bars % 2 == 1 ? barIcon : secondBarIcon,
            description = "Notice " + _bars.ToString(CultureInfo.InvariantCulture) + ": the walls hold",
        });
    }

    // from A to B remembering A, and from B back to what the history remembers
    private static void SwitchScreen(bool underFlash)
    {
        if (UIView.CurrentScreen is GalleryScreenB current)
        {
            current.ShowLast(underFlash);
        }
        else
        {
            UIView<GalleryScreenB>.OpenViewAsync(null, true, underFlash);
        }
    }

    private void OnHeld()
    {
        _held++;
        if (holdCounter != null)
        {
            holdCounter.text = "Held: " + _held.ToString(CultureInfo.InvariantCulture);
        }
    }
}
