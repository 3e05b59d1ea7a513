/*
 * Breaks one rule at a time in the loaded battle tables or in the templates they name, and checks
 * that the validator's error points at the right file and row. Table cases go through Break and
 * need no content installed. Template cases load the tables, install them, install the content,
 * edit a template or its record, and then validate with a lookup that turns a key into a template.
 * One test validates everything unedited and expects no errors, which gives the other cases their
 * baseline.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Content;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class BattleConfigValidatorTests : GameTest
{
    /// <summary>
    /// These names are compared with the file name carried by an error, so they must match it
    /// exactly.
    /// </summary>
    private const string CAMPAIGN = "SOCampaign.json";
    private const string ENEMIES = "SOEnemyData.json";
    private const string BUFFS = "SOEnemyWaveBuff.json";
    private const string PLAYERS = "SOPlayerData.json";
    private const string BUILDINGS = "SOBuildingData.json";
    /// <summary>
    /// The positions 5 and 6 are also used as bare numbers in Break and in the building template
    /// test, so moving these rows means changing all of them.
    /// </summary>
    private const string SLING_ROW = "buildingData[5] (Sling Shot)";
    private const string TRAP_ROW = "buildingData[6] (Spike Trap)";

    /// <summary>
    /// The first text picks the branch in Break. An empty row text means the error belongs to the
    /// whole file, and a list name without an index means it belongs to no single row.
    /// </summary>
    [Theory]
    [InlineData("enemy id not in the catalogue", CAMPAIGN, "campaignLevels[2].waves[1].enemySpawns[0]", "idEnemy")]
    [InlineData("entry class differs from the catalogue", CAMPAIGN, "campaignLevels[0].waves[0].enemySpawns[0]", "enemyType")]
    [InlineData("negative amount", CAMPAIGN, "campaignLevels[1].waves[0].enemySpawns[0]", "amount")]
    [InlineData("negative spawn time", CAMPAIGN, "campaignLevels[1].waves[0].enemySpawns[1]", "spawnTime")]
    [InlineData("duplicate level index", CAMPAIGN, "campaignLevels[4]", "LevelIndex")]
    [InlineData("gap in the level indices", CAMPAIGN, "campaignLevels", "LevelIndex")]
    [InlineData("level without waves", CAMPAIGN, "campaignLevels[3]", "waves")]
    [InlineData("wave without entries", CAMPAIGN, "campaignLevels[3].waves[1]", "enemySpawns")]
    [InlineData("gap in the wave indices", CAMPAIGN, "campaignLevels[5]", "waves")]
    [InlineData("negative coin reward", CAMPAIGN, "campaignLevels[6]", "coinReward")]
    [InlineData("level without a view entry", CAMPAIGN, "LevelViewInfos", "LevelIndex")]
    [InlineData("fewer view entries than levels", CAMPAIGN, "", "LevelViewInfos")]
    [InlineData("view entries out of level order", CAMPAIGN, "LevelViewInfos[4] (Goblin Ford)", "LevelIndex")]
    [InlineData("no view entry at all", CAMPAIGN, "", "LevelViewInfos")]
    [InlineData("one theme only", CAMPAIGN, "", "perLoopThemeEnemy")]
    [InlineData("no chapter", CAMPAIGN, "", "chapterInfos")]
    [InlineData("duplicate enemy id", ENEMIES, "soEnemyInfos[0] (Enemies).unitEnemy[3]", "id")]
    [InlineData("enemy without experience", ENEMIES, "soEnemyInfos[0] (Enemies).unitEnemy[1]", "baseStatInfo.Exp")]
    [InlineData("enemy that does not walk", ENEMIES, "soEnemyInfos[0] (Enemies).unitEnemy[2]", "baseStatInfo.MoveSpeed")]
    [InlineData("enemy that never attacks", ENEMIES, "soEnemyInfos[0] (Enemies).unitEnemy[0]", "baseStatInfo.AttackSpeed")]
    [InlineData("enemy stats out of order", ENEMIES, "soEnemyInfos[0] (Enemies).unitEnemy[4]", "baseStatInfo")]
    [InlineData("no enemy catalogue", ENEMIES, "", "soEnemyInfos")]
    [InlineData("buff rows not ascending", BUFFS, "levelBuffs[2]", "level")]
    [InlineData("buff that is not a number", BUFFS, "levelBuffs[1].entries[0]", "multiplier.hpMultiplier")]
    [InlineData("buff of zero", BUFFS, "levelBuffs[1].entries[2]", "multiplier.atkMultiplier")]
    [InlineData("two buffs of one class in a row", BUFFS, "levelBuffs[0].entries[1]", "type")]
    [InlineData("friendly unit no spawner releases", PLAYERS, "soEnemyInfos[0] (Friends).unitPlayer[2]", "id")]
    [InlineData("friendly unit unlike its spawner's", PLAYERS, "soEnemyInfos[0] (Friends).unitPlayer[1]", "baseStatInfo")]
    [InlineData("spawner unit missing from the friendly catalogue", PLAYERS, "soEnemyInfos[0] (Friends)", "unitPlayer")]
    [InlineData("cool-down of zero", BUILDINGS, SLING_ROW, "statBuildingInfo.Cd")]
    [InlineData("negative reach", BUILDINGS, SLING_ROW, "statBuildingInfo.Range")]
    [InlineData("strike period that is not a number", BUILDINGS, TRAP_ROW, "statBuildingInfo.DmgInterval")]
    [InlineData("endless unit capacity", BUILDINGS, "buildingData[1] (Barracks)", "statBuildingInfo.MaxUnit")]
    public void A_broken_rule_names_its_file_row_and_field(string rule, string file, string row, string field)
    {
        var files = ConfigFiles.LoadAll();
        Break(rule, files);

        // No template lookup is passed, so these cases depend on the table contents alone.
        var errors = ConfigValidator.Validate(files);

        // Further errors are tolerated, since one edit can break a second rule, as when a repeated
        // level index also leaves a gap.
        Assert.Contains(errors, e => e.File == file && e.Row == row && e.Field == field);
    }

    [Fact]
    public void The_shipped_data_and_every_template_and_picture_it_names_pass()
    {
        var files = ConfigFiles.LoadAll();
        ConfigFiles.Install(Runtime, files.Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        var catalog = AssetCatalog.Current;

        // A key the catalogue does not hold becomes null, so it can come back as a validation
        // error.
        var errors = ConfigValidator.Validate(files, key => catalog.Contains(key) ? catalog.LoadNow<object>(key) : null);

        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("unregistered template", "no registered unit template")]
    [InlineData("template of the other team", "is not a unit of the Enemy team")]
    [InlineData("template of another id", "is unit 9, not 0")]
    [InlineData("template of another class", "the catalogue says Normal")]
    [InlineData("template without idle", "has no Idle state")]
    [InlineData("two states of one id", "has a second Move state")]
    [InlineData("attack motion without its event", "has no \"Attack\" event")]
    [InlineData("state motion the rig lacks", "which its rig does not have")]
    public void A_broken_template_is_named_by_the_record_that_names_it(string rule, string message)
    {
        var files = ConfigFiles.LoadAll();
        // The goblin is record 0 with id 0, which is where "is unit 9, not 0" and the fixed row
        // text in the assertion come from.
        var goblin = Get<SOEnemyData>(files).soEnemyInfos[0].unitEnemy[0];
        ConfigFiles.Install(Runtime, files.Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        var catalog = AssetCatalog.Current;
        // Kept apart from unit, although both refer to one object: edits through unit show up in
        // template, while template alone can be set to null to play an unregistered key.
        object? template = catalog.LoadNow<BaseCharacter>(goblin.prefabUnit.Key);
        var unit = (BaseCharacter)template!;
        var states = unit.fsm!.heroStates;
        switch (rule)
        {
            case "unregistered template":
                template = null;
                break;
            case "template of the other team":
                unit.teamId = TeamId.Player;
                break;
            case "template of another id":
                unit.idCharacter = 9;
                break;
            case "template of another class":
                ((EnemyUnit)unit).enemyUnitType = EnemyUnitType.Elite;
                break;
            case "template without idle":
                states.RemoveAll(s => s.StateID == StateID.Idle);
                break;
            case "two states of one id":
                // The first state takes the id Move in addition to the state that already has it,
                // so the list holds two.
                states[0].stateId = StateID.Move;
                break;
            case "attack motion without its event":
                // The unit is given a stripped copy, so the rig data it was loaded with is not
                // changed.
                unit.skeletonAnimation!.data = WithoutMarkers(unit.skeletonAnimation.data!);
                break;
            case "state motion the rig lacks":
                states.First(s => s.StateID == StateID.Move).animName = "Swim";
                break;
        }

        // Only the goblin's key is answered with the edited template; other keys load normally
        // from the catalogue.
        var errors = ConfigValidator.Validate(files, key => key == goblin.prefabUnit.Key ? template : catalog.LoadNow<object>(key));

        Assert.Contains(errors, e => e.File == ENEMIES && e.Row == "soEnemyInfos[0] (Enemies).unitEnemy[0]" && e.Field == "prefabUnit" && e.Message.Contains(message));
    }

    [Theory]
    [InlineData("split id not in the catalogue", 7, "splits into enemy 42 (miniSplitEnemyId), which the enemy catalogue 'Enemies' lacks")]
    [InlineData("splitting into its own kind", 7, "splits into enemy 7 (miniSplitEnemyId), its own kind")]
    [InlineData("summon id not in the catalogue", 10, "summons enemy 42 (idMiniSummon), which the enemy catalogue 'Enemies' lacks")]
    [InlineData("boss state listing die", 10, "the boss's Idle state lists Die")]
    [InlineData("summon motion without its event", 10, "would never summon")]
    public void A_broken_split_summon_or_boss_state_is_named_by_the_record_that_names_its_template(string rule, int id, string message)
    {
        var files = ConfigFiles.LoadAll();
        var records = Get<SOEnemyData>(files).soEnemyInfos[0].unitEnemy;
        // The cases give an enemy id, but error rows are numbered by position, so the id is
        // translated first. An id that is absent gives -1, and the array access below then throws.
        var index = Array.FindIndex(records, r => r.id == id);
        ConfigFiles.Install(Runtime, files.Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        var catalog = AssetCatalog.Current;
        var unit = catalog.LoadNow<BaseCharacter>(records[index].prefabUnit.Key)!;
        var states = unit.fsm!.heroStates;
        switch (rule)
        {
            case "split id not in the catalogue":
                // Single makes the test fail early if the template has no splitting state or more
                // than one. The id 42 is one the enemy catalogue lacks.
                states.OfType<SplittingDieState>().Single().miniSplitEnemyId = 42;
                break;
            case "splitting into its own kind":
                // The id is 7 here, the splitter's own. It does exist in the catalogue, so a check
                // for unknown ids alone would accept it.
                states.OfType<SplittingDieState>().Single().miniSplitEnemyId = id;
                break;
            case "summon id not in the catalogue":
                states.OfType<Boss_SummonerState>().Single().idMiniSummon = 42;
                break;
            case "boss state listing die":
                // Adds Die to the states that Idle may lead to, which the validator is expected to
                // refuse for a boss.
                states.Single(s => s.StateID == StateID.Idle).canEnterToStates.Add(StateID.Die);
                break;
            case "summon motion without its event":
                unit.skeletonAnimation!.data = WithoutMarkers(unit.skeletonAnimation.data!);
                break;
        }

        // The edit was made on a loaded template, so this relies on the catalogue returning that
        // same object when the key is loaded again.
        var errors = ConfigValidator.Validate(files, key => catalog.LoadNow<object>(key));

        Assert.Contains(errors, e => e.File == ENEMIES && e.Row == $"soEnemyInfos[0] (Enemies).unitEnemy[{index}]" && e.Field == "prefabUnit" && e.Message.Contains(message));
    }

    [Fact]
    public void A_second_catalogue_without_the_kind_its_splitter_splits_into_is_an_error_of_that_catalogue()
    {
        var files = ConfigFiles.LoadAll();
        var enemies = Get<SOEnemyData>(files);
        var first = enemies.soEnemyInfos[0];
        // The second catalogue reuses the record objects of the first and leaves out only id 5,
        // the kind that enemy 7 splits into.
        var second = new SOEnemyUnitInfo { name = "Night", unitEnemy = first.unitEnemy.Where(r => r.id != 5).ToArray() };
        // Set before the install below, so the installed tables already hold both catalogues.
        enemies.soEnemyInfos = new[] { first, second };
        ConfigFiles.Install(Runtime, files.Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        var catalog = AssetCatalog.Current;

        var errors = ConfigValidator.Validate(files, key => catalog.LoadNow<object>(key));

        // Leaving out a record moves the later ones up by one, so the position has to be looked up
        // in the second array.
        var slime = Array.FindIndex(second.unitEnemy, r => r.id == 7);
        Assert.Contains(errors, e => e.Row == $"soEnemyInfos[1] (Night).unitEnemy[{slime}]" && e.Message.Contains("splits into enemy 5 (miniSplitEnemyId), which the enemy catalogue 'Night' lacks"));
        // The first catalogue still has enemy 5, so an error there would mean the split was
        // checked against the wrong list.
        Assert.DoesNotContain(errors, e => e.Row.StartsWith("soEnemyInfos[0]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds rig data whose motions keep only their name and duration, so they are still found by
    /// name but have lost their events. The skins are shared with the source, the motions are new
    /// objects, and nothing else is carried over.
    /// </summary>
    private static RigData WithoutMarkers(RigData data)
    {
        var copy = new RigData { name = data.name, defaultSkin = data.defaultSkin };
        copy.skins.AddRange(data.skins);
        foreach (var motion in data.motions)
        {
            copy.motions.Add(new RigMotion { name = motion.name, duration = motion.duration });
        }

        return copy;
    }

    /// <summary>
    /// Applies the edit for one rule directly to the loaded tables. The tables are fetched before
    /// the switch, so the campaign, enemy, buff and player files must be present whichever rule
    /// runs.
    /// </summary>
    private static void Break(string rule, List<ConfigFile> files)
    {
        var campaign = Get<SOCampaign>(files);
        var levels = campaign.campaignLevels;
        var enemies = Get<SOEnemyData>(files);
        var records = enemies.soEnemyInfos[0].unitEnemy;
        var buffs = Get<SOEnemyWaveBuff>(files).levelBuffs;
        var friends = Get<SOPlayerData>(files).soEnemyInfos[0].unitPlayer;
        switch (rule)
        {
            case "enemy id not in the catalogue":
                // 77 is an id the enemy catalogue does not contain.
                levels[2].waves![1].enemySpawns![0].idEnemy = 77;
                break;
            case "entry class differs from the catalogue":
                levels[0].waves![0].enemySpawns![0].enemyType = EnemyUnitType.Boss;
                break;
            case "negative amount":
                levels[1].waves![0].enemySpawns![0].amount = -1;
                break;
            case "negative spawn time":
                levels[1].waves![0].enemySpawns![1].spawnTime = -2;
                break;
            case "duplicate level index":
                // The index 1 is already taken by an earlier level, and the error is expected on
                // the later row, 4.
                levels[4].LevelIndex = 1;
                break;
            case "gap in the level indices":
                // Moving the last level to 99 leaves a hole before it. No single row is to blame,
                // so the error names the list.
                levels[^1].LevelIndex = 99;
                break;
            case "level without waves":
                levels[3].waves!.Clear();
                break;
            case "wave without entries":
                // Here the list is null, whereas the level without waves has an empty one, so the
                // validator meets both forms of "nothing there".
                levels[3].waves![1].enemySpawns = null;
                break;
            case "gap in the wave indices":
                // The error is expected on the level, since the gap concerns its waves as a set.
                levels[5].waves![0].waveIndex = 50;
                break;
            case "negative coin reward":
                levels[6].coinReward = -5;
                break;
            case "level without a view entry":
                // Takes an entry out of the middle, so one level has no view. The next case drops
                // the last entry and expects the complaint about the count.
                campaign.LevelViewInfos.RemoveAt(3);
                break;
            case "fewer view entries than levels":
                campaign.LevelViewInfos.RemoveAt(campaign.LevelViewInfos.Count - 1);
                break;
            // Swapping keeps the number of entries and the set of levels intact, so only the order
            // is wrong. The entry now at position 4 is the one that stood at 1.
            case "view entries out of level order":
                (campaign.LevelViewInfos[1], campaign.LevelViewInfos[4]) = (campaign.LevelViewInfos[4], campaign.LevelViewInfos[1]);
                break;
            case "no view entry at all":
                campaign.LevelViewInfos.Clear();
                break;
            case "one theme only":
                campaign.perLoopThemeEnemy = new[] { 1 };
                break;
            case "no chapter":
                campaign.chapterInfos = Array.Empty<ChapterInfo>();
                break;
            case "duplicate enemy id":
                records[3].id = records[0].id;
                break;
            case "enemy without experience":
                // The stat is removed altogether here, while the next two cases keep theirs and
                // set it to 0 and -1, so absence and bad values are both covered.
                records[1].baseStatInfo.stats.RemoveAll(s => s.statType == StatType.Exp);
                break;
            case "enemy that does not walk":
                records[2].baseStatInfo.GetStat(StatType.MoveSpeed)!.initValue = 0;
                break;
            case "enemy that never attacks":
                records[0].baseStatInfo.GetStat(StatType.AttackSpeed)!.initValue = -1;
                break;
            case "enemy stats out of order":
                // The same stats with the same values remain; only their order changes, so the
                // error names the whole block instead of one stat.
                records[4].baseStatInfo.stats.Reverse();
                break;
            case "no enemy catalogue":
                enemies.soEnemyInfos = Array.Empty<SOEnemyUnitInfo>();
                break;
            case "buff rows not ascending":
                // Equal levels count as not ascending, so the order has to be strict.
                buffs[2].level = buffs[1].level;
                break;
            case "buff that is not a number":
                // The other multiplier is set to a valid 1, which leaves the NaN as the only thing
                // wrong in this entry. The next case does the same with a zero.
                buffs[1].entries[0].multiplier = new BuffMultiplier { hpMultiplier = float.NaN, atkMultiplier = 1f };
                break;
            case "buff of zero":
                buffs[1].entries[2].multiplier = new BuffMultiplier { hpMultiplier = 1f, atkMultiplier = 0f };
                break;
            case "two buffs of one class in a row":
                buffs[0].entries[1].type = buffs[0].entries[0].type;
                break;
            case "friendly unit no spawner releases":
                friends[2].id = 40;
                break;
            case "friendly unit unlike its spawner's":
                // A difference of 1 in a single stat is enough for the friendly record to disagree
                // with its spawner's.
                friends[1].baseStatInfo.stats[0].initValue += 1;
                break;
            case "spawner unit missing from the friendly catalogue":
                // The filtered array has to be assigned back to the table, because friends is only
                // a local reference to the old one.
                Get<SOPlayerData>(files).soEnemyInfos[0].unitPlayer = friends.Where(f => f.id != 3).ToArray();
                break;
            case "cool-down of zero":
                BuildingStat(files, 5, StatType.Cd).initValue = 0f;
                break;
            case "negative reach":
                BuildingStat(files, 5, StatType.Range).initValue = -1f;
                break;
            case "strike period that is not a number":
                BuildingStat(files, 6, StatType.DmgInterval).initValue = float.NaN;
                break;
            case "endless unit capacity":
                // Infinity passes a "greater than zero" check, so this needs a test for finite
                // numbers.
                BuildingStat(files, 1, StatType.MaxUnit).initValue = float.PositiveInfinity;
                break;
            default:
                // Stops a misspelt rule at once, instead of letting it run on unbroken data and
                // fail later with a less helpful message.
                throw new ArgumentException("no such rule: " + rule);
        }
    }

    /// <summary>
    /// These cases match on row and message and leave the field out, since some break the template
    /// and others the stats of the row.
    /// </summary>
    [Theory]
    [InlineData("castle class on another row", "buildingData[3] (Wooden Fence)", "only the castle's row carries the castle")]
    [InlineData("plain class on the castle row", "buildingData[0] (Castle)", "only the castle's row carries the castle")]
    [InlineData("spawner class on another row", "buildingData[8] (Stone Wall)", "spawner rows carry spawners")]
    [InlineData("sling shot without its reach", SLING_ROW, "Range")]
    [InlineData("sling shot attack without its event", SLING_ROW, "the 'Attack' motion has no \"Attack\" event")]
    [InlineData("sling shot without a stone", SLING_ROW, "has no projectile to shoot")]
    [InlineData("sling shot cooling down before its shot", SLING_ROW, "not longer than")]
    [InlineData("trap without its retraction", TRAP_ROW, "its rig has no 'Retract' motion")]
    [InlineData("trap without a rig", TRAP_ROW, "has no rig to play 'Thrust'")]
    public void A_broken_building_template_is_named_by_its_catalogue_row(string rule, string row, string message)
    {
        var files = ConfigFiles.LoadAll();
        ConfigFiles.Install(Runtime, files.Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        var catalog = AssetCatalog.Current;
        var buildings = Get<SOBuildingData>(files).buildingData;
        // Templates to hand out in place of the catalogue's own, by key. The lookup passed to the
        // validator asks here first.
        var replaced = new Dictionary<string, object?>();
        var sling = catalog.LoadNow<BaseBuilding>(buildings[5].buildingPrefab.Key)!;
        var trap = catalog.LoadNow<BaseBuilding>(buildings[6].buildingPrefab.Key)!;
        switch (rule)
        {
            case "castle class on another row":
                // The fence's key now leads to the castle's template. The next case does the
                // reverse, so the rule is tested in both directions.
                replaced[buildings[3].buildingPrefab.Key] = buildings[0].buildingPrefab.Asset;
                break;
            case "plain class on the castle row":
                replaced[buildings[0].buildingPrefab.Key] = buildings[3].buildingPrefab.Asset;
                break;
            case "spawner class on another row":
                replaced[buildings[8].buildingPrefab.Key] = buildings[1].buildingPrefab.Asset;
                break;
            case "sling shot without its reach":
                // This edits the catalogue row and not the template, which the row text covers
                // just as well.
                buildings[5].statBuildingInfo!.stats.RemoveAll(st => st.statType == StatType.Range);
                break;
            case "sling shot attack without its event":
                sling.visualView!.anim!.data = WithoutMarkers(sling.visualView.anim.data!);
                break;
            case "sling shot without a stone":
                ((BuildingSlingShot)sling).projectilePrefab = null;
                break;
            case "sling shot cooling down before its shot":
                // The value stays above zero, so the plain cool-down check is satisfied and only
                // the comparison behind "not longer than" can fail.
                buildings[5].statBuildingInfo!.GetStat(StatType.Cd)!.initValue = 0.2f;
                break;
            case "trap without its retraction":
                // Removes the one motion from the trap's own rig data and leaves Thrust in place,
                // so the message is about Retract alone.
                trap.visualView!.anim!.data!.motions.RemoveAll(m => m.name == MotionNames.RETRACT);
                break;
            case "trap without a rig":
                trap.visualView!.anim = null;
                break;
        }

        // TryGetValue is used so that an override counts by its key being present, even if its
        // template were null.
        var errors = ConfigValidator.Validate(files, key => replaced.TryGetValue(key, out var template) ? template : catalog.LoadNow<object>(key));

        Assert.Contains(errors, e => e.File == BUILDINGS && e.Row == row && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a splashing enemy shot", "an enemy's shot may not splash")]
    [InlineData("a ranged enemy without its shot", "has no projectile")]
    public void A_shooter_template_breaking_the_shot_rules_is_named_by_its_record(string rule, string message)
    {
        var files = ConfigFiles.LoadAll();
        // Record 2 is a ranged enemy: its template must have exactly one far attack state, or
        // Single below throws.
        var thrower = Get<SOEnemyData>(files).soEnemyInfos[0].unitEnemy[2];
        ConfigFiles.Install(Runtime, files.Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        var catalog = AssetCatalog.Current;
        var unit = catalog.LoadNow<BaseCharacter>(thrower.prefabUnit.Key)!;
        var far = unit.fsm!.heroStates.OfType<BaseFarAttackState>().Single();
        // The mage's bolt serves as a splashing shot. Any other rule text takes the null branch,
        // which leaves the enemy without a projectile.
        far.projectilePrefab = rule == "a splashing enemy shot" ? catalog.LoadNow<BaseProjectile>("projectile/mage_bolt") : null;

        var errors = ConfigValidator.Validate(files, key => catalog.LoadNow<object>(key));

        Assert.Contains(errors, e => e.File == ENEMIES && e.Row == "soEnemyInfos[0] (Enemies).unitEnemy[2]" && e.Field == "prefabUnit" && e.Message.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the stat object held by the table, so setting its value changes the loaded data. The
    /// row must have stats and contain this type, or the caller fails on null: row 5 has Cd and
    /// Range, row 6 DmgInterval, row 1 MaxUnit.
    /// </summary>
    private static BaseStat BuildingStat(List<ConfigFile> files, int row, StatType type) =>
        Get<SOBuildingData>(files).buildingData[row].statBuildingInfo!.GetStat(type)!;

    /// <summary>
    /// Finds a table by its asset type and throws if there is none or more than one. The cast goes
    /// through object because the compiler allows no direct conversion to an unconstrained T.
    /// </summary>
    private static T Get<T>(List<ConfigFile> files) => (T)(object)files.Single(f => f.Asset is T).Asset;
}
