using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Perks;

/// <summary>
/// The perk catalogue: every perk, the weights of the offer roll (categories, scenarios unlocked by
/// player level, rarities per scenario) and the colours and card pictures of each rarity.
/// Read-only in play; the lookups are built on first use and never rebuilt.
/// </summary>
public sealed class SOAllPerksConfig : DataAsset
{
    private static readonly IReadOnlyList<RarityRatePair> _noRates = Array.Empty<RarityRatePair>();

    public List<PerkConfig> Perks = new();

    public List<PerkTypeProbability> PerkTypeProbabilities = new();

    public List<PerkSpawnRateConfig> PerkSpawnScenarios = new();

    public List<PerkRarityProbabilityConfig> PerkRarityProbabilities = new();

    public List<RarityColor> RarityColors = new();

    /// <summary>Card background per rarity.</summary>
    public List<RaritySprite> PanelSprites = new();

    /// <summary>Rarity tag per rarity.</summary>
    public List<RaritySprite> TagTierSprites = new();

    /// <summary>Name tag per rarity.</summary>
    public List<RaritySprite> TagNameSprites = new();

    /// <summary>Background of a chosen perk's slot per rarity.</summary>
    public List<RaritySprite> PerkSelectedSprites = new();

    /// <summary>Background of a slot no perk has been chosen for.</summary>
    public CatalogueRef<Sprite> DefaultPerkNotChooseSprite = CatalogueRef<Sprite>.None;

    private Dictionary<PerkType, PerkConfig>? _perkConfigCache;
    private Dictionary<PerkSpawnScenario, List<RarityRatePair>>? _rarityProbabilityCache;
    private Dictionary<RarityType, Colour>? _rarityColorCache;
    private Dictionary<RarityType, CatalogueRef<Sprite>?>? _rarityPanelSpriteCache;
    private Dictionary<RarityType, CatalogueRef<Sprite>?>? _rarityTagTierSpriteCache;
    private Dictionary<RarityType, CatalogueRef<Sprite>?>? _rarityTagNameSpriteCache;
    private Dictionary<RarityType, CatalogueRef<Sprite>?>? _rarityPerkSelectedSpriteCache;

    /// <summary>A weight the roll can walk: a finite number of 0 or more.</summary>
    public static bool IsWeight(float weight) => float.IsFinite(weight) && weight >= 0f;

    /// <summary>The first perk of that kind; none when there is none.</summary>
    public PerkConfig? GetPerkConfig(PerkType type)
    {
        EnsureCaches();
        return _perkConfigCache!.GetValueOrDefault(type);
    }

    /// <summary>The scenario's rarity weights in walking order; empty when the scenario has no row.</summary>
    public IReadOnlyList<RarityRatePair> GetRarityRatesByScenario(PerkSpawnScenario scenario)
    {
        EnsureCaches();
        return _rarityProbabilityCache!.TryGetValue(scenario, out var rates) ? rates : _noRates;
    }

    /// <summary>The rarity's colour; opaque white when it has none.</summary>
    public Colour GetColorByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _rarityColorCache!.TryGetValue(rarity, out var colour) ? colour : Colour.White;
    }

    public Sprite? GetPanelSpriteByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _rarityPanelSpriteCache!.GetValueOrDefault(rarity)?.Asset;
    }

    public Sprite? GetTagTierSpriteByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _rarityTagTierSpriteCache!.GetValueOrDefault(rarity)?.Asset;
    }

    public Sprite? GetTagNameSpriteByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _rarityTagNameSpriteCache!.GetValueOrDefault(rarity)?.Asset;
    }

    public Sprite? GetPerkSelectedSpriteByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _rarityPerkSelectedSpriteCache!.GetValueOrDefault(rarity)?.Asset;
    }

    /// <summary>
    /// Builds every lookup that does not exist yet from the lists as they are then. The first perk of
    /// a kind wins; for rarities, colours and sprites a later row replaces an earlier one. Rows the
    /// validator refuses (unknown kinds or rarities, weights not finite or negative) are left out.
    /// </summary>
    public void EnsureCaches()
    {
        _perkConfigCache ??= BuildPerkCache();
        _rarityProbabilityCache ??= BuildRarityCache();
        _rarityColorCache ??= BuildColourCache();
        _rarityPanelSpriteCache ??= BuildSpriteCache(PanelSprites);
        _rarityTagTierSpriteCache ??= BuildSpriteCache(TagTierSprites);
        _rarityTagNameSpriteCache ??= BuildSpriteCache(TagNameSprites);
        _rarityPerkSelectedSpriteCache ??= BuildSpriteCache(PerkSelectedSprites);
    }

    private Dictionary<PerkType, PerkConfig> BuildPerkCache()
    {
        var perks = new Dictionary<PerkType, PerkConfig>();
        foreach (var perk in Perks)
        {
            if (LenientEnumConverter<PerkType>.IsKnown(perk.Type))
            {
                perks.TryAdd(perk.Type, perk);
            }
        }

        return perks;
    }

    private Dictionary<PerkSpawnScenario, List<RarityRatePair>> BuildRarityCache()
    {
        var byScenario = new Dictionary<PerkSpawnScenario, List<RarityRatePair>>();
        foreach (var row in PerkRarityProbabilities)
        {
            if (!LenientEnumConverter<PerkSpawnScenario>.IsKnown(row.Scenario))
            {
                continue;
            }

            var rates = new List<RarityRatePair>();
            foreach (var pair in row.RarityRates)
            {
                if (!LenientEnumConverter<RarityType>.IsKnown(pair.Rarity) || !IsWeight(pair.Value))
                {
                    continue;
                }

                // a rarity named again takes the new weight and keeps its first place in the walk
                var at = rates.FindIndex(r => r.Rarity == pair.Rarity);
                if (at < 0)
                {
                    rates.Add(pair);
                }
                else
                {
                    rates[at] = pair;
                }
            }

            byScenario[row.Scenario] = rates;
        }

        return byScenario;
    }

    private Dictionary<RarityType, Colour> BuildColourCache()
    {
        var colours = new Dictionary<RarityType, Colour>();
        foreach (var entry in RarityColors)
        {
            if (LenientEnumConverter<RarityType>.IsKnown(entry.Rarity))
            {
                colours[entry.Rarity] = entry.Color;
            }
        }

        return colours;
    }

    private static Dictionary<RarityType, CatalogueRef<Sprite>?> BuildSpriteCache(List<RaritySprite> list)
    {
        var sprites = new Dictionary<RarityType, CatalogueRef<Sprite>?>();
        foreach (var entry in list)
        {
            if (LenientEnumConverter<RarityType>.IsKnown(entry.Rarity))
            {
                sprites[entry.Rarity] = entry.Sprite;
            }
        }

        return sprites;
    }
}
