using System.Text.Json.Serialization;
using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>The weight of one roll category.</summary>
public sealed class PerkTypeProbability
{
    [JsonConverter(typeof(LenientEnumConverter<PerkRollType>))]
    public PerkRollType PerkRollType;

    public float Probability;
}
