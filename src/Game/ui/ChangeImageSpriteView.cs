using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Swaps an image's sprite between a selected and an unselected picture; it does not tween, so it suits popups.</summary>
public sealed class ChangeImageSpriteView : BaseSelectView
{
    public UiImage? btnIm;
    public Sprite? selectSprite;
    public Sprite? disableSprite;

    public override void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        if (btnIm != null)
        {
            btnIm.sprite = isSelected ? selectSprite : disableSprite;
        }
    }
}
