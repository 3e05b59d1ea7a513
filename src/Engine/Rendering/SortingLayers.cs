namespace Stonecrest.Engine.Rendering;

/// <summary>The named sorting layers, drawn in this order (later on top).</summary>
public static class SortingLayers
{
    public const string DEFAULT = "Default";
    public const string ITEM_GRID = "ItemGrid";
    public const string UI = "UI";

    private static readonly string[] Order = { "Background", DEFAULT, ITEM_GRID, "Units", "Effects", UI };

    public static IReadOnlyList<string> Names => Order;

    /// <summary>Position of a layer in the drawing order; an unknown name counts as "Default".</summary>
    public static int IndexOf(string? name)
    {
        var index = Array.IndexOf(Order, name ?? DEFAULT);
        return index >= 0 ? index : 1;
    }
}
