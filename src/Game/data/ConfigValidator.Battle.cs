/*
 * Cross-checks the battle tables with one another and, when a template loader is given, with the
 * unit templates and pictures they name. CheckBattleData is the entry: it looks up the four tables
 * and hands those it finds to their own checks, which append to one shared error list and carry on
 * after most faults. Enemy and friendly records both go through CheckUnitStats and
 * CheckUnitTemplate, and the latter continues into the states and motions of the loaded unit. A
 * null table or loader means that the comparisons depending on it are left out, not that they
 * failed.
 */
using Games.Scripts.Battle;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>The rules of the campaign, the unit catalogues, the wave buffs and the unit templates they name.</summary>
public static partial class ConfigValidator
{
    /// <summary>
    /// The stats an enemy record must carry, passed to CheckUnitStats as its required list.
    /// Friendly records are checked against _unitStats instead.
    /// </summary>
    private static readonly StatType[] _enemyStats = { StatType.Hp, StatType.Atk, StatType.Range, StatType.AttackSpeed, StatType.MoveSpeed, StatType.Exp };

    /// <summary>
    /// A table that is not found only drops its own checks, and the others still run. Buildings,
    /// upgrades and loadTemplate come from the caller and may be null.
    /// </summary>
    private static void CheckBattleData(IReadOnlyList<ConfigFile> files, SOBuildingData? buildings, SOPlayerUnitUpgradeConfig? upgrades, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        var campaign = Find<SOCampaign>(files, errors);
        var enemies = Find<SOEnemyData>(files, errors);
        var buffs = Find<SOEnemyWaveBuff>(files, errors);
        var players = Find<SOPlayerData>(files, errors);
        if (enemies != null)
        {
            CheckEnemies(enemies.Value.FileName, enemies.Value.Asset, loadTemplate, errors);
        }

        if (campaign != null)
        {
            // The enemy catalogues may be missing here. The campaign is then still checked for its
            // own numbering and amounts, but its spawns are not compared with any enemy record.
            CheckCampaign(campaign.Value.FileName, campaign.Value.Asset, enemies?.Asset, loadTemplate, errors);
        }

        if (buffs != null)
        {
            CheckBuffs(buffs.Value.FileName, buffs.Value.Asset, errors);
        }

        if (players != null)
        {
            CheckPlayers(players.Value.FileName, players.Value.Asset, buildings, upgrades, loadTemplate, errors);
        }

        // Spawners carry their own unit record, separate from the friendly catalogue, so their
        // templates are checked here too. The file name is built from the type name because only
        // the asset is passed in, not the file it came from.
        if (buildings != null && loadTemplate != null)
        {
            var file = nameof(SOBuildingData) + ".json";
            for (var i = 0; i < buildings.buildingData.Count; i++)
            {
                var info = buildings.buildingData[i];
                if (info.IsCanSpawnUnit && info.unitPlayerData != null)
                {
                    CheckUnitTemplate(file, Row("buildingData", i, info.name), "unitPlayerData.prefabUnit", info.unitPlayerData, TeamId.Player, null, loadTemplate, errors);
                }
            }
        }
    }

