using System.Text.Json.Serialization;
using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>A perk's value at one rarity: a percentage, or run currency for money.</summary>
public struct RarityFloatPair
{
    [JsonConverter(typeof(LenientEnumConverter<RarityType>))]
    public RarityType Rarity;

    public float Value;

    public RarityFloatPair(RarityType rarity, float value)
    {
        Rarity = rarity;
        Value = value;
    }
}
