using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// A tab of a bar: swaps the tab's sprite, shows <see cref="obj"/> while selected, and over 0.2 s
/// of game time fits the tab to the new sprite while its icon rises or sinks to the matching mark.
/// When the size already fits, the icon stays where it is.
/// </summary>
public sealed class ChangeSpriteResizeTweenNav : BaseSelectView
{
    public UiImage? targetImage;
    public UiImage? targetIconImage;
    public Sprite? selectSprite;
    public Sprite? disableSprite;
    public Entity? obj;

    /// <summary>Starts with the selected sprite and <see cref="obj"/> shown.</summary>
    public bool isBegin;

    /// <summary>Where the icon stands while selected and while not.</summary>
    public Entity? posSelect;
    public Entity? posNotSelect;

    public float resizeTime = 0.2f;

    private Sequence? _scaleSequence;
    private Entity? _targetPos;

    public override void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        if (targetImage == null)
        {
            return;
        }

        targetImage.sprite = isSelected ? selectSprite : disableSprite;
        _targetPos = isSelected ? posSelect : posNotSelect;
        obj?.SetActive(isSelected);
        if (!SelectSizes.NeedsResize(targetImage, out var size))
        {
            return;
        }

        _scaleSequence?.Kill();
        _scaleSequence = Tween.Sequence().Append(targetImage.Rect.TweenSize(size, resizeTime));
        if (targetIconImage != null && _targetPos != null)
        {
            // the mark's rect is placed against its canvas as it stands now
            var targetY = _targetPos.GetComponent<UiRect>() is { } mark ? mark.WorldPosition.Y : _targetPos.Position.Y;
            _scaleSequence.Join(Tween.MoveY(targetIconImage.Entity, targetY, resizeTime));
        }
    }

    protected override void OnCreated()
    {
        SelectSizes.Begin(targetImage, selectSprite, isBegin);
        if (isBegin && targetImage != null)
        {
            obj?.SetActive(true);
        }
    }
}
