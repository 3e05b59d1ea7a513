using System.Globalization;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The developer gallery's wiring: each demo button starts its overlay; the hold button counts its repeats.</summary>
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

    /// <summary>The two demo panels the wipe and the flash switch between.</summary>
    public Entity? panelA;
    public Entity? panelB;

    public Sprite? barIcon;
    public Sprite? secondBarIcon;
    public UiKitData.GallerySettings settings = new();

    private int _bars;
    private int _held;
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
            var until = Timing.ScaledTime + settings.longCurtainSeconds;
            LoadingScreen.Instance.Open()?.SetFuncComplete(() => Timing.ScaledTime >= until).StartShowLongTime();
        });
        Add(wipeBtn, () =>
        {
            var until = double.MaxValue;
            UITransition.Instance.Transition(() =>
            {
                SwitchPanel();
                until = Timing.UnscaledTime + settings.wipeLoadSeconds;
            }, () => Timing.UnscaledTime >= until);
        });
        Add(flashBtn, () => FlashPanelMediator.OpenWithPredicate(static () => true, SwitchPanel, null));
    }

    protected override void OnEnabled()
    {
        foreach (var (button, handler) in _handlers)
        {
            ListenWhileEnabled(button.OnClick, handler);
        }

        if (holdBtn != null)
        {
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
        _bars++;
        NotifyBar.ShowNotify(new NotifyInfo
        {
            icon = _bars % 2 == 1 ? barIcon : secondBarIcon,
            description = "Notice " + _bars.ToString(CultureInfo.InvariantCulture) + ": the walls hold",
        });
    }

    private void SwitchPanel()
    {
        var showA = panelB?.ActiveSelf ?? false;
        panelA?.SetActive(showA);
        panelB?.SetActive(!showA);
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
