using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;

namespace Games.Scripts.Perks;

/// <summary>
/// Rolls the perk cards of one offer: per card a scenario unlocked at the player's level, a rarity
/// by the scenario's weights, a category, and a perk offered at that rarity, never two cards of
/// one kind. Weights are walked as running sums of one uniform draw, so any weight above 0 can win.
/// </summary>
public sealed class PerkController : MonoSingleton<PerkController>
{
    /// <summary>Cards of one offer.</summary>
    public const int CARDS_PER_OFFER = 3;

    /// <summary>Draws per card, shared by draws that found no perk and draws of a kind already offered.</summary>
    public const int ATTEMPTS_PER_CARD = 10;

    /// <summary>The catalogue; taken from the configuration holder on first use when the scene sets none.</summary>
    public SOAllPerksConfig? allPerksConfig;

    private readonly Dictionary<(PerkType Type, RarityType Rarity), int> _rolledPerkCount = new();
    private readonly List<float> _weights = new();
    private readonly List<PerkSpawnRateConfig> _scenarioCandidates = new();
    private readonly List<PerkTypeProbability> _categoryRows = new();
    private readonly List<PerkConfig> _perkCandidates = new();
    private bool _missingReported;

    public SOAllPerksConfig? GetAllPerksConfig()
    {
        if (allPerksConfig == null)
        {
            allPerksConfig = AddressableDataHolder.Instance?.GetData<SOAllPerksConfig>();
            if (allPerksConfig == null && !_missingReported)
            {
                _missingReported = true;
                Log.Error("PerkController: no perk catalogue (SOAllPerksConfig) is loaded; offers stay empty");
            }
        }

        return allPerksConfig;
    }

    /// <summary>The cards of one offer, 0 to 3 of them, in the order rolled.</summary>
    public List<(PerkConfig Perk, RarityType Rarity)> GetAvailablePerks(int playerLevel)
    {
        var cards = new List<(PerkConfig Perk, RarityType Rarity)>(CARDS_PER_OFFER);
        _rolledPerkCount.Clear();
        if (GetAllPerksConfig() == null)
        {
            return cards;
        }

        for (var card = 0; card < CARDS_PER_OFFER; card++)
        {
            var found = RollCard(playerLevel);
            if (found == null)
            {
                Log.Info("Failed to roll a valid perk after multiple attempts.");
                continue;
            }

            var (perk, rarity) = found.Value;
            cards.Add((perk, rarity));
            _rolledPerkCount[(perk.Type, rarity)] = _rolledPerkCount.GetValueOrDefault((perk.Type, rarity)) + 1;
        }

        return cards;
    }

    /// <summary>A scenario unlocked at the level (every scenario when none is), by weight; Normal when there are none.</summary>
    public PerkSpawnScenario RollScenarioByProbability(int playerLevel)
    {
        var rows = GetAllPerksConfig()?.PerkSpawnScenarios;
        _scenarioCandidates.Clear();
        if (rows == null)
        {
            return PerkSpawnScenario.Normal;
        }

        AddScenarioCandidates(rows, playerLevel, unlockedOnly: true);
        if (_scenarioCandidates.Count == 0)
        {
            AddScenarioCandidates(rows, playerLevel, unlockedOnly: false);
        }

        if (_scenarioCandidates.Count == 0)
        {
            return PerkSpawnScenario.Normal;
        }

        _weights.Clear();
        foreach (var row in _scenarioCandidates)
        {
            _weights.Add(row.Probability);
        }

        return _scenarioCandidates[WalkWeights()].Scenario;
    }

    /// <summary>A rarity by the scenario's weights; Common when the scenario has none.</summary>
    public RarityType RollRarityType(PerkSpawnScenario scenario)
    {
        var rates = GetAllPerksConfig()?.GetRarityRatesByScenario(scenario);
        if (rates == null || rates.Count == 0)
        {
            return RarityType.Common;
        }

        _weights.Clear();
        foreach (var rate in rates)
        {
            _weights.Add(rate.Value);
        }

        return rates[WalkWeights()].Rarity;
    }

    /// <summary>A category by weight; AllUnit when there are none. The card's perk does not depend on it.</summary>
    public PerkRollType RollPerkRollType()
    {
        var rows = GetAllPerksConfig()?.PerkTypeProbabilities;
        _categoryRows.Clear();
        _weights.Clear();
        if (rows != null)
        {
            foreach (var row in rows)
            {
                if (LenientEnumConverter<PerkRollType>.IsKnown(row.PerkRollType) && SOAllPerksConfig.IsWeight(row.Probability))
                {
                    _categoryRows.Add(row);
                    _weights.Add(row.Probability);
                }
            }
        }

        return _categoryRows.Count == 0 ? PerkRollType.AllUnit : _categoryRows[WalkWeights()].PerkRollType;
    }

    /// <summary>One perk, picked evenly among those offered at the rarity and not yet offered as often as they may be; none when none is.</summary>
    public PerkConfig? RollValidPerkType(PerkRollType rollType, RarityType rarity)
    {
        _perkCandidates.Clear();
        var perks = GetAllPerksConfig()?.Perks;
        if (perks == null)
        {
            return null;
        }

        foreach (var perk in perks)
        {
            if (!LenientEnumConverter<PerkType>.IsKnown(perk.Type))
            {
                continue;
            }

            var max = perk.GetMaxPerkByRarity(rarity);
            if (max > 0 && _rolledPerkCount.GetValueOrDefault((perk.Type, rarity)) < max)
            {
                _perkCandidates.Add(perk);
            }
        }

        return _perkCandidates.Count == 0 ? null : _perkCandidates[Rand.Range(0, _perkCandidates.Count)];
    }

    // each attempt draws scenario, rarity, category and perk in that order, so a seed replays the offer
    private (PerkConfig Perk, RarityType Rarity)? RollCard(int playerLevel)
    {
        for (var attempt = 0; attempt < ATTEMPTS_PER_CARD; attempt++)
        {
            var scenario = RollScenarioByProbability(playerLevel);
            var rarity = RollRarityType(scenario);
            var category = RollPerkRollType();
            var perk = RollValidPerkType(category, rarity);
            if (perk == null)
            {
                continue;
            }

            if (IsKindRolled(perk.Type))
            {
                Log.Info("Rerolled due to duplicate perk type.");
                continue;
            }

            return (perk, rarity);
        }

        return null;
    }

    // one card of a kind per offer, whatever its rarity
    private bool IsKindRolled(PerkType type)
    {
        foreach (var key in _rolledPerkCount.Keys)
        {
            if (key.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    private void AddScenarioCandidates(List<PerkSpawnRateConfig> rows, int playerLevel, bool unlockedOnly)
    {
        foreach (var row in rows)
        {
            if (LenientEnumConverter<PerkSpawnScenario>.IsKnown(row.Scenario) && SOAllPerksConfig.IsWeight(row.Probability)
                && (!unlockedOnly || row.LevelTrigger <= playerLevel))
            {
                _scenarioCandidates.Add(row);
            }
        }
    }

    // the first entry whose running sum reaches sum x u, u in [0, 1]; the first entry when rounding leaves none
    private int WalkWeights()
    {
        var sum = 0f;
        foreach (var weight in _weights)
        {
            sum += weight;
        }

        var target = sum * Rand.Value;
        var running = 0f;
        for (var i = 0; i < _weights.Count; i++)
        {
            running += _weights[i];
            if (running >= target)
            {
                return i;
            }
        }

        return 0;
    }
}
