namespace Stonecrest.Engine.Scenes;

/// <summary>Presence tests that treat an empty reference and a destroyed object alike.</summary>
public static class EntityExtensions
{
    public static bool Exists(this Entity? entity) => entity is { IsDestroyed: false };

    public static bool Exists(this Component? component) => component is not null && !component.IsDestroyed;
}
