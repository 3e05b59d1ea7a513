namespace Stonecrest.Content.Art;

/// <summary>A picture of a box in design pixels and its drawing.</summary>
internal sealed record ArtDesign(int Width, int Height, Action<Sketch> Draw);
