using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>After each frame in which the pointer was released, tells its listeners what the event system has selected (none when nothing).</summary>
public sealed class EventSystemEvents : Component
{
    /// <summary>Listeners add and remove themselves; they reset with the runtime.</summary>
    public static readonly Signal<Entity?> OnSelectionUpdated = new();

    /// <summary>The event system read; the runtime's own when unset.</summary>
    public UiEventSystem? eventSystem;

    protected override void OnAfterFrame()
    {
        if (Runtime.Current.Input.PrimaryUp)
        {
            OnSelectionUpdated.Dispatch((eventSystem ??= UiEventSystem.Current).Selected);
        }
    }
}
