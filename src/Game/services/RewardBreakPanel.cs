using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Services;

/// <summary>
/// The desktop's stand-in for a rewarded video: a full-screen panel that counts real seconds down
/// (a popup holds game time at 0 meanwhile), then reports the break as watched; Skip reports it
/// as not watched. Either way the panel hides first, so the report may open something new.
/// </summary>
public sealed class RewardBreakPanel : Component
{
    /// <summary>Real seconds the break lasts.</summary>
    public float seconds = 3f;

    public UiText? countdownTxt;
    public UiButton? skipBtn;

    private Action<bool>? _onDone;
    private Action? _onSkip;
    private double _endAt;

    public bool IsShowing => _onDone != null;

    /// <summary>Shows the panel; <paramref name="onDone"/> hears true when the count ends, false on Skip.</summary>
    public void Play(Action<bool> onDone)
    {
        _onDone = onDone;
        _endAt = Timing.RealTimeSinceStartup + seconds;
        ShowCount(seconds);
        Entity.SetActive(true);
    }

    protected override void OnEnabled()
    {
        if (skipBtn != null)
        {
            ListenWhileEnabled(skipBtn.OnClick, _onSkip ??= Skip);
        }
    }

    protected override void OnFrame()
    {
        if (!IsShowing)
        {
            return;
        }

        var left = _endAt - Timing.RealTimeSinceStartup;
        if (left <= 0)
        {
            Finish(true);
            return;
        }

        ShowCount(left);
    }

    private void Skip()
    {
        if (IsShowing)
        {
            Finish(false);
        }
    }

    private void Finish(bool watched)
    {
        var done = _onDone;
        _onDone = null;
        Entity.SetActive(false);
        done?.Invoke(watched);
    }

    private void ShowCount(double left)
    {
        if (countdownTxt != null)
        {
            countdownTxt.text = Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
