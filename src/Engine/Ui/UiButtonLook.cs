using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// How a button answers the player: pressed while a press on it is held over it (and for a moment
/// after a tap too quick to be seen held), lit while something carried over it would be taken by
/// it, dimmed when it cannot act. Tints one graphic after each frame's updates, on real time, so
/// it answers while a popup holds game time; scales the button's entity only when the state
/// changes, so a press punch tweening the same scale is not fought frame by frame.
/// </summary>
public sealed class UiButtonLook : Component
{
    /// <summary>The button watched; the one on this entity when none is set.</summary>
    public UiButton? button;

    /// <summary>The graphic tinted; the first graphic on this entity when none is set.</summary>
    public UiGraphic? target;

    public Colour normalColour = Colour.White;
    public Colour pressedColour = new(0.75f, 0.75f, 0.75f);
    public Colour litColour = Colour.White;
    public Colour disabledColour = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Shown only while the button is lit (a ring around it, say); may be none.</summary>
    public Entity? litMarker;

    /// <summary>Scale of the button, against its own, in each state.</summary>
    public float pressedScale = 0.95f;
    public float litScale = 1.12f;

    /// <summary>Seconds the button still shows pressed after a click, so that a tap too quick to be seen held shows too.</summary>
    public float tapSeconds = 0.1f;

    /// <summary>False: the button looks unable to act, though it still takes clicks (to say why it refuses).</summary>
    public bool available = true;

    /// <summary>Set by what carries things over the button while it would take them.</summary>
    public bool lit;

    private Vector3 _restScale = Vector3.One;
    private double _tapUntil = double.NegativeInfinity;
    private Action? _onClick;

    public UiButtonState State { get; private set; }

    private bool _scaled;

    /// <summary>The state shown: a button that cannot act shows only that; a held press shows over a lit one.</summary>
    public static UiButtonState StateOf(bool interactable, bool available, bool pressed, bool lit)
    {
        if (!interactable || !available)
        {
            return UiButtonState.Disabled;
        }

        if (pressed)
        {
            return UiButtonState.Pressed;
        }

        return lit ? UiButtonState.Lit : UiButtonState.Normal;
    }

    protected override void OnCreated()
    {
        button ??= Entity.GetComponent<UiButton>();
        target ??= Entity.GetComponent<UiGraphic>();
        _restScale = Entity.LocalScale;
    }

    protected override void OnEnabled()
    {
        if (button != null)
        {
            ListenWhileEnabled(button.OnClick, _onClick ??= OnClick);
        }
    }

    protected override void OnDisabled()
    {
        _tapUntil = double.NegativeInfinity;
        Apply(UiButtonState.Normal);
    }

    protected override void OnAfterFrame()
    {
        var interactable = button == null || button.IsInteractable;
        var held = button != null && UiEventSystem.Of(Entity).IsPressingOver(button.Entity);
        var pressed = held || Entity.Runtime.Time.UnscaledTime < _tapUntil;
        Apply(StateOf(interactable, available, pressed, lit));
    }

    private void OnClick() => _tapUntil = Entity.Runtime.Time.UnscaledTime + tapSeconds;

    private void Apply(UiButtonState state)
    {
        var changed = !_scaled || state != State;
        State = state;
        var (colour, scale) = state switch
        {
            UiButtonState.Pressed => (pressedColour, pressedScale),
            UiButtonState.Lit => (litColour, litScale),
            UiButtonState.Disabled => (disabledColour, 1f),
            _ => (normalColour, 1f),
        };
        if (target != null && target.colour != colour)
        {
            target.colour = colour;
        }

        if (litMarker != null && litMarker.ActiveSelf != (state == UiButtonState.Lit))
        {
            litMarker.SetActive(state == UiButtonState.Lit);
        }

        if (changed)
        {
            _scaled = true;
            Entity.LocalScale = _restScale * scale;
        }
    }
}
