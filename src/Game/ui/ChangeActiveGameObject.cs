/*
 * Records the flag CustomSelectViews passes in, then switches one list to it and the other to its
 * inverse.
 */
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Shows one set of objects while selected and another while not.</summary>
public sealed class ChangeActiveGameObject : BaseSelectView
{
    public List<Entity> activeObjects = new();
    public List<Entity> disableObjects = new();

    public override void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        foreach (var item in activeObjects)
        {
            item.SetActive(isSelected);
        }

        // Runs last, so an entity in both lists ends up inactive while selected.
        foreach (var item in disableObjects)
        {
            item.SetActive(!isSelected);
        }
    }
}
