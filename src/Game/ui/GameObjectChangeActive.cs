using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>One object of a switched group: shown when the view's flag equals <see cref="isActiveOnViewActive"/>, hidden otherwise.</summary>
public sealed class GameObjectChangeActive
{
    public Entity? obj;
    public bool isActiveOnViewActive;

    public void ChangeView(bool a) => obj?.SetActive(a == isActiveOnViewActive);
}
