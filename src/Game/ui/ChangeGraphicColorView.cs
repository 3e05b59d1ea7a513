using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Tints graphics with the first colour while selected and the second while not; it does not tween, so it suits popups.</summary>
public sealed class ChangeGraphicColorView : BaseSelectView
{
    public List<UiGraphic> graphics = new();

    /// <summary>[0] selected, [1] not selected.</summary>
    public Colour[] imColors = { Colour.White, Colour.White };

    public override void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        if (imColors.Length < 2)
        {
            return;
        }

        var colour = isSelected ? imColors[0] : imColors[1];
        foreach (var graphic in graphics)
        {
            graphic.colour = colour;
        }
    }
}
