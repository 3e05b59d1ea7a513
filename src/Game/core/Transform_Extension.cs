using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Core;

/// <summary>Clearing an entity's children.</summary>
public static class Transform_Extension
{
    /// <summary>Destroys every child entity, from the last to the first.</summary>
    public static void ClearChildren(this Entity t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            Entity.Destroy(t.GetChild(i));
        }
    }
}
