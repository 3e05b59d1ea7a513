/*
 * Holds one row of the catalogue's colour list, which SOAllPerksConfig turns into a lookup where a
 * later row wins.
 */
using System.Text.Json.Serialization;
using Games.Scripts.Data;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Perks;

/// <summary>The colour a rarity is shown in.</summary>
public struct RarityColor
{
    /// <summary>
    /// A row whose rarity is not known is skipped when that lookup is built.
    /// </summary>
    [JsonConverter(typeof(LenientEnumConverter<RarityType>))]
    public RarityType Rarity;

    public Colour Color;

    public RarityColor(RarityType rarity, Colour color)
    {
        Rarity = rarity;
        Color = color;
    }
}
