using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>The canvas popups open in: over the board, its buttons and the screens, so an open popup's backdrop covers them all.</summary>
public static class PopupLayer
{
    public const int SORTING_ORDER = 100;

    public static UiCanvas Build(Entity popupHolder)
    {
        var canvas = Entity.Create("Popup Canvas").AddComponent<UiCanvas>();
        canvas.sortingOrder = SORTING_ORDER;
        canvas.Entity.AddComponent<MultiResolution>();
        popupHolder.SetParent(canvas.Entity, keepWorld: false);
        UiParts.Stretch(popupHolder.GetComponent<UiRect>() ?? popupHolder.AddComponent<UiRect>());
        return canvas;
    }
}
