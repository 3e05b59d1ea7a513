using System.Text.Json.Serialization;
using Games.Scripts.Data;
using Stonecrest.Engine.Rendering;

namespace Games.Scripts.Perks;

/// <summary>One perk of the catalogue: its kind, card texts, icon, and value and offer limit at each rarity.</summary>
public sealed class PerkConfig
{
    [JsonConverter(typeof(LenientEnumConverter<PerkType>))]
    public PerkType Type;

    /// <summary>Card title.</summary>
    public string Name = "";

    /// <summary>Card text; "{0}" receives the value at the card's rarity.</summary>
    public string Description = "";

    public CatalogueRef<Sprite> Icon = CatalogueRef<Sprite>.None;

    public List<RarityFloatPair> ValueByRarity = new();

    /// <summary>How often the perk may appear in one offer at each rarity; a rarity without an entry, or with 0, never offers it.</summary>
    public List<RarityIntPair> MaxPerkByRarity = new();

    private Dictionary<RarityType, float>? _valueByRarityCache;
    private Dictionary<RarityType, int>? _maxPerkByRarityCache;

    /// <summary>The value at the rarity; 0 when it has none.</summary>
    public float GetValueByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _valueByRarityCache!.GetValueOrDefault(rarity);
    }

    /// <summary>The offer limit at the rarity; 0 when it has none.</summary>
    public int GetMaxPerkByRarity(RarityType rarity)
    {
        EnsureCaches();
        return _maxPerkByRarityCache!.GetValueOrDefault(rarity);
    }

    /// <summary>
    /// Builds the lookups once, from the lists as they are then: a later entry for a rarity replaces
    /// an earlier one. Entries the validator refuses (unknown rarity, value not finite, negative
    /// limit) are left out, so they read as absent.
    /// </summary>
    public void EnsureCaches()
    {
        if (_valueByRarityCache == null)
        {
            var values = new Dictionary<RarityType, float>();
            foreach (var pair in ValueByRarity)
            {
                if (LenientEnumConverter<RarityType>.IsKnown(pair.Rarity) && float.IsFinite(pair.Value))
                {
                    values[pair.Rarity] = pair.Value;
                }
            }

            _valueByRarityCache = values;
        }

        if (_maxPerkByRarityCache == null)
        {
            var maxima = new Dictionary<RarityType, int>();
            foreach (var pair in MaxPerkByRarity)
            {
                if (LenientEnumConverter<RarityType>.IsKnown(pair.Rarity) && pair.Value >= 0)
                {
                    maxima[pair.Rarity] = pair.Value;
                }
            }

            _maxPerkByRarityCache = maxima;
        }
    }

    public override string ToString() => $"{Type} '{Name}'";
}
