using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Ui;

/// <summary>A short animation played on a node.</summary>
public interface IUnitAnimation
{
    void PlayAnimation(Entity t);
}