    /// <summary>
    /// Checks the levels first and collects their numbers, then compares the level views with that
    /// set. The order matters: the gap check and the view check both need the complete set.
    /// </summary>
    private static void CheckCampaign(string file, SOCampaign campaign, SOEnemyData? enemies, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        if (campaign.perLoopThemeEnemy.Length < 2)
        {
            errors.Add(new ConfigError(file, "", "perLoopThemeEnemy", $"needs a theme for the first level and one for the others, found {Num(campaign.perLoopThemeEnemy.Length)}"));
        }

        if (campaign.chapterInfos.Length == 0)
        {
            errors.Add(new ConfigError(file, "", "chapterInfos", "no chapter is listed"));
        }

        for (var i = 0; i < campaign.chapterInfos.Length; i++)
        {
            if (campaign.chapterInfos[i].amountWave < 0)
            {
                errors.Add(new ConfigError(file, Row("chapterInfos", i), "amountWave", $"cannot be negative, found {Num(campaign.chapterInfos[i].amountWave)}"));
            }
        }

        if (campaign.campaignLevels.Count == 0)
        {
            errors.Add(new ConfigError(file, "", "campaignLevels", "the campaign has no level"));
        }

        // Receives the LevelIndex of all rows. It finds duplicates while it fills and is read
        // twice afterwards, for gaps and for levels without a view.
        var levels = new HashSet<int>();
        for (var i = 0; i < campaign.campaignLevels.Count; i++)
        {
            var level = campaign.campaignLevels[i];
            var row = Row("campaignLevels", i);
            if (!levels.Add(level.LevelIndex))
            {
                errors.Add(new ConfigError(file, row, "LevelIndex", $"level {Num(level.LevelIndex)} is used by an earlier row"));
            }

            if (!float.IsFinite(level.coinReward) || level.coinReward < 0f)
            {
                errors.Add(new ConfigError(file, row, "coinReward", $"must be a number of 0 or more, found {Num(level.coinReward)}"));
            }

            // The enemy catalogue is chosen by the level's own index, not by the row position, so
            // a wrong LevelIndex can also change which catalogue its spawns are compared with.
            CheckWaves(file, row, level, enemies?.CatalogueFor(level.LevelIndex), errors);
        }

        // the saved progress counts levels from 0 up, one by one
        for (var index = 0; index < campaign.campaignLevels.Count; index++)
        {
            // The row count sets the range to look for. Three rows numbered 0, 1 and 3 give one
            // error, for the missing 2; two rows that are both 0 give a duplicate error above and
            // a missing 1 here.
            if (!levels.Contains(index))
            {
                errors.Add(new ConfigError(file, "campaignLevels", "LevelIndex", $"level {Num(index)} is missing: levels must be numbered from 0 without gaps"));
            }
        }

        var views = new HashSet<int>();
        for (var i = 0; i < campaign.LevelViewInfos.Count; i++)
        {
            var view = campaign.LevelViewInfos[i];
            var row = Row("LevelViewInfos", i, view.Name);
            if (!views.Add(view.LevelIndex))
            {
                errors.Add(new ConfigError(file, row, "LevelIndex", $"level {Num(view.LevelIndex)} has an earlier entry"));
            }

            if (view.Name.Length == 0)
            {
                errors.Add(new ConfigError(file, row, "Name", "the level has no name"));
            }

            // An unset picture is told apart from one that cannot be resolved. The key is resolved
            // only when there is a loader, and a null result or an object that is not a Sprite
            // counts as unregistered.
            if (!view.BgSprite.IsSet)
            {
                errors.Add(new ConfigError(file, row, "BgSprite", "no background is named"));
            }
            else if (loadTemplate != null && loadTemplate(view.BgSprite.Key) is not Sprite)
            {
                errors.Add(new ConfigError(file, row, "BgSprite", $"'{view.BgSprite.Key}' is no registered picture"));
            }
        }

        // Runs over the set, so a level number used by two rows is reported once here if it has no
        // view.
        foreach (var level in levels)
        {
            if (!views.Contains(level))
            {
                errors.Add(new ConfigError(file, "LevelViewInfos", "LevelIndex", $"level {Num(level)} has no entry"));
            }
        }

        // the carousel shows entry i as card i and plays level i, as many cards as the shorter list
        if (campaign.LevelViewInfos.Count != campaign.campaignLevels.Count)
        {
            errors.Add(new ConfigError(file, "", "LevelViewInfos", $"{Num(campaign.LevelViewInfos.Count)} carousel entries for {Num(campaign.campaignLevels.Count)} levels: the carousel shows the shorter list"));
        }

        for (var i = 0; i < campaign.LevelViewInfos.Count; i++)
        {
            var view = campaign.LevelViewInfos[i];
            // Position matters as well as presence. Entries for levels 0, 2, 1 cover all three
            // levels and pass the checks above, yet positions 1 and 2 are both reported here.
            if (view.LevelIndex != i)
            {
                errors.Add(new ConfigError(file, Row("LevelViewInfos", i, view.Name), "LevelIndex", $"the entry at position {Num(i)} stands for level {Num(view.LevelIndex)}: its card would play level {Num(i)}"));
            }
        }
    }

