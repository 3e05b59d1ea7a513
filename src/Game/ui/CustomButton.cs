using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// A button with switchable look parts: setting <see cref="IsActive"/> applies each part in use
/// (sprite, objects, label colour), then <see cref="CustomStatus"/>. Its taps reach
/// <see cref="OnClick"/> while it is enabled.
/// </summary>
public class CustomButton : Component
{
    /// <summary>The engine button whose taps count; the one on this object when unset.</summary>
    public UiButton? btn;

    public bool isUseButtonChangeSprite;
    public ButtonChangeSprite btnChangeSprite = new();
    public bool isUseButtonChangeActiveObject;
    public ButtonChangeActiveObject btnChangeActiveObject = new();
    public bool isUseButtonChangeTextColor;
    public ButtonChangeTextColor btnChangeTextColor = new();
    public bool isActive;

    private Action? _relay;

    /// <summary>Each tap of <see cref="btn"/>.</summary>
    public Signal OnClick { get; } = new();

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            if (isUseButtonChangeSprite)
            {
                btnChangeSprite.ChangeVisual(isActive);
            }

            if (isUseButtonChangeActiveObject)
            {
                btnChangeActiveObject.ChangeVisual(isActive);
            }

            if (isUseButtonChangeTextColor)
            {
                btnChangeTextColor.ChangeVisual(isActive);
            }

            CustomStatus();
        }
    }

    /// <summary>A hook for derived buttons, run after every change of <see cref="IsActive"/>.</summary>
    protected virtual void CustomStatus()
    {
    }

    protected override void OnCreated() => btn ??= GetComponent<UiButton>();

    protected override void OnEnabled()
    {
        if (btn != null)
        {
            ListenWhileEnabled(btn.OnClick, _relay ??= OnClick.Dispatch);
        }
    }
}
