using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;

namespace Games.Scripts.Perks;

/// <summary>
/// Keeps the perks chosen in the running level and applies them. A chosen perk pays its run
/// currency once, or multiplies one stat of a class of friendly buildings or units by a
/// percentage: those alive are changed once at once, and every building rebuilt and every unit
/// created later gets the whole list again in the order chosen. Rebuilds start from fresh stats,
/// so nothing compounds across waves. The list is emptied by the run session's reset.
/// </summary>
public sealed class PerkApplyEffectController : MonoSingleton<PerkApplyEffectController>
{
    /// <summary>The smallest factor a cool-down perk applies, so a cool-down stays above 0 whatever the value.</summary>
    public const float MIN_COOLDOWN_FACTOR = 0.05f;

    private const int BASE_UNIT_ID = 0;
    private const int DISTANCE_UNIT_ID = 1;
    private const int EXPLOSIVE_UNIT_ID = 2;
    private const int ROOSTER_UNIT_ID = 3;

    private readonly List<AppliedPerk> _appliedPerks = new();

    /// <summary>The perks chosen in this level, first chosen first.</summary>
    public IReadOnlyList<AppliedPerk> AppliedPerks => _appliedPerks;

    public static bool IsBaseChicken(BaseCharacter character) => IsPlayerKind(character, BASE_UNIT_ID);

    public static bool IsDistanceChicken(BaseCharacter character) => IsPlayerKind(character, DISTANCE_UNIT_ID);

    public static bool IsExplosiveChicken(BaseCharacter character) => IsPlayerKind(character, EXPLOSIVE_UNIT_ID);

    public static bool IsRoosterChicken(BaseCharacter character) => IsPlayerKind(character, ROOSTER_UNIT_ID);

    /// <summary>A card was chosen: the perk is listed with its value fixed now, then pays or changes what is alive.</summary>
    public void ApplyPerk(PerkConfig perk, RarityType rarity)
    {
        if (perk == null)
        {
            Log.Error("PerkApplyEffectController: no perk to apply");
            return;
        }

        var applied = new AppliedPerk(perk, rarity);
        _appliedPerks.Add(applied);
        if (perk.Type == PerkType.GetMoney)
        {
            AddCurrencyByPerk(applied);
        }
        else
        {
            ApplyPerkToExistingObjects(applied);
        }

        Log.Info($"Applied perk: {perk.Name} with rarity: {rarity}");
    }

    public void AddCurrencyByPerk(AppliedPerk appliedPerk)
    {
        var session = BattleController.RuntimeSessionStats;
        if (session == null)
        {
            Log.Warning($"Perk '{appliedPerk.Config.Name}' pays nothing: there is no run session");
            return;
        }

        var value = appliedPerk.GetValue();
        session.AddCurrency(value);
        Log.Info(FormattableString.Invariant($"GetMoney Perk: Add {value} currency."));
    }

    /// <summary>The perk once on every listed player building and unit it is for, in list order.</summary>
    public void ApplyPerkToExistingObjects(AppliedPerk appliedPerk)
    {
        foreach (var building in BattleController.PlayerBuildIng)
        {
            if (ShouldApplyToBuilding(appliedPerk.Config, building))
            {
                ApplyPerkToBuilding(appliedPerk, building);
            }
        }

        foreach (var unit in BattleController.PlayerUnits)
        {
            if (ShouldApplyToCharacter(appliedPerk.Config, unit))
            {
                ApplyPerkToCharacter(appliedPerk, unit);
            }
        }
    }

    /// <summary>Every chosen perk, once more, on a building just rebuilt; with no perk chosen its stats stay as they are.</summary>
    public void ApplyPerksToNewBuilding(BaseBuilding building)
    {
        foreach (var applied in _appliedPerks)
        {
            if (ShouldApplyToBuilding(applied.Config, building))
            {
                ApplyPerkToBuilding(applied, building);
            }
        }
    }

    /// <summary>Every chosen perk on a unit just created.</summary>
    public void ApplyPerksToNewCharacter(BaseCharacter character)
    {
        foreach (var applied in _appliedPerks)
        {
            if (ShouldApplyToCharacter(applied.Config, character))
            {
                ApplyPerkToCharacter(applied, character);
            }
        }
    }