    /// <summary>
    /// Checks one level. The levelRow prefix is extended for waves and spawns, giving paths such as
    /// "campaignLevels[0].waves[1].enemySpawns[2]" when the row name has that form. A null
    /// catalogue is passed on and limits what CheckSpawn can compare.
    /// </summary>
    private static void CheckWaves(string file, string levelRow, LevelData level, SOEnemyUnitInfo? catalogue, List<ConfigError> errors)
    {
        if (level.waves == null || level.waves.Count == 0)
        {
            errors.Add(new ConfigError(file, levelRow, "waves", "the level has no wave"));
            return;
        }

        var numbers = new HashSet<int>();
        for (var w = 0; w < level.waves.Count; w++)
        {
            var wave = level.waves[w];
            var row = $"{levelRow}.waves[{Num(w)}]";
            // The number is recorded before the spawns are looked at, so an empty wave still
            // counts as present and does not also cause a gap error.
            if (!numbers.Add(wave.waveIndex))
            {
                errors.Add(new ConfigError(file, row, "waveIndex", $"wave {Num(wave.waveIndex)} is used by an earlier row"));
            }

            if (wave.enemySpawns == null || wave.enemySpawns.Count == 0)
            {
                errors.Add(new ConfigError(file, row, "enemySpawns", "the wave sends no enemy"));
                continue;
            }

            for (var e = 0; e < wave.enemySpawns.Count; e++)
            {
                CheckSpawn(file, $"{row}.enemySpawns[{Num(e)}]", wave.enemySpawns[e], catalogue, level.LevelIndex, errors);
            }
        }

        // the battle asks for waves 1, 2, 3... up to the count
        for (var index = 0; index < level.waves.Count; index++)
        {
            // Works on numbers, not positions, so waves may be listed in any order. Three waves
            // numbered 2, 0, 1 pass, while 1, 2, 3 give one error, for index 0.
            if (!numbers.Contains(index))
            {
                errors.Add(new ConfigError(file, levelRow, "waves", $"wave index {Num(index)} is missing: waves must be numbered from 0 without gaps"));
            }
        }
    }

    /// <summary>
    /// Amount and time may be 0 and are checked even without a catalogue. The level argument is
    /// used only in the message.
    /// </summary>
    private static void CheckSpawn(string file, string row, EnemySpawnInfo spawn, SOEnemyUnitInfo? catalogue, int level, List<ConfigError> errors)
    {
        if (spawn.amount < 0)
        {
            errors.Add(new ConfigError(file, row, "amount", $"cannot be negative, found {Num(spawn.amount)}"));
        }

        if (spawn.spawnTime < 0)
        {
            errors.Add(new ConfigError(file, row, "spawnTime", $"cannot be negative, found {Num(spawn.spawnTime)}"));
        }

        // Without a catalogue there is nothing to compare the id and class with, so their checks
        // are left out rather than reported as failures.
        if (catalogue == null)
        {
            return;
        }

        // The spawn repeats the class that the catalogue already holds for the enemy, so the two
        // can disagree. The class is compared only when the id was found, since otherwise there is
        // no record to compare with.
        if (!catalogue.UnitInfos.TryGetValue(spawn.idEnemy, out var record))
        {
            errors.Add(new ConfigError(file, row, "idEnemy", $"enemy {Num(spawn.idEnemy)} is not in the enemy catalogue '{catalogue.name}' that level {Num(level)} plays with"));
        }
        else if (record.enemyUnitType != spawn.enemyType)
        {
            errors.Add(new ConfigError(file, row, "enemyType", $"enemy {Num(spawn.idEnemy)} is {record.enemyUnitType} in the enemy catalogue, not {spawn.enemyType}"));
        }
    }

    private static void CheckEnemies(string file, SOEnemyData enemies, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        if (enemies.soEnemyInfos.Length == 0)
        {
            errors.Add(new ConfigError(file, "", "soEnemyInfos", "there is no enemy catalogue"));
        }

        for (var c = 0; c < enemies.soEnemyInfos.Length; c++)
        {
            var catalogue = enemies.soEnemyInfos[c];
            var catalogueRow = Row("soEnemyInfos", c, catalogue.name);
            if (catalogue.unitEnemy.Length == 0)
            {
                errors.Add(new ConfigError(file, catalogueRow, "unitEnemy", "the catalogue holds no enemy"));
            }

            // A new set for each catalogue, so the same enemy id may appear in two catalogues but
            // not twice in one.
            var ids = new HashSet<int>();
            for (var i = 0; i < catalogue.unitEnemy.Length; i++)
            {
                var record = catalogue.unitEnemy[i];
                var row = $"{catalogueRow}.unitEnemy[{Num(i)}]";
                // A repeated id does not end the row: its stats and template are checked like
                // those of the first.
                if (!ids.Add(record.id))
                {
                    errors.Add(new ConfigError(file, row, "id", $"enemy id {Num(record.id)} is used by an earlier row; only the first counts"));
                }

                CheckUnitStats(file, row, "baseStatInfo", record.baseStatInfo, _enemyStats, errors);
                // Passes the record's own class along, so the loaded template must agree with it.
                // Friendly units and spawners pass null there, which switches that comparison off.
                CheckUnitTemplate(file, row, "prefabUnit", record, TeamId.Enemy, record.enemyUnitType, loadTemplate, errors);
                CheckSpawnedKinds(file, row, record, catalogue, loadTemplate, errors);
            }
        }
    }

