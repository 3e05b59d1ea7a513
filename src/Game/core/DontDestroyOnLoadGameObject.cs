using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>Keeps its object (its root, in fact) alive across scene changes.</summary>
public sealed class DontDestroyOnLoadGameObject : Component
{
    protected override void OnCreated() => Entity.KeepAlive();
}
