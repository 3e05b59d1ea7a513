using Games.Scripts.Data;

namespace Games.Scripts.Perks;

/// <summary>One perk chosen in the running level, at the rarity of its card; its value is fixed when it is chosen.</summary>
public sealed class AppliedPerk
{
    private readonly float _rolledValue;

    public AppliedPerk(PerkConfig config, RarityType rarity)
    {
        Config = config;
        Rarity = rarity;
        _rolledValue = config.GetValueByRarity(rarity);
    }

    public PerkConfig Config { get; }

    public RarityType Rarity { get; }

    public float GetValue() => _rolledValue;

    public int GetMaxPerk() => Config.GetMaxPerkByRarity(Rarity);
}
