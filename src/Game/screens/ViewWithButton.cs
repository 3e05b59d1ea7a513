using Games.Scripts.Ui;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Screens;

/// <summary>One tab of the bar: its button and the view shown while it is selected.</summary>
public sealed class ViewWithButton
{
    public CustomSelectButton? btn;
    public Entity? view;
}
