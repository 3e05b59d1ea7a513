using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The look of one merge level, shared by every building so a level reads the same everywhere:
/// wood and thatch, then stone with blue trims and a banner, then marble with gold, red and flags.
/// </summary>
internal sealed record Tier(int Level, Colour Wall, Colour WallShade, Colour Roof, Colour RoofShade, Colour Trim, Colour TrimShade, Colour Cloth, Colour ClothShade)
{
    private static readonly Tier[] _all =
    {
        new(0, Palette.Plank, Palette.Wood, Palette.Thatch, Palette.ThatchDark, Palette.WoodDark, Palette.WoodDark, Palette.Cream, Palette.Thatch),
        new(1, Palette.StoneLight, Palette.Stone, Palette.Royal, Palette.RoyalDark, Palette.Royal, Palette.RoyalDark, Palette.Royal, Palette.RoyalDark),
        new(2, Palette.Marble, Palette.MarbleDark, Palette.Roof, Palette.RoofDark, Palette.Gold, Palette.Amber, Palette.Roof, Palette.RoofDark),
    };

    public const int TOP = 2;

    /// <summary>Stone and blue trims from the second level on.</summary>
    public bool Sturdy => Level >= 1;

    /// <summary>Gold trims and flags at the top level.</summary>
    public bool Grand => Level >= TOP;

    /// <summary>The stone of buildings that are stone at every level: rough, dressed, then marble.</summary>
    public Colour Masonry => Level switch { 0 => Palette.Stone, 1 => Palette.StoneLight, _ => Palette.Marble };

    public Colour MasonryShade => Level switch { 0 => Palette.StoneDark, 1 => Palette.Stone, _ => Palette.MarbleDark };

    /// <summary>The tier of a level; levels out of range take the nearest tier.</summary>
    public static Tier Of(int level) => _all[Math.Clamp(level, 0, TOP)];
}
