/*
 * Runs perks through PerkApplyEffectController in a started scene and compares the stats of
 * buildings and units before and after. Tests place or spawn their targets first, apply a perk
 * built by the Perk helper, and read the stats again. Rebuilds are provoked by entering a fight
 * and then setting the battle state to EndFight, followed by a few frames. The controller's list
 * of applied perks links these moments: it is replayed on rebuilt buildings and newly created
 * units, and the session reset empties it.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Xunit;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>What a chosen perk does to the buildings on the board and the units on the field, now and at every rebuild and creation.</summary>
public class PerkEffectTests : PerkSceneTest
{
    /// <summary>
    /// The Factors table writes building ids as digits inside its target texts, so a changed id has
    /// to be changed there as well.
    /// </summary>
    private const int BARRACKS = 1;
    private const int FENCE = 3;
    private const int SLING_SHOT = 5;
    private const int SPIKE_TRAP = 6;
    private const int STONE_WALL = 8;

    /// <summary>
    /// Reads the instance at each use, so no test holds on to the controller of an earlier scene.
    /// </summary>
    private static PerkApplyEffectController Effects => PerkApplyEffectController.Instance;

    /// <summary>
    /// Values are percentages. A raised stat is multiplied by 1 + value / 100, so 20 gives 1.2, and
    /// a cool-down by 1 - value / 100, so 25 gives 0.75. Rows with factor 1 prove that the perk
    /// leaves other targets alone.
    /// </summary>
    public static TheoryData<PerkType, float, string, StatType, float> Factors => new()
    {
        { PerkType.GoodSlingshot, 20, "building 5", StatType.Atk, 1.2f },
        { PerkType.GoodSlingshot, 20, "building 6", StatType.Atk, 1f },
        { PerkType.FastSlingshot, 25, "building 5", StatType.Cd, 0.75f },
        { PerkType.FastSlingshot, 25, "building 1", StatType.Cd, 1f },
        // a cool-down never reaches 0, whatever the value
        { PerkType.FastSlingshot, 100, "building 5", StatType.Cd, PerkApplyEffectController.MIN_COOLDOWN_FACTOR },
        { PerkType.FastSlingshot, 250, "building 5", StatType.Cd, PerkApplyEffectController.MIN_COOLDOWN_FACTOR },
        { PerkType.ImproveBuildingsCooldown, 10, "building 5", StatType.Cd, 0.9f },
        { PerkType.ImproveBuildingsCooldown, 10, "building 1", StatType.Cd, 0.9f },
        { PerkType.BetterTrap, 50, "building 6", StatType.Atk, 1.5f },
        { PerkType.StrongerFence, 30, "building 3", StatType.Hp, 1.3f },
        { PerkType.StrongerFence, 30, "building 8", StatType.Hp, 1.3f },
        { PerkType.StrongerFence, 30, "building 1", StatType.Hp, 1f },
        { PerkType.ImproveChickensPower, 20, "unit/swordsman", StatType.Atk, 1.2f },
        { PerkType.ImproveChickensPower, 20, "unit/mage", StatType.Atk, 1.2f },
        { PerkType.ImproveChickensLife, 20, "unit/archer", StatType.Hp, 1.2f },
        { PerkType.ImproveBaseChickenLife, 50, "unit/swordsman", StatType.Hp, 1.5f },
        { PerkType.ImproveBaseChickenLife, 50, "unit/archer", StatType.Hp, 1f },
        { PerkType.ImproveDistanceChickenPower, 40, "unit/archer", StatType.Atk, 1.4f },
        { PerkType.ImproveExplosiveChickenPower, 40, "unit/knight", StatType.Atk, 1.4f },
        { PerkType.ImproveStrongRoosterLife, 40, "unit/mage", StatType.Hp, 1.4f },
        { PerkType.ImproveStrongRoosterLife, 40, "unit/knight", StatType.Hp, 1f },
        // the enemy is never changed
        { PerkType.ImproveChickensPower, 20, "unit/goblin", StatType.Atk, 1f },
        { PerkType.ImproveBaseChickenPower, 20, "unit/goblin", StatType.Atk, 1f },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void A_chosen_perk_multiplies_its_stat_on_what_it_is_for_and_leaves_the_rest(PerkType type, float value, string target, StatType stat, float factor)
    {
        StartScene();
        // The target is on the board or field before the perk is chosen, so this covers what
        // already exists at that moment.
        var read = Target(target, stat);
        var before = read();

        Effects.ApplyPerk(Perk(type, value), RarityType.Common);

        Assert.Equal(before.Initial * factor, read().Initial, 3);
        // The current value has to move with the initial one, or the perk would show only after a
        // rebuild.
        Assert.Equal(before.Current * factor, read().Current, 3);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void Two_cool_down_perks_multiply_and_a_building_lacking_the_stat_is_skipped()
    {
        StartScene();
        // The sling shot goes down first, and the fence then takes the first free spot from its
        // own starting cell.
        var sling = PlaceBuilding(SLING_SHOT, 0, 5);
        var fence = PlaceBuilding(FENCE, 0, 1);
        var cd = Stat(sling, StatType.Cd).initValue;

        Effects.ApplyPerk(Perk(PerkType.FastSlingshot, 25), RarityType.Common);
        Effects.ApplyPerk(Perk(PerkType.ImproveBuildingsCooldown, 10), RarityType.Common);
        Effects.ApplyPerk(Perk(PerkType.BetterTrap, 50), RarityType.Common);
        // Replays the whole list on the fence. Its Atk entry must not come into being through
        // BetterTrap, and no error may be logged.
        Effects.ApplyPerksToNewBuilding(fence);

        // Reductions multiply and do not add up: 25 and 10 percent leave 0.75 * 0.9 = 0.675 of the
        // cool-down, not 0.65.
        Assert.Equal(cd * 0.75f * 0.9f, Stat(sling, StatType.Cd).initValue, 4);
        Assert.False(fence.BuildingStats!.GetCachedStats().ContainsKey(StatType.Atk));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void Rebuilt_buildings_get_every_perk_once_again_so_nothing_compounds_across_waves()
    {
        StartScene();
        var sling = PlaceBuilding(SLING_SHOT, 0, 5);
        var atk = Stat(sling, StatType.Atk).initValue;
        Effects.ApplyPerk(Perk(PerkType.GoodSlingshot, 20), RarityType.Common);
        Assert.Equal(atk * 1.2f, Stat(sling, StatType.Atk).initValue, 3);

        // One pass would show the perk surviving a rebuild; the second shows that each starts from
        // the unperked base. Compounding would give 1.44 after the first wave.
        for (var wave = 0; wave < 2; wave++)
        {
            FightWithoutWave();
            // Ending the fight sets off the rebuild, and the frames let it finish before the stat
            // is read.
            BattleController.StateBattle = BattleState.EndFight;
            Frames(3);
            Assert.Equal(atk * 1.2f, Stat(sling, StatType.Atk).initValue, 3);
        }
    }

    [Fact]
    public void A_unit_perk_with_none_of_its_kind_alive_waits_for_the_next_one_created()
    {
        StartScene();
        var swordsman = Spawn(SWORDSMAN, -3f, 2f);
        var swordsmanAtk = swordsman.GetAtk;
        var before = Spawn("unit/knight", 3f, 2f).GetAtk;
        // Removes the knight, which was spawned second, so the perk finds no living unit of its
        // kind.
        BattleController.RemoveCharacter(BattleController.PlayerUnits[1]);

        Effects.ApplyPerk(Perk(PerkType.ImproveExplosiveChickenPower, 40), RarityType.Common);
        var after = Spawn("unit/knight", 0f, 2f);

        // Compared without a tolerance, because a unit outside the perk's kind must not be
        // touched.
        Assert.Equal(swordsmanAtk, swordsman.GetAtk);
        Assert.Equal(before * 1.4f, after.GetAtk, 3);
    }

    [Fact]
    public void A_life_perk_raises_both_values_of_a_wounded_unit()
    {
        StartScene();
        var swordsman = Spawn(SWORDSMAN, 0f, 2f);
        var hp = swordsman.CharacterStats[StatType.Hp];
        var full = hp.initValue;
        // For a full life of 100 the unit drops to 60; the perk then gives 90 of 150, so the
        // wounded share stays at 60 percent.
        swordsman.TakenDamage(full * 0.4f);

        Effects.ApplyPerk(Perk(PerkType.ImproveChickensLife, 50), RarityType.Common);

        Assert.Equal(full * 1.5f, hp.initValue, 3);
        Assert.Equal(full * 0.6f * 1.5f, hp.currentValue, 3);
    }

    [Fact]
    public void Money_pays_once_and_is_listed_but_changes_nothing_later()
    {
        StartScene();
        var sling = PlaceBuilding(SLING_SHOT, 0, 5);
        var atk = Stat(sling, StatType.Atk).initValue;
        var purse = Session.Currency;

        Effects.ApplyPerk(Perk(PerkType.GetMoney, 50), RarityType.Rare);
        // Payment happens inside ApplyPerk, with no frame in between.
        Assert.Equal(purse + 50f, Session.Currency);
        // The rebuild after the fight and the new unit are the two moments at which listed perks
        // are replayed. A single log entry afterwards shows that money is left out of the replay.
        FightWithoutWave();
        BattleController.StateBattle = BattleState.EndFight;
        Spawn(SWORDSMAN, 0f, 2f);
        Frames(3);

        Assert.Single(Logs.Entries, e => e.Message.StartsWith("GetMoney Perk:", StringComparison.Ordinal));
        Assert.True(Logs.Contains(Stonecrest.Engine.Diagnostics.LogLevel.Info, "GetMoney Perk: Add 50 currency."));
        Assert.Single(Effects.AppliedPerks);
        Assert.Equal(RarityType.Rare, Effects.AppliedPerks[0].Rarity);
        Assert.Equal(atk, Stat(sling, StatType.Atk).initValue);
    }

    [Fact]
    public void The_run_reset_only_empties_the_list_and_the_next_rebuild_starts_fresh()
    {
        StartScene();
        var sling = PlaceBuilding(SLING_SHOT, 0, 5);
        var atk = Stat(sling, StatType.Atk).initValue;
        Effects.ApplyPerk(Perk(PerkType.GoodSlingshot, 20), RarityType.Common);

        // The reset does not undo stats: the building keeps its 1.2 until the next rebuild, which
        // finds an empty list and returns it to the base value.
        Session.Reset();

        Assert.Empty(Effects.AppliedPerks);
        Assert.Equal(atk * 1.2f, Stat(sling, StatType.Atk).initValue, 3);
        FightWithoutWave();
        BattleController.StateBattle = BattleState.EndFight;
        Frames(3);
        Assert.Equal(atk, Stat(sling, StatType.Atk).initValue, 3);
    }

    [Fact]
    public void The_value_is_fixed_when_the_perk_is_chosen()
    {
        var perk = Perk(PerkType.GoodSlingshot, 20);
        var applied = new AppliedPerk(perk, RarityType.Common);
        // Editing the configuration after the choice must not reach the applied perk, which still
        // answers 20 and not 90.
        perk.ValueByRarity[0] = new RarityFloatPair(RarityType.Common, 90);

        Assert.Equal(20f, applied.GetValue());
        Assert.Equal(1, applied.GetMaxPerk());
    }

    /// <summary>
    /// Gives Common and Rare the same value, so either can be passed to ApplyPerk with the same
    /// effect. Only Common has a maximum, which ApplyPerk does not ask for: the money test applies
    /// its perk as Rare.
    /// </summary>
    private static PerkConfig Perk(PerkType type, float value) => new()
    {
        Type = type,
        Name = type.ToString(),
        ValueByRarity = { new RarityFloatPair(RarityType.Common, value), new RarityFloatPair(RarityType.Rare, value) },
        MaxPerkByRarity = { new RarityIntPair(RarityType.Common, 1) },
    };

    /// <summary>
    /// Throws when the building lacks the stat, so tests that expect a gap ask ContainsKey instead.
    /// </summary>
    private static BaseStat Stat(BaseBuilding building, StatType type) => building.BuildingStats!.GetCachedStats()[type];

    // on the first cell from (x, y) on where its piece fits
    private BaseBuilding PlaceBuilding(int id, int x, int y)
    {
        var piece = Offer((id, 0))[0];
        // Walks each row from column x to the right edge, then goes on one row lower, down to row
        // 0.
        for (var row = y; row >= 0; row--)
        {
            for (var column = x; column < Grid.Width; column++)
            {
                Place(piece, column, row);
                // Place gives no result here; success shows by the building having joined the
                // player's list. A refused cell just leads to the next attempt.
                if (BattleController.PlayerBuildIng.Contains(piece.CurrentBuilding!))
                {
                    return piece.CurrentBuilding!;
                }
            }
        }

        // Fails with the id at hand, so a full board is not mistaken for a perk without effect.
        throw new InvalidOperationException($"building {id} fits nowhere on the board");
    }

    // "building <id>" placed on the board, or a unit of a template on the field
    private Func<(float Initial, float Current)> Target(string target, StatType type)
    {
        // The digits after the prefix are the id, so "building 5" places building 5. The stat
        // object is looked up once and read at every call, so the same function serves before and
        // after the perk.
        if (target.StartsWith("building ", StringComparison.Ordinal))
        {
            var building = PlaceBuilding(int.Parse(target["building ".Length..], System.Globalization.CultureInfo.InvariantCulture), 0, 5);
            var stat = Stat(building, type);
            return () => (stat.initValue, stat.currentValue);
        }

        var unit = Spawn(target, 0f, 2f);
        var unitStat = unit.CharacterStats[type];
        return () => (unitStat.initValue, unitStat.currentValue);
    }
}
