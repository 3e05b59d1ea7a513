using System.Text.Json.Serialization;
using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>How often a perk may appear in one offer at one rarity; 0 means never.</summary>
public struct RarityIntPair
{
    [JsonConverter(typeof(LenientEnumConverter<RarityType>))]
    public RarityType Rarity;

    public int Value;

    public RarityIntPair(RarityType rarity, int value)
    {
        Rarity = rarity;
        Value = value;
    }
}
