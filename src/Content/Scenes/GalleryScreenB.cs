using Games.Scripts.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The gallery's second demo screen, opened over the first and left by going back.</summary>
public sealed class GalleryScreenB : UIView<GalleryScreenB>
{
}
