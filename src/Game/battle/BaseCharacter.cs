using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>Base of friendly and enemy units; their behaviour is added with the units themselves.</summary>
public abstract class BaseCharacter : Component
{
}
