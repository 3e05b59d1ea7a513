using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>One shape of the shape catalogue: its id and its piece template.</summary>
public sealed class ShapeData
{
    public int idShape;
    public CatalogueRef<Entity> shapeItem = CatalogueRef<Entity>.None;
}
