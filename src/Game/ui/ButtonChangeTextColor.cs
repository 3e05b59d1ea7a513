using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Gives the button's label one colour while active and another while not.</summary>
public sealed class ButtonChangeTextColor : IBaseButton
{
    public UiText? btnTxt;
    public Colour activeColor = Colour.White;
    public Colour inActiveColor = Colour.White;

    public void ChangeVisual(bool isActive)
    {
        if (btnTxt != null)
        {
            btnTxt.colour = isActive ? activeColor : inActiveColor;
        }
    }
}
