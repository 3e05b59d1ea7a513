using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Switches two optional objects with the button's state; both take the same state.</summary>
public sealed class ButtonChangeActiveObject : IBaseButton
{
    public Entity? showInActiveGo;
    public Entity? hideInActiveGo;

    public void ChangeVisual(bool isActive)
    {
        showInActiveGo?.SetActive(isActive);
        hideInActiveGo?.SetActive(isActive);
    }
}