    /// <summary>
    /// Checks the agreement between friendly catalogues, spawners and upgrade rows in both
    /// directions: a catalogue record needs a spawner and an upgrade row, and a spawned unit needs
    /// a catalogue record. Buildings and upgrades may each be null, which drops only the
    /// comparisons with that table.
    /// </summary>
    private static void CheckPlayers(string file, SOPlayerData players, SOBuildingData? buildings, SOPlayerUnitUpgradeConfig? upgrades, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        if (players.soEnemyInfos.Length == 0)
        {
            errors.Add(new ConfigError(file, "", "soEnemyInfos", "there is no friendly unit catalogue"));
        }

        for (var c = 0; c < players.soEnemyInfos.Length; c++)
        {
            var catalogue = players.soEnemyInfos[c];
            var catalogueRow = Row("soEnemyInfos", c, catalogue.name);
            var ids = new HashSet<int>();
            for (var i = 0; i < catalogue.unitPlayer.Length; i++)
            {
                var record = catalogue.unitPlayer[i];
                var row = $"{catalogueRow}.unitPlayer[{Num(i)}]";
                if (!ids.Add(record.id))
                {
                    errors.Add(new ConfigError(file, row, "id", $"unit id {Num(record.id)} is used by an earlier row; only the first counts"));
                }

                CheckUnitStats(file, row, "baseStatInfo", record.baseStatInfo, _unitStats, errors);
                CheckUnitTemplate(file, row, "prefabUnit", record, TeamId.Player, null, loadTemplate, errors);
                // Null here can mean two things, no building table or no spawner with this id.
                // That is why the next condition tests buildings again before it reports a missing
                // spawner.
                var spawned = buildings?.GetUnitInfoByUnitId(record.id);
                if (buildings != null && spawned == null)
                {
                    errors.Add(new ConfigError(file, row, "id", $"no spawner of {nameof(SOBuildingData)} spawns unit {Num(record.id)}"));
                }
                else if (spawned != null && (spawned.prefabUnit.Key != record.prefabUnit.Key || !SameStats(spawned.baseStatInfo, record.baseStatInfo)))
                {
                    errors.Add(new ConfigError(file, row, "baseStatInfo", $"unit {Num(record.id)} differs from the one its spawner in {nameof(SOBuildingData)} releases (template or stats)"));
                }

                // Runs whatever the spawner comparison found, so a unit absent from both tables
                // gets two errors.
                if (upgrades != null && upgrades.GetUnitInfo(record.id) == null)
                {
                    errors.Add(new ConfigError(file, row, "id", $"unit {Num(record.id)} has no upgrade row in {nameof(SOPlayerUnitUpgradeConfig)}"));
                }
            }

            // Leaves out only the reverse check below and goes on with the next catalogue.
            if (buildings == null)
            {
                continue;
            }

            // The reverse direction: ids now holds the whole catalogue, so this has to follow the
            // record loop. If a spawner releases unit 4 and the catalogue lists 1, 2 and 3, unit 4
            // is reported, once for each catalogue that lacks it.
            foreach (var info in buildings.buildingData)
            {
                if (info.IsCanSpawnUnit && info.unitPlayerData != null && !ids.Contains(info.unitPlayerData.id))
                {
                    errors.Add(new ConfigError(file, catalogueRow, "unitPlayer", $"unit {Num(info.unitPlayerData.id)} of the spawner '{info.name}' is missing"));
                }
            }
        }
    }

