using System.Text.Json.Serialization;
using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>The rarity weights of one scenario, in the order its rarities are walked.</summary>
public sealed class PerkRarityProbabilityConfig
{
    [JsonConverter(typeof(LenientEnumConverter<PerkSpawnScenario>))]
    public PerkSpawnScenario Scenario;

    public List<RarityRatePair> RarityRates = new();
}
