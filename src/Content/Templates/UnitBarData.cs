using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Templates;

/// <summary>The health bar over every unit's head and the colour a hit flashes it in, read from "Units.json".</summary>
public sealed class UnitBarData
{
    /// <summary>World size of the bar.</summary>
    public float width = 0.7f;
    public float height = 0.12f;

    /// <summary>World distance from the top of the figure to the bar's middle.</summary>
    public float gap = 0.12f;

    /// <summary>Overlay colour of a hit on the figure; its alpha is how strongly it covers the picture.</summary>
    public Colour hitFlash = new(1f, 0.39f, 0.3f, 0.6f);
}
