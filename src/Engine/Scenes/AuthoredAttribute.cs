namespace Stonecrest.Engine.Scenes;

/// <summary>
/// Marks a non-public field as authored data: copied when an entity is instantiated from a
/// template. Public fields are always copied; other fields start fresh in every copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