    private static void CheckBuffs(string file, SOEnemyWaveBuff buffs, List<ConfigError> errors)
    {
        // A row is compared only with the one directly before it, and equal levels fail too.
        // Levels 0, 10, 5, 7 give one error, at 5, because 7 is above its neighbour 5.
        for (var i = 0; i < buffs.levelBuffs.Count; i++)
        {
            var row = buffs.levelBuffs[i];
            var rowName = Row("levelBuffs", i);
            // a row counts from its level up to the next row's, so the rows must climb
            if (i > 0 && row.level <= buffs.levelBuffs[i - 1].level)
            {
                errors.Add(new ConfigError(file, rowName, "level", $"rows must be in ascending level order: {Num(row.level)} follows {Num(buffs.levelBuffs[i - 1].level)}"));
            }

            // Starts empty for each row, so an enemy class may have an entry in many rows but only
            // one within a row.
            var types = new HashSet<EnemyUnitType>();
            for (var e = 0; e < row.entries.Count; e++)
            {
                var entry = row.entries[e];
                var entryName = $"{rowName}.entries[{Num(e)}]";
                if (!types.Add(entry.type))
                {
                    errors.Add(new ConfigError(file, entryName, "type", $"{entry.type} has an earlier entry in this row; only the first counts"));
                }

                CheckMultiplier(file, entryName, "multiplier.hpMultiplier", entry.multiplier.hpMultiplier, errors);
                CheckMultiplier(file, entryName, "multiplier.atkMultiplier", entry.multiplier.atkMultiplier, errors);
            }
        }
    }

    private static void CheckMultiplier(string file, string row, string field, float value, List<ConfigError> errors)
    {
        // Zero is refused here, unlike in the stat and reward checks that allow it. A value such
        // as 0.5, which weakens the enemy, passes.
        if (!float.IsFinite(value) || value <= 0f)
        {
            errors.Add(new ConfigError(file, row, field, $"a wave buff must be a positive number, found {Num(value)}"));
        }
    }

    /// <summary>
    /// Tests presence, order and range in separate steps, so one record can collect several errors.
    /// The required list decides which stats must exist; the order and range rules are the same for
    /// enemies and friendly units.
    /// </summary>
    private static void CheckUnitStats(string file, string row, string field, StatInfo stats, StatType[] required, List<ConfigError> errors)
    {
        CheckStatList(file, row, field, stats, errors);
        foreach (var type in required)
        {
            Require(errors, file, row, field, stats, type);
        }

        var list = stats.stats;
        // Looks at positions, not just presence: a list that starts with Atk and then Hp has both
        // stats and still fails. The count is tested first so that reading the first two entries
        // cannot run past the end.
        if (list.Count < 2 || list[0].statType != StatType.Hp || list[1].statType != StatType.Atk)
        {
            errors.Add(new ConfigError(file, row, field, "a unit's stats must list Hp first and Atk second"));
        }

        PositiveStat(file, row, field, stats, StatType.Hp, errors);
        PositiveStat(file, row, field, stats, StatType.AttackSpeed, errors);
        PositiveStat(file, row, field, stats, StatType.MoveSpeed, errors);
        // These three may be 0, while Hp, AttackSpeed and MoveSpeed must be above it. An absent
        // stat is passed over, as presence is the business of the required list.
        foreach (var type in new[] { StatType.Atk, StatType.Range, StatType.Exp })
        {
            var stat = stats.GetStat(type);
            if (stat != null && stat.initValue < 0f)
            {
                errors.Add(new ConfigError(file, row, $"{field}.{type}", $"cannot be negative, found {Num(stat.initValue)}"));
            }
        }
    }

    private static void PositiveStat(string file, string row, string field, StatInfo stats, StatType type, List<ConfigError> errors)
    {
        var stat = stats.GetStat(type);
        // A missing stat gives no error here. The negated comparison also refuses NaN, which is
        // neither above nor below 0.
        if (stat != null && !(stat.initValue > 0f))
        {
            errors.Add(new ConfigError(file, row, $"{field}.{type}", $"must be positive, found {Num(stat.initValue)}"));
        }
    }

