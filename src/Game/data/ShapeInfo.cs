namespace Games.Scripts.Data;

/// <summary>One scripted offer of the tutorial: a building id and the merge level it is offered at.</summary>
public sealed class ShapeInfo
{
    /// <summary>A building id of the building catalogue.</summary>
    public int IdShape;

    public int Level;
}
