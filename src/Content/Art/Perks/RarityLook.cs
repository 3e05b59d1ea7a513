using Games.Scripts.Data;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The colours of one rarity and how richly its card is trimmed: grey stone, green, blue, purple,
/// gold, then red; each step up adds an ornament, so a rarity reads by more than its colour.
/// </summary>
internal sealed record RarityLook(RarityType Rarity, Colour Light, Colour Mid, Colour Dark)
{
    private static readonly RarityLook[] _all =
    {
        new(RarityType.Common, Palette.StoneLight, Palette.Stone, Palette.StoneDark),
        new(RarityType.Uncommon, Palette.Leaf, Palette.Forest, Palette.ForestDark),
        new(RarityType.Rare, Palette.Sky, Palette.Royal, Palette.RoyalDark),
        new(RarityType.Epic, Palette.Arcane, Palette.Regal, Palette.RegalDark),
        new(RarityType.Legendary, Palette.Gold, Palette.Amber, Palette.AmberDark),
        new(RarityType.Mythical, Palette.Hit, Palette.Roof, Palette.RoofDark),
    };

    /// <summary>0 for Common up to 5 for Mythical.</summary>
    public int Step => (int)Rarity;

    /// <summary>Studs in the corners from Uncommon on.</summary>
    public bool Studded => Step >= 1;

    /// <summary>An inner trim line from Rare on.</summary>
    public bool Trimmed => Step >= 2;

    /// <summary>A gem set in the bottom of the frame from Epic on.</summary>
    public bool Jewelled => Step >= 3;

    /// <summary>Rays behind the icon and gold corners from Legendary on.</summary>
    public bool Radiant => Step >= 4;

    /// <summary>More rays and sparks round the icon at Mythical.</summary>
    public bool Crowned => Step >= 5;

    /// <summary>The look of a rarity; a value outside the enumeration takes Common's.</summary>
    public static RarityLook Of(RarityType rarity) => Enum.IsDefined(rarity) ? _all[(int)rarity] : _all[0];
}
