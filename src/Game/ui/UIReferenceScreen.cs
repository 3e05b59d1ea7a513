using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Base of the widgets that know the screen they sit in.</summary>
public class UIReferenceScreen : Component
{
}
