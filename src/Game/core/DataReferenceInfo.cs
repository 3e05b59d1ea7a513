namespace Games.Scripts.Core;

/// <summary>One configuration asset of the holder's list: the class name it is filed under and where it comes from.</summary>
public sealed class DataReferenceInfo
{
    public string typeName = "";
    public DataReference? dataRef;
}
