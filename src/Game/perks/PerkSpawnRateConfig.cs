using System.Text.Json.Serialization;
using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>The weight of one scenario and the player level from which it can be drawn.</summary>
public sealed class PerkSpawnRateConfig
{
    [JsonConverter(typeof(LenientEnumConverter<PerkSpawnScenario>))]
    public PerkSpawnScenario Scenario;

    public int LevelTrigger;

    public float Probability;
}
