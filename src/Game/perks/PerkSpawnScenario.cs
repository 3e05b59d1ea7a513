namespace Games.Scripts.Perks;

/// <summary>The luck of one card: each scenario has its own rarity weights and unlocks at a player level.</summary>
public enum PerkSpawnScenario
{
    Normal = 0,
    HighQuality = 1,
    Epic = 2,
    Jackpot = 3,
}
