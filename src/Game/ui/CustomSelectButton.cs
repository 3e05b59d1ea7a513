using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// A button with a selected flag: taps of <see cref="btn"/> are forwarded to <see cref="OnClick"/>,
/// and <see cref="IsSelect"/> restyles its views; setting the flag never counts as a tap.
/// </summary>
public sealed class CustomSelectButton : Component
{
    /// <summary>The engine button; the first one on this object or below when none is set.</summary>
    public UiButton? btn;

    /// <summary>The looks; the first set on this object or below when none is set.</summary>
    public CustomSelectViews? view;

    private bool _isSelect;
    private Action? _forward;

    /// <summary>Every tap of the button; each copy of a button has its own.</summary>
    public Signal OnClick { get; } = new();

    public bool IsSelect
    {
        get => _isSelect;
        set
        {
            _isSelect = value;
            if (view != null)
            {
                view.IsSelect = value;
            }
        }
    }

    protected override void OnCreated()
    {
        view ??= GetComponentInChildren<CustomSelectViews>(includeInactive: true);
        btn ??= GetComponentInChildren<UiButton>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        if (btn != null)
        {
            ListenWhileEnabled(btn.OnClick, _forward ??= OnClick.Dispatch);
        }
    }
}
