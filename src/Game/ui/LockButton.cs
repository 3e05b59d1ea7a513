using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>A button of a feature not open yet: each tap answers with the toast "Coming soon!!!".</summary>
public sealed class LockButton : Component
{
    public const string MESSAGE = "Coming soon!!!";
    public const float TOAST_TIME = 1.3f;
    public const float TOAST_Y = 0f;

    /// <summary>The engine button; the one on this object when unset.</summary>
    public UiButton? myBtn;

    private Action? _onTap;

    protected override void OnCreated() => myBtn ??= GetComponent<UiButton>();

    protected override void OnEnabled()
    {
        if (myBtn != null)
        {
            ListenWhileEnabled(myBtn.OnClick, _onTap ??= static () => Toast.Show(MESSAGE, TOAST_TIME, TOAST_Y));
        }
    }
}
