using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>A tutorial text panel: its references only.</summary>
public sealed class TextTutorial : Component
{
    public UiText? mainText;
    public UiText? descriptionTxt;
    public UiGroup? textGroup;
    public UiRect? textTrs;
}
