namespace Stonecrest.Engine.Rendering;

/// <summary>Horizontal placement of text in its box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
