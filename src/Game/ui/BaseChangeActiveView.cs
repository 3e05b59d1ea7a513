using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Base of the views that switch groups of objects by an active flag.</summary>
public abstract class BaseChangeActiveView : Component
{
    public bool isActive;

    public abstract bool IsActive { get; set; }

    public abstract void ChangeView(bool isActive);
}
