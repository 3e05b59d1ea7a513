namespace Stonecrest.Engine.Scenes;

/// <summary>
/// An authored value that belongs to one component (a renderer's own material): an entity copy
/// gets a duplicate owned by the copied component instead of sharing it. A value whose owner lies
/// outside the copied tree, or that has no owner, is shared as usual.
/// </summary>
internal interface IPerCopyValue
{
    Component? OwnerComponent { get; }

    object CopyFor(Component copy);
}