    public bool ShouldApplyToBuilding(PerkConfig perk, BaseBuilding building) => building != null && perk.Type switch
    {
        PerkType.BetterTrap => building is BuildingTrap,
        PerkType.GoodSlingshot or PerkType.FastSlingshot => building is BuildingSlingShot,
        PerkType.StrongerFence => building is BuildingDefense,
        // the buildings that work on a cool-down
        PerkType.ImproveBuildingsCooldown => building is BuildingSlingShot or BuildingSpawnUnit,
        _ => false,
    };

    public void ApplyPerkToBuilding(AppliedPerk appliedPerk, BaseBuilding building)
    {
        var value = appliedPerk.GetValue();
        switch (appliedPerk.Config.Type)
        {
            case PerkType.BetterTrap or PerkType.GoodSlingshot:
                ApplyPercentStatToBuilding(building, StatType.Atk, value, true);
                break;
            case PerkType.StrongerFence:
                ApplyPercentStatToBuilding(building, StatType.Hp, value, true);
                break;
            case PerkType.FastSlingshot or PerkType.ImproveBuildingsCooldown:
                ApplyPercentStatToBuilding(building, StatType.Cd, value, false);
                break;
        }
    }

    public bool ShouldApplyToCharacter(PerkConfig perk, BaseCharacter character)
    {
        if (character == null || character.Team != TeamId.Player)
        {
            return false;
        }

        return perk.Type switch
        {
            PerkType.ImproveChickensPower or PerkType.ImproveChickensLife => true,
            PerkType.ImproveBaseChickenPower or PerkType.ImproveBaseChickenLife => IsBaseChicken(character),
            PerkType.ImproveDistanceChickenPower or PerkType.ImproveDistanceChickenLife => IsDistanceChicken(character),
            PerkType.ImproveExplosiveChickenPower or PerkType.ImproveExplosiveChickenLife => IsExplosiveChicken(character),
            PerkType.ImproveStrongRoosterPower or PerkType.ImproveStrongRoosterLife => IsRoosterChicken(character),
            _ => false,
        };
    }

    /// <summary>Unit perks raise attack for even kinds and hit points for odd ones.</summary>
    public void ApplyPerkToCharacter(AppliedPerk appliedPerk, BaseCharacter character)
    {
        var type = appliedPerk.Config.Type;
        if (type is < PerkType.ImproveChickensPower or > PerkType.ImproveStrongRoosterLife)
        {
            return;
        }

        var stat = (int)type % 2 == 0 ? StatType.Atk : StatType.Hp;
        ApplyPercentStatToCharacter(character, stat, appliedPerk.GetValue(), true);
    }

    public void ApplyPercentStatToBuilding(BaseBuilding building, StatType statType, float value, bool isIncrease)
    {
        if (building?.BuildingStats != null && building.BuildingStats.GetCachedStats().TryGetValue(statType, out var stat))
        {
            stat.MultiplicationStat(Factor(statType, value, isIncrease));
        }
    }

    public void ApplyPercentStatToCharacter(BaseCharacter character, StatType statType, float value, bool isIncrease)
    {
        if (character != null && character.CharacterStats.GetCachedStats().TryGetValue(statType, out var stat))
        {
            stat.MultiplicationStat(Factor(statType, value, isIncrease));
        }
    }

    /// <summary>Empties the list; what the perks changed stays until it is rebuilt or pooled.</summary>
    public void Reset() => _appliedPerks.Clear();

    private static bool IsPlayerKind(BaseCharacter character, int id) => character != null && character.Team == TeamId.Player && character.IdCharacter == id;

    // a cool-down of 0 or less would fire every frame or never; the validator refuses such perks, and this keeps it so
    private static float Factor(StatType statType, float value, bool isIncrease)
    {
        var factor = isIncrease ? 1f + value / 100f : 1f - value / 100f;
        return statType == StatType.Cd ? Math.Max(factor, MIN_COOLDOWN_FACTOR) : factor;
    }
}
