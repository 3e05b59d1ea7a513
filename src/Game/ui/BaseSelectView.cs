using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>Base of the select views: each restyles one aspect of a button for its selected flag.</summary>
public abstract class BaseSelectView : Component, ISelectView
{
    public virtual bool IsSelected { get; set; }

    /// <summary>Restyles for the state; every kind but the slide records the state first.</summary>
    public abstract void ChangeSelect(bool isSelected);
}
