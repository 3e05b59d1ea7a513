using Games.Scripts.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The gallery's first demo screen, current when the gallery opens.</summary>
public sealed class GalleryScreenA : UIView<GalleryScreenA>
{
}
