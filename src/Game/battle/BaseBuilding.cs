using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>Base of every building a shape piece carries; its behaviour is added with the buildings themselves.</summary>
public abstract class BaseBuilding : Component
{
}
