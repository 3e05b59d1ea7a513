using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Swaps an image's sprite and grows or shrinks the image to the new sprite's own size over 0.2 s of game time.</summary>
public sealed class ChangeSpriteAndTweenNativeSize : BaseSelectView
{
    public UiImage? targetImage;
    public Sprite? selectSprite;
    public Sprite? disableSprite;

    /// <summary>Starts with the selected sprite.</summary>
    public bool isBegin;

    public float resizeTime = 0.2f;

    private Tween? _scaleSequence;

    public override void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        if (targetImage == null)
        {
            return;
        }

        targetImage.sprite = isSelected ? selectSprite : disableSprite;
        if (SelectSizes.NeedsResize(targetImage, out var size))
        {
            _scaleSequence?.Kill();
            _scaleSequence = targetImage.Rect.TweenSize(size, resizeTime);
        }
    }

    protected override void OnCreated() => SelectSizes.Begin(targetImage, selectSprite, isBegin);
}
