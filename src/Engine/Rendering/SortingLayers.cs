using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Rendering;

/// <summary>The named sorting layers, drawn in this order (later on top).</summary>
public static class SortingLayers
{
    public const string BACKGROUND = "Background";
    public const string DEFAULT = "Default";
    public const string ITEM_GRID = "ItemGrid";
    public const string UNITS = "Units";
    public const string EFFECTS = "Effects";
    public const string UI = "UI";

    private static readonly string[] _order = { BACKGROUND, DEFAULT, ITEM_GRID, UNITS, EFFECTS, UI };

    public static IReadOnlyList<string> Names => _order;

    /// <summary>Position of "Default" in the drawing order.</summary>
    public static int DefaultIndex { get; } = Array.IndexOf(_order, DEFAULT);

    /// <summary>Position of a layer in the drawing order; an unknown name counts as "Default".</summary>
    public static int IndexOf(string? name)
    {
        var index = Array.IndexOf(_order, name ?? DEFAULT);
        return index >= 0 ? index : DefaultIndex;
    }

    public static bool Exists(string? name) => name != null && Array.IndexOf(_order, name) >= 0;

    /// <summary>A layer name as given and its index; an unknown name is logged with who asked for it.</summary>
    internal static (string Name, int Index) Resolve(string? name, object owner)
    {
        if (!Exists(name))
        {
            Log.Warning($"{owner}: no sorting layer '{name}'; sorting in '{DEFAULT}'");
        }

        return (name ?? DEFAULT, IndexOf(name));
    }
}
