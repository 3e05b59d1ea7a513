namespace Stonecrest.Content.Art;

/// <summary>How one building kind is drawn: the box of cells it was drawn for, its cell family and its drawing.</summary>
/// <param name="Levelled">False for a kind that looks the same at every level.</param>
internal sealed record BuildingDesign(int CellsWide, int CellsHigh, CellFamily Family, Action<Sketch, Tier> Draw, bool Levelled = true);
