using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// A one-shot tap listener put on a tutorial's target: the first tap runs its action, then the
/// handler removes itself. On a button it follows the button's own clicks, after the handlers the
/// button already had, so the target does what it always does; it listens for as long as it
/// exists, not only while shown, so a button that hides itself when tapped still completes the step.
/// </summary>
public sealed class TutorialClickHandler : Component, IPointerClickTarget
{
    private Action? _onClick;
    private UiButton? _button;
    private Action? _onButtonClick;
    private bool _used;

    public void SetClickAction(Action? callBack) => _onClick = callBack;

    public void OnPointerClicked(PointerEventInfo pointer)
    {
        if (_button == null)
        {
            Run();
        }
    }

    protected override void OnCreated()
    {
        _button = GetComponent<UiButton>();
        _button?.OnClick.AddListener(_onButtonClick ??= Run);
    }

    protected override void OnDestroyed()
    {
        if (_button != null && _onButtonClick != null)
        {
            _button.OnClick.RemoveListener(_onButtonClick);
        }
    }

    private void Run()
    {
        if (_used)
        {
            return;
        }

        _used = true;
        var action = _onClick;
        _onClick = null;
        action?.Invoke();
        Entity.Destroy(this);
    }
}
