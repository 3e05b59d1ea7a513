namespace Stonecrest.Engine.Assets;

/// <summary>Base of loadable data assets (configuration assets and the like): plain objects with a name.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, as its file or catalogue entry names it.</summary>
    public string name = "";

    public override string ToString() => $"{GetType().Name} '{name}'";
}
