namespace Stonecrest.Engine.Scenes;

/// <summary>A loaded set of root entities with a name.</summary>
public sealed class Scene
{
    internal readonly SiblingList RootList = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique per loaded copy of a scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Entity> Roots => RootList;

    public override string ToString() => Name;
}