    /// <summary>The template a unit record names: there, of the record's team, kind and class, with sound states and motions.</summary>
    private static void CheckUnitTemplate(string file, string row, string field, UnitInfo record, TeamId team, EnemyUnitType? enemyClass, Func<string, object?>? loadTemplate, List<ConfigError> errors)
    {
        var key = record.prefabUnit.Key;
        // Comes before the loader test, so a record without a template name is reported even when
        // templates cannot be loaded.
        if (key.Length == 0)
        {
            errors.Add(new ConfigError(file, row, field, "no unit template is named"));
            return;
        }

        if (loadTemplate == null)
        {
            return;
        }

        var unit = TemplateOf(record, loadTemplate);
        // A missing unit ends the check, as all that follows reads from it. The later mismatches
        // do not return, so one template can be reported for team, id, class and states together.
        if (unit == null)
        {
            errors.Add(new ConfigError(file, row, field, $"'{key}' is no registered unit template"));
            return;
        }

        var where = $"template '{key}'";
        // The second half demands that an enemy is an EnemyUnit and a friendly unit is not. For
        // team Enemy with another type it reads true != false, for team Player with an EnemyUnit
        // false != true, and both are errors.
        if (unit.teamId != team || (team == TeamId.Enemy) != unit is EnemyUnit)
        {
            errors.Add(new ConfigError(file, row, field, $"{where} is not a unit of the {team} team"));
        }

        if (unit.idCharacter != record.id)
        {
            errors.Add(new ConfigError(file, row, field, $"{where} is unit {Num(unit.idCharacter)}, not {Num(record.id)}"));
        }

        // Applies only when the caller gave a class. A template that is no EnemyUnit is passed
        // over here, because the team check above has already reported it for an enemy record.
        if (enemyClass != null && unit is EnemyUnit enemy && enemy.enemyUnitType != enemyClass)
        {
            errors.Add(new ConfigError(file, row, field, $"{where} is an enemy of class {enemy.enemyUnitType}, the catalogue says {enemyClass}"));
        }

        CheckStates(file, row, field, where, unit, errors);
        CheckShooter(file, row, field, where, unit, team, errors);
    }

    private static void CheckStates(string file, string row, string field, string where, BaseCharacter unit, List<ConfigError> errors)
    {
        // A unit without a state machine and one with an empty state list are treated alike, and
        // neither gets any further state check.
        var states = unit.fsm?.heroStates;
        if (states == null || states.Count == 0)
        {
            errors.Add(new ConfigError(file, row, field, $"{where} has no states"));
            return;
        }

        // May be null. No motion can be found then, so the loop reports every state as playing a
        // motion the rig does not have.
        var rig = unit.skeletonAnimation?.data;
        var ids = new HashSet<StateID>();
        foreach (var state in states)
        {
            if (!ids.Add(state.StateID))
            {
                errors.Add(new ConfigError(file, row, field, $"{where} has a second {state.StateID} state"));
            }

            var motion = rig?.FindMotion(state.AnimName);
            // The missing motion is handled first, so HasMarker is only called with a real one.
            // The event is asked only of states derived from BaseNormalAttackState; other states
            // need just a motion.
            if (motion == null)
            {
                errors.Add(new ConfigError(file, row, field, $"{where}: the {state.StateID} state plays '{state.AnimName}', which its rig does not have"));
            }
            else if (state is BaseNormalAttackState && !HasMarker(motion, EventNames.AttackEvent))
            {
                errors.Add(new ConfigError(file, row, field, $"{where}: the attack motion '{motion.name}' has no \"{EventNames.AttackEvent}\" event, so it would never strike"));
            }
        }

        // Needs the set filled by the loop above, so it can only come after it.
        if (!ids.Contains(StateID.Idle))
        {
            errors.Add(new ConfigError(file, row, field, $"{where} has no Idle state, which every unit starts in"));
        }

        CheckBossStates(file, row, field, where, unit, errors);
    }

    /// <summary>
    /// Compares names exactly, so a marker that differs only in letter case does not count. A
    /// motion without markers gives false.
    /// </summary>
    private static bool HasMarker(RigMotion motion, string name)
    {
        foreach (var marker in motion.markers)
        {
            if (marker.name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares the lists entry by entry, so order counts: Hp 100, Atk 10 differs from Atk 10, Hp
    /// 100. Values must be exactly equal, with no tolerance, and only statType and initValue are
    /// looked at. The count test comes first so that indexing b stays in range.
    /// </summary>
    private static bool SameStats(StatInfo a, StatInfo b)
    {
        if (a.stats.Count != b.stats.Count)
        {
            return false;
        }

        for (var i = 0; i < a.stats.Count; i++)
        {
            if (a.stats[i].statType != b.stats[i].statType || a.stats[i].initValue != b.stats[i].initValue)
            {
                return false;
            }
        }

        return true;
    }
}
