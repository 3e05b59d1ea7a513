using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// A tap target: a click on its entity (pressed and released over it) dispatches
/// <see cref="OnClick"/>, but only if at that very moment the button is active, enabled and
/// interactable, itself and through every group above it. The pointer finds it through a graphic
/// on its entity or below.
/// </summary>
public sealed class UiButton : Component, IPointerClickTarget
{
    public bool interactable = true;

    /// <summary>Listeners of the button's clicks; every copy of a button has its own.</summary>
    public Signal OnClick { get; } = new();

    /// <summary>True when the button takes clicks now.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && UiGroup.AllowsInteraction(Entity);

    public void OnPointerClicked(PointerEventInfo pointer)
    {
        if (IsInteractable)
        {
            OnClick.Dispatch();
        }
    }
}
