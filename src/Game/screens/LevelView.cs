using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// One card of the level carousel: the level it stands for, its pictures and enemies, greyed with
/// a lock mark while the saved progress has not reached it.
/// </summary>
public sealed class LevelView : Component
{
    private static readonly Colour _lockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Moved to slide the card.</summary>
    public UiRect? rect;

    /// <summary>Shown while the level is locked.</summary>
    public UiImage? imgLock;

    /// <summary>The card's pictures, tinted grey while locked.</summary>
    public UiImage[] imgViews = Array.Empty<UiImage>();

    /// <summary>The enemies met on the level, tinted grey while locked.</summary>
    public UiGraphic[] zombies = Array.Empty<UiGraphic>();

    /// <summary>The level this card stands for.</summary>
    public int levelIndex;

    public UiRect? Rect => rect;

    /// <summary>Levels up to and including the saved one are open; a saved level below 0 reads as 0.</summary>
    public bool IsLocked() => WaitBattleScreen.SavedLevel() < levelIndex;

    public void SetLock(bool isLock)
    {
        if (imgLock != null)
        {
            imgLock.Entity.SetActive(isLock);
        }

        var tint = isLock ? _lockedTint : Colour.White;
        foreach (var image in imgViews)
        {
            if (image != null)
            {
                image.colour = tint;
            }
        }

        foreach (var enemy in zombies)
        {
            if (enemy != null)
            {
                enemy.colour = tint;
            }
        }
    }

    public void Initialize(int index)
    {
        levelIndex = index;
        SetLock(IsLocked());
    }
}
