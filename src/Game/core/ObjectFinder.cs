using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>Names the scene nodes under which popups and screens are created.</summary>
public sealed class ObjectFinder : MonoSingleton<ObjectFinder>
{
    public List<ObjectType> objects = new();

    /// <summary>The node of the first entry of that kind, or none.</summary>
    public static Entity? GetObject(ObjectID t)
    {
        foreach (var entry in Instance.objects)
        {
            if (entry.type == t)
            {
                return entry.transform;
            }
        }

        return null;
    }
}
