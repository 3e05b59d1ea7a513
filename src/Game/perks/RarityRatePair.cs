using System.Text.Json.Serialization;
using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>The weight of one rarity in a scenario's draw.</summary>
public struct RarityRatePair
{
    [JsonConverter(typeof(LenientEnumConverter<RarityType>))]
    public RarityType Rarity;

    public float Value;

    public RarityRatePair(RarityType rarity, float value)
    {
        Rarity = rarity;
        Value = value;
    }
}
