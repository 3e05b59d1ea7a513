using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Shows one sprite while the button is active and another while it is not, each at its own size.</summary>
public sealed class ButtonChangeSprite : IBaseButton
{
    public UiImage? btnIm;
    public Sprite? activeSprite;
    public Sprite? inActiveSprite;

    public void ChangeVisual(bool isActive)
    {
        if (btnIm == null)
        {
            return;
        }

        btnIm.sprite = isActive ? activeSprite : inActiveSprite;
        btnIm.SetNativeSize();
    }
}
