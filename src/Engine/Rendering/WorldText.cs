namespace Stonecrest.Engine.Rendering;

/// <summary>Text drawn in the world at its entity, centred on it by default.</summary>
public sealed class WorldText : Renderer
{
    public string text = "";

    /// <summary>Height of a line in world units.</summary>
    public float size = 0.5f;

    public Colour colour = Colour.White;
    public TextAlignment alignment = TextAlignment.Center;
}
