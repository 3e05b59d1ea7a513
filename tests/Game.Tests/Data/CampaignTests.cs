/*
 * Pins the lookup rules of the campaign, enemy level recipes, unit catalogues and wave buffs,
 * mostly on data built in memory. The helpers at the end encode positions into values: Level gives
 * wave w an amount of w + 1 and uses the level index as enemy id, so an assertion can tell which
 * level and wave answered. Buffs derives attack and elite multipliers from one hit point figure.
 * Only the buffed stat test installs its data in the runtime, since a unit record takes no buff
 * table as an argument.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class CampaignTests : GameTest
{
    [Fact]
    public void Waves_are_asked_one_based_and_stored_zero_based_in_the_first_level_of_that_index()
    {
        // Levels are deliberately out of order and index 1 appears twice, with 2 and then 5 waves.
        // Wave 3 of level 1 is therefore null and the wave total is 2, because the later duplicate
        // is never consulted.
        var campaign = Campaign(Level(3, 1), Level(1, 2), Level(2, 3), Level(1, 5));

        Assert.Same(campaign.campaignLevels[1].waves![0], campaign.GetWaveData(1, 1));
        Assert.Null(campaign.GetWaveData(0, 1));
        Assert.Null(campaign.GetWaveData(3, 1));
        Assert.Equal(2, campaign.GetTotalWavesInLevel(1));
        Assert.Equal(0, campaign.GetTotalWavesInLevel(9));
        Assert.Equal(0f, campaign.GetCoinRewardForLevel(9));
    }

    [Fact]
    public void The_spawns_of_a_wave_number_come_from_the_first_level_that_has_it_as_a_view_that_cannot_change_the_campaign()
    {
        // Wave 2 is missing from level 0, which has one wave, so level 1 answers with its
        // waves[1]. The total is that wave's amount of 2, not a sum that adds level 2's second
        // wave too.
        var campaign = Campaign(Level(0, 1), Level(1, 3), Level(2, 2));

        var spawns = campaign.GetEnemySpawnsForWave(2);

        Assert.Same(campaign.campaignLevels[1].waves![1].enemySpawns![0], spawns[0]);
        // A returned List could be cast back and edited, which would alter the campaign's own
        // data.
        Assert.IsNotType<List<EnemySpawnInfo>>((IReadOnlyList<EnemySpawnInfo>)spawns);
        Assert.Empty(campaign.GetEnemySpawnsForWave(4));
        Assert.Equal(2, campaign.GetTotalEnemiesInWave(2));
    }

    [Fact]
    public void A_wave_without_a_spawn_list_totals_nothing()
    {
        var campaign = Campaign(Level(0, 2));
        // A null spawn list has to count as empty in the campaign total, in the wave's own total
        // and in the id list.
        campaign.campaignLevels[0].waves![0].enemySpawns = null;

        Assert.Equal(0, campaign.GetTotalEnemiesInWave(1));
        Assert.Equal(0, campaign.campaignLevels[0].waves![0].TotalAmountEnemy);
        Assert.Empty(campaign.GetListIdEnemyByWave(1, 0));
    }

    [Fact]
    public void The_ids_of_a_wave_repeat_each_entry_by_its_amount_in_order()
    {
        var campaign = Campaign(Level(0, 1));
        campaign.campaignLevels[0].waves![0].enemySpawns = new List<EnemySpawnInfo>
        {
            new() { idEnemy = 4, amount = 2 },
            new() { idEnemy = 7, amount = 1 },
        };

        // The first argument is the one-based wave and the second the level index: 4 twice, then 7
        // once. Wave 2 does not exist in this level, so it gives an empty list.
        Assert.Equal(new[] { 4, 4, 7 }, campaign.GetListIdEnemyByWave(1, 0));
        Assert.Empty(campaign.GetListIdEnemyByWave(2, 0));
    }

    /// <summary>
    /// With level 5 and wave 3, LevelAndWave gives 5 + 3 = 8 and LevelAndValue gives 5 + 2 = 7.
    /// ConstantValue ignores both inputs, and an undefined kind falls back to the plain level,
    /// ignoring its value of 4.
    /// </summary>
    [Theory]
    [InlineData(RecipeScaleEnemyType.OnlyLevel, 0, 5, 3, 5)]
    [InlineData(RecipeScaleEnemyType.LevelAndWave, 0, 5, 3, 8)]
    [InlineData(RecipeScaleEnemyType.LevelAndValue, 2, 5, 3, 7)]
    [InlineData(RecipeScaleEnemyType.ConstantValue, 10, 5, 3, 10)]
    [InlineData(RecipeScaleEnemyType.ConstantValue, 10, 0, 1, 10)]
    [InlineData((RecipeScaleEnemyType)9, 4, 5, 3, 5)]
    public void A_recipe_turns_the_level_and_wave_into_the_enemy_level(RecipeScaleEnemyType kind, int value, int level, int wave, int expected)
    {
        var recipe = new RecipeScaleEnemy { recipeScaleEnemyType = kind, valueWithLevel = value };

        Assert.Equal(expected, recipe.LevelFor(level, wave));
        Assert.Equal(kind == RecipeScaleEnemyType.LevelAndValue, recipe.IsLevelAndValue);
    }

    [Fact]
    public void Each_class_reads_its_own_recipe_and_anything_else_the_normal_one()
    {
        var scale = new ScaleEnemyData();

        Assert.Same(scale.enemyBoss, scale.GetRecipeScaleEnemy(EnemyUnitType.Boss));
        Assert.Same(scale.enemyElite, scale.GetRecipeScaleEnemy(EnemyUnitType.Elite));
        // The cast makes an undefined class, which must fall back to the normal recipe instead of
        // throwing.
        Assert.Same(scale.enemyNormal, scale.GetRecipeScaleEnemy((EnemyUnitType)7));
    }

    [Fact]
    public void Views_chapters_and_themes_answer_by_level()
    {
        var campaign = Campaign(Level(0, 1));
        // This view has no background set, so GetBgLevel answers null both for it and for the
        // index -1 that no view has.
        campaign.LevelViewInfos.Add(new LevelViewInfo { LevelIndex = 0, Name = "First" });
        campaign.chapterInfos = new[] { new ChapterInfo { amountWave = 3 }, new ChapterInfo { amountWave = 4 }, new ChapterInfo { amountWave = 5 } };
        campaign.perLoopThemeEnemy = new[] { 7, 8 };

        Assert.Null(campaign.GetBgLevel(-1));
        Assert.Null(campaign.GetBgLevel(0));
        // Index 9 lies past the three chapters and takes the last one, 5 waves. With index 1 the
        // second argument of 99 changes nothing.
        Assert.Equal(5, campaign.AmountWave(9, 0));
        Assert.Equal(4, campaign.AmountWave(1, 99));
        Assert.Equal(7, campaign.GetPerLoopThemeEnemy(0));
        Assert.Equal(8, campaign.GetPerLoopThemeEnemy(5));
    }

    [Fact]
    public void Chapters_and_themes_that_are_missing_answer_zero_with_a_warning_rather_than_failing()
    {
        var campaign = Campaign(Level(0, 1));

        // No chapter or theme was filled in, so each of the two calls falls back to zero, and
        // together they leave two warnings.
        Assert.Equal(0, campaign.AmountWave(0, 0));
        Assert.Equal(0, campaign.GetPerLoopThemeEnemy(3));
        Assert.Equal(2, Logs.Count(LogLevel.Warning));
    }

    /// <summary>
    /// With levels 0 to 2, a saved 7 plays 2 and a saved -3 plays 0, both with a warning. A saved
    /// 3, equal to the level count, also plays 2 but without a warning, so one step past the end is
    /// treated as an ordinary state.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(-3, 0, true)]
    [InlineData(7, 2, true)]
    [InlineData(3, 2, false)]
    public void A_saved_level_outside_the_campaign_plays_the_nearest_one_there_is(int saved, int played, bool warned)
    {
        var campaign = Campaign(Level(0, 1), Level(1, 1), Level(2, 1));

        Assert.Equal(played, campaign.ClampLevel(saved));
        Assert.Equal(warned ? 1 : 0, Logs.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Three catalogues repeat every three levels, so 4 maps to 1. Negative levels wrap upwards: -4
    /// % 3 is -1 in C#, and adding 3 gives 2; a bare remainder would be an invalid index.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 0)]
    [InlineData(-1, 2)]
    [InlineData(-4, 2)]
    public void Levels_cycle_through_the_unit_catalogues(int level, int catalogue)
    {
        var data = new SOEnemyData { soEnemyInfos = new[] { new SOEnemyUnitInfo { name = "a" }, new SOEnemyUnitInfo { name = "b" }, new SOEnemyUnitInfo { name = "c" } } };

        Assert.Same(data.soEnemyInfos[catalogue], data.CatalogueFor(level));
        // With no catalogues there is nothing to cycle through, and the answer is null.
        Assert.Null(new SOPlayerData().CatalogueFor(level));
    }

    [Fact]
    public void A_catalogue_keeps_the_first_record_of_an_id()
    {
        var first = new UnitEnemy { id = 5 };
        var catalogue = new SOEnemyUnitInfo { unitEnemy = new[] { first, new UnitEnemy { id = 5 }, new UnitEnemy { id = 8 } } };

        // A duplicate id is dropped quietly here, unlike the shape index, which throws. The same
        // index instance must come back on each read.
        Assert.Same(first, catalogue.UnitInfos[5]);
        Assert.Equal(2, catalogue.UnitInfos.Count);
        Assert.Same(catalogue.UnitInfos, catalogue.UnitInfos);
    }

    /// <summary>
    /// Level 7 lies between rows 5 and 10 and uses row 5, giving 1.2. Level -1 is below the lowest
    /// row and stays neutral at 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1.2f)]
    [InlineData(10, 1.3f)]
    [InlineData(5, 1.2f)]
    [InlineData(0, 1.1f)]
    [InlineData(-1, 1f)]
    public void The_buff_of_a_level_is_the_last_row_at_or_below_it(int level, float hp)
    {
        var buffs = Buffs((0, 1.1f), (5, 1.2f), (10, 1.3f));

        Assert.Equal(hp, buffs.GetBuffMultiplier(level, EnemyUnitType.Normal).hpMultiplier);
    }

    [Fact]
    public void Rows_are_searched_from_the_end_and_a_row_without_the_class_is_neutral_without_looking_further()
    {
        // Searching from the end, level 12 meets row 0 first and gets 1.1 although row 10 would
        // fit better. Rows must therefore be listed in ascending level order.
        var descending = Buffs((10, 1.3f), (0, 1.1f));
        var buffs = Buffs((0, 1.1f), (5, 1.2f));
        // Level 7 selects row 5, which now lacks the elite entry. Row 0 still has one with 1.6 hit
        // points, yet the result is a neutral 1.
        buffs.levelBuffs[1].entries.RemoveAll(e => e.type == EnemyUnitType.Elite);

        Assert.Equal(1.1f, descending.GetBuffMultiplier(12, EnemyUnitType.Normal).hpMultiplier);
        Assert.Equal(1f, buffs.GetBuffMultiplier(7, EnemyUnitType.Elite).hpMultiplier);
        Assert.Equal(1f, buffs.GetBuffMultiplier(7, EnemyUnitType.Elite).atkMultiplier);
    }

    [Fact]
    public void Buffed_stats_are_fresh_copies_grown_by_the_wave_and_only_in_hit_points_and_attack()
    {
        var buffs = Buffs((0, 1.2f));
        // The record reads its multipliers from the installed configuration, so this has to come
        // before GetBuffedStat.
        ConfigFiles.Install(Runtime, buffs);
        var record = new UnitEnemy { baseStatInfo = Stats(100, 10, 3) };

        var first = record.GetBuffedStat(0, 1, EnemyUnitType.Normal);
        var third = record.GetBuffedStat(0, 3, EnemyUnitType.Normal);

        // Growth compounds once for each wave after the first: wave 1 keeps 100, wave 3 gives 100
        // * 1.2 * 1.2 = 144. Attack uses 1.1 and reaches 12.1, while move speed stays at 3.
        Assert.Equal(100f, first[0].initValue);
        Assert.Equal(144f, third[0].initValue, 3);
        Assert.Equal(10f * 1.1f * 1.1f, third[1].initValue, 3);
        Assert.Equal(3f, third[2].initValue);
        Assert.Equal(100f, record.baseStatInfo.stats[0].initValue);
        Assert.Equal(100f, record.BaseHp);
        Assert.Equal(10f, record.GetAtk(9));
        // Sharing a stat object with the record would let one enemy's buff leak into the base
        // values of later ones.
        Assert.DoesNotContain(third, s => record.baseStatInfo.stats.Contains(s));
    }

    internal static SOCampaign Campaign(params LevelData[] levels)
    {
        var campaign = new SOCampaign();
        campaign.campaignLevels.AddRange(levels);
        return campaign;
    }

    /// <summary>
    /// Builds a level whose wave w spawns w + 1 enemies with the level index as id. Level(1, 3) has
    /// amounts 1, 2 and 3 and a coin reward of 20.
    /// </summary>
    internal static LevelData Level(int index, int waves)
    {
        var level = new LevelData { LevelIndex = index, coinReward = 10 * (index + 1) };
        for (var w = 0; w < waves; w++)
        {
            level.waves!.Add(new WaveData { waveIndex = w, enemySpawns = new List<EnemySpawnInfo> { new() { idEnemy = index, amount = w + 1 } } });
        }

        return level;
    }

    /// <summary>
    /// Each row holds a normal entry (hp, hp - 0.1) and an elite one (hp + 0.5, hp). For 1.2 that
    /// is 1.2 and 1.1 against 1.7 and 1.2, so a mix-up of class or stat changes the number.
    /// </summary>
    private static SOEnemyWaveBuff Buffs(params (int Level, float Hp)[] rows)
    {
        var buffs = new SOEnemyWaveBuff();
        foreach (var (level, hp) in rows)
        {
            var row = new LevelBuff { level = level };
            row.entries.Add(new EnemyBuffEntry { type = EnemyUnitType.Normal, multiplier = new BuffMultiplier { hpMultiplier = hp, atkMultiplier = hp - 0.1f } });
            row.entries.Add(new EnemyBuffEntry { type = EnemyUnitType.Elite, multiplier = new BuffMultiplier { hpMultiplier = hp + 0.5f, atkMultiplier = hp } });
            buffs.levelBuffs.Add(row);
        }

        return buffs;
    }

    /// <summary>
    /// The buffed stat test reads these by position, so the order of hit points, attack and move
    /// speed matters.
    /// </summary>
    private static StatInfo Stats(float hp, float atk, float moveSpeed) => new()
    {
        stats = new List<BaseStat>
        {
            new() { statType = StatType.Hp, initValue = hp },
            new() { statType = StatType.Atk, initValue = atk },
            new() { statType = StatType.MoveSpeed, initValue = moveSpeed },
        },
    };
}
