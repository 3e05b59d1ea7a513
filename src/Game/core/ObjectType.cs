using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>One holder entry of <see cref="ObjectFinder"/>: a kind and its scene node.</summary>
public sealed class ObjectType
{
    public ObjectID type;
    public Entity? transform;
}
