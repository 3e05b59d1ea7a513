namespace Games.Scripts.Data;

/// <summary>Rarity tiers of buildings, rolls and perks.</summary>
public enum RarityType
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Mythical = 5,
}
