/*
 * Checks the loaded configuration tables and collects each broken rule as a ConfigError instead of
 * throwing, so one run reports the problems of many rows together. The full Validate overload
 * first finds the tables by asset type, then hands each one present to its own check, all
 * appending to the same list. Checks that compare two tables take the other one as nullable and
 * leave the comparison out when it is absent. The small helpers at the end test one number or
 * stat, or build the row names and number texts used in the messages.
 */
using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Stonecrest.Engine.Assets;

namespace Games.Scripts.Data;

/// <summary>
/// Checks the decoded configuration against the rules the game relies on and names the file,
/// the row and the field of each broken one. An empty answer means the set is sound.
/// </summary>
public static partial class ConfigValidator
{
    /// <summary>Where the board takes the castle and the blocker from (the board reads these too).</summary>
    public const int CASTLE_BUILDING_ROW = 0;
    /// <summary>
    /// A zero-based position in shapeDataItems, not an idShape; CheckBoardRow reads the id found at
    /// that position.
    /// </summary>
    public const int CASTLE_SHAPE_ROW = 7;
    /// <summary>
    /// Zero-based, so buildingData needs at least 12 rows before this one exists.
    /// </summary>
    public const int BLOCKER_BUILDING_ROW = 11;
    public const int BLOCKER_SHAPE_ROW = 11;

    /// <summary>
    /// CheckSpawnedUnit requires each of these on a spawned unit. The order here has no effect; the
    /// order inside the unit's own list is a separate rule there.
    /// </summary>
    private static readonly StatType[] _unitStats = { StatType.Hp, StatType.Atk, StatType.Range, StatType.AttackSpeed, StatType.MoveSpeed };
    /// <summary>
    /// Tested against exact zero, and only on buildings other than the castle and the blocker.
    /// </summary>
    private static readonly StatType[] _mergeFactors = { StatType.HpScaleFactor, StatType.AtkScaleFactor, StatType.CdReduceFactor };

    /// <summary>The rules of the data alone, without looking up the keys it names.</summary>
    public static List<ConfigError> Validate(IReadOnlyList<ConfigFile> files) => Validate(files, null, null);

    /// <param name="catalogueHas">tells whether the catalogue holds a key; without it, keys the data names are not looked up</param>
    public static List<ConfigError> Validate(IReadOnlyList<ConfigFile> files, Func<string, bool>? catalogueHas) => Validate(files, catalogueHas, null);

    /// <param name="loadTemplate">the catalogue entry of a key, or none when the key is not registered: the unit templates and pictures the data names are also checked</param>
    public static List<ConfigError> Validate(IReadOnlyList<ConfigFile> files, Func<string, object?>? loadTemplate) =>
        Validate(files, loadTemplate == null ? null : key => loadTemplate(key) != null, loadTemplate);

    /// <summary>Every rule; each lookup given also checks the keys the data names.</summary>
    public static List<ConfigError> Validate(IReadOnlyList<ConfigFile> files, Func<string, bool>? catalogueHas, Func<string, object?>? loadTemplate)
    {
        // One list is passed through all the checks, so the errors come out in the order the
        // checks run, with those for missing tables first.
        var errors = new List<ConfigError>();
        // All tables are looked up before any check runs, because several checks need a second
        // table as well as their own.
        var battle = Find<SOBattleData>(files, errors);
        var buildings = Find<SOBuildingData>(files, errors);
        var shapes = Find<SOShapeBuilding>(files, errors);
        var rolls = Find<SOBuildingRollRate>(files, errors);
        var upgrades = Find<SOPlayerUnitUpgradeConfig>(files, errors);
        var quests = Find<SODailyQuestData>(files, errors);
        var ads = Find<SOAdsConfig>(files, errors);
        var notify = Find<SONotifyConfig>(files, errors);
        var audio = Find<SOAudioData>(files, errors);
        var blockers = Find<SOBlockerConfig>(files, errors);
        var tutorials = Find<SOTutorialBeginGameData>(files, errors);

        if (battle != null)
        {
            CheckBattle(battle.Value.FileName, battle.Value.Asset, errors);
        }

        if (shapes != null)
        {
            CheckShapes(shapes.Value.FileName, shapes.Value.Asset, errors);
        }

        // A missing shape or upgrade table arrives as null and only drops the comparisons with it.
        // Otherwise one absent file would add an error for each building, on top of the one Find
        // has already recorded.
        if (buildings != null)
        {
            CheckBuildings(buildings.Value.FileName, buildings.Value.Asset, shapes?.Asset, upgrades?.Asset, errors);
            // The board rule compares a building row with a shape row, so it needs both tables.
            if (shapes != null)
            {
                CheckBoardRows(buildings.Value.FileName, buildings.Value.Asset, shapes.Value.FileName, shapes.Value.Asset, errors);
            }
        }

        if (rolls != null)
        {
            CheckRolls(rolls.Value.FileName, rolls.Value.Asset, errors);
        }

        if (upgrades != null)
        {
            CheckUpgrades(upgrades.Value.FileName, upgrades.Value.Asset, buildings?.Asset, errors);
        }

        if (quests != null)
        {
            CheckQuests(quests.Value.FileName, quests.Value.Asset, errors);
        }

        if (ads != null)
        {
            CheckAds(ads.Value.FileName, ads.Value.Asset, errors);
        }

        if (notify != null)
        {
            CheckNotify(notify.Value.FileName, notify.Value.Asset, errors);
        }

        if (audio != null)
        {
            CheckAudio(audio.Value.FileName, audio.Value.Asset, catalogueHas, errors);
        }

        // Takes the whole file list and runs unconditionally, since the perk tables are not among
        // those looked up above.
        CheckPerkFiles(files, catalogueHas, errors);
        if (blockers != null)
        {
            CheckBlockers(blockers.Value.FileName, blockers.Value.Asset, errors);
        }

        if (tutorials != null)
        {
            CheckTutorials(tutorials.Value.FileName, tutorials.Value.Asset, battle?.Asset, buildings?.Asset, errors);
        }

        // Also works from the whole file list; the building and upgrade tables may be null here.
        CheckBattleData(files, buildings?.Asset, upgrades?.Asset, loadTemplate, errors);
        if (buildings != null)
        {
            CheckActingBuildings(buildings.Value.FileName, buildings.Value.Asset, battle?.Asset, loadTemplate, errors);
        }

        return errors;
    }

    /// <summary>
    /// Returns the first file whose asset is a T, with its name for later messages. A miss is
    /// recorded as an error and gives null, so callers must test the result before reading it.
    /// </summary>
    private static (string FileName, T Asset)? Find<T>(IReadOnlyList<ConfigFile> files, List<ConfigError> errors) where T : DataAsset
    {
        foreach (var file in files)
        {
            if (file.Asset is T asset)
            {
                return (file.FileName, asset);
            }
        }

        // There is no file name to report for an absent table, so the asset's type name takes its
        // place.
        errors.Add(new ConfigError(typeof(T).Name, "", "", "no such configuration asset was loaded"));
        return null;
    }

    private static void CheckBattle(string file, SOBattleData battle, List<ConfigError> errors)
    {
        Positive(errors, file, "", "gridSize.x", battle.gridSize.X);
        Positive(errors, file, "", "gridSize.y", battle.gridSize.Y);
        Positive(errors, file, "", "spaceSlot", battle.spaceSlot);
        Positive(errors, file, "", "maxShapesInLootArea", battle.maxShapesInLootArea);
        Positive(errors, file, "", "maxBuildingLevel", battle.maxBuildingLevel);
        Positive(errors, file, "", "maxPlayerLevel", battle.maxPlayerLevel);
    }

    private static void CheckShapes(string file, SOShapeBuilding shapes, List<ConfigError> errors)
    {
        // HashSet.Add returns false for a value already held, so the first use of an id passes and
        // each repeat is reported. With ids 4, 9, 4 the error names shapeDataItems[2].
        var seen = new HashSet<int>();
        for (var i = 0; i < shapes.shapeDataItems.Count; i++)
        {
            var shape = shapes.shapeDataItems[i];
            if (!seen.Add(shape.idShape))
            {
                errors.Add(new ConfigError(file, Row("shapeDataItems", i), "idShape", $"shape id {Num(shape.idShape)} is used by an earlier row"));
            }

            // Only tells whether a template is named; the name itself is not looked up in this
            // check.
            if (!shape.shapeItem.IsSet)
            {
                errors.Add(new ConfigError(file, Row("shapeDataItems", i), "shapeItem", "no piece template is named"));
            }
        }
    }

    private static void CheckBuildings(string file, SOBuildingData data, SOShapeBuilding? shapes, SOPlayerUnitUpgradeConfig? upgrades, List<ConfigError> errors)
    {
        Positive(errors, file, "configModifỉerFactor", "GoldProduce", data.configModifỉerFactor.GoldProduce);
        Positive(errors, file, "configModifỉerFactor", "MaxUnit", data.configModifỉerFactor.MaxUnit);
        // Scale factors may be below 1 or even negative here; only zero and non-finite values are
        // refused.
        NonZero(errors, file, "scaleFactorFromStageReach", "ScaleHp", data.scaleFactorFromStageReach.ScaleHp);
        NonZero(errors, file, "scaleFactorFromStageReach", "ScaleAtk", data.scaleFactorFromStageReach.ScaleAtk);

        var seen = new HashSet<int>();
        for (var i = 0; i < data.buildingData.Count; i++)
        {
            var info = data.buildingData[i];
            var row = Row("buildingData", i, info.name);
            if (!seen.Add(info.buildingID))
            {
                errors.Add(new ConfigError(file, row, "buildingID", $"building id {Num(info.buildingID)} is used by an earlier row"));
            }

            // Matches by shape id, wherever that shape stands in its list. The position matters
            // only for the castle and the blocker, in CheckBoardRow.
            if (shapes != null && !HasShape(shapes, info.buildingIDShape))
            {
                errors.Add(new ConfigError(file, row, "buildingIDShape", $"shape id {Num(info.buildingIDShape)} is not in the shape catalogue"));
            }

            if (!info.buildingPrefab.IsSet)
            {
                errors.Add(new ConfigError(file, row, "buildingPrefab", "no building template is named"));
            }

            CheckBuildingStats(file, row, info, errors);
            // Only spawners are held to the unit rules; for other buildings unitPlayerData is not
            // looked at.
            if (info.IsCanSpawnUnit)
            {
                CheckSpawnedUnit(file, row, info, upgrades, errors);
            }
        }
    }

    private static void CheckBuildingStats(string file, string row, SOBuildingInfo info, List<ConfigError> errors)
    {
        var stats = info.statBuildingInfo;
        // Everything below reads the stats, so a building without them gets this one error and no
        // more.
        if (stats == null)
        {
            errors.Add(new ConfigError(file, row, "statBuildingInfo", "the building has no stats"));
            return;
        }

        CheckStatList(file, row, "statBuildingInfo", stats, errors);
        Require(errors, file, row, "statBuildingInfo", stats, StatType.Hp);
        // The castle and the blocker are exempt from the sell price and the merge factors, but
        // still need Hp.
        var offerable = info.buildingType != BuildingType.Castle && info.buildingType != BuildingType.Blocker;
        if (offerable)
        {
            Require(errors, file, row, "statBuildingInfo", stats, StatType.SellPrice);
            foreach (var factor in _mergeFactors)
            {
                // NaN is not equal to zero and so passes this test; CheckStatList above has
                // already reported it.
                if (stats.GetStatInitValue(factor) == 0f)
                {
                    errors.Add(new ConfigError(file, row, $"statBuildingInfo.{factor}", "a building that merges needs a non-zero factor"));
                }
            }
        }

        if (info.buildingType == BuildingType.Eco)
        {
            Require(errors, file, row, "statBuildingInfo", stats, StatType.GoldProduce);
        }

        // Applies to any building that lists GoldProduce, while the rule above makes the stat
        // compulsory for Eco ones. An Eco building without it therefore gets only the "missing"
        // error.
        var gold = stats.GetStat(StatType.GoldProduce);
        // Written as a negated comparison because NaN > 0 is false, so NaN is reported as well as
        // zero and negative values.
        if (gold != null && !(gold.initValue > 0f))
        {
            errors.Add(new ConfigError(file, row, "statBuildingInfo.GoldProduce", $"gold production must be positive, found {Num(gold.initValue)}"));
        }

        if (info.IsCanSpawnUnit)
        {
            Require(errors, file, row, "statBuildingInfo", stats, StatType.Cd);
            var capacity = stats.GetStat(StatType.MaxUnit);
            // A missing, zero, negative or non-finite capacity gives the same message. A
            // non-finite one is also reported by CheckStatList, so it appears twice.
            if (capacity == null || !(capacity.initValue > 0f) || !float.IsFinite(capacity.initValue))
            {
                errors.Add(new ConfigError(file, row, "statBuildingInfo.MaxUnit", "a spawner needs a positive unit capacity"));
            }
        }
    }

    private static void CheckSpawnedUnit(string file, string row, SOBuildingInfo info, SOPlayerUnitUpgradeConfig? upgrades, List<ConfigError> errors)
    {
        var unit = info.unitPlayerData;
        // The remaining rules all read the unit, so the check ends here without one.
        if (unit == null)
        {
            errors.Add(new ConfigError(file, row, "unitPlayerData", "a spawner needs the unit it spawns"));
            return;
        }

        if (!unit.prefabUnit.IsSet)
        {
            errors.Add(new ConfigError(file, row, "unitPlayerData.prefabUnit", "no unit template is named"));
        }

        CheckStatList(file, row, "unitPlayerData.baseStatInfo", unit.baseStatInfo, errors);
        // Reports each absent stat separately, so a unit lacking Range and MoveSpeed gets two
        // errors.
        foreach (var type in _unitStats)
        {
            Require(errors, file, row, "unitPlayerData.baseStatInfo", unit.baseStatInfo, type);
        }

        // the unit's base hit points and attack are read by position
        var stats = unit.baseStatInfo.stats;
        // The count is tested first so that a list of fewer than two entries is reported instead
        // of failing on the index. A list starting Atk, Hp satisfies the Require loop above and is
        // caught only here.
        if (stats.Count < 2 || stats[0].statType != StatType.Hp || stats[1].statType != StatType.Atk)
        {
            errors.Add(new ConfigError(file, row, "unitPlayerData.baseStatInfo", "a unit's stats must list Hp first and Atk second"));
        }

        // One half of a two-way match: here each spawned unit needs an upgrade row, and
        // CheckUpgrades asks that each upgrade row has a spawner.
        if (upgrades != null && upgrades.GetUnitInfo(unit.id) == null)
        {
            errors.Add(new ConfigError(file, row, "unitPlayerData.id", $"unit {Num(unit.id)} has no upgrade row in {nameof(SOPlayerUnitUpgradeConfig)}"));
        }
    }

    private static void CheckBoardRows(string buildingFile, SOBuildingData data, string shapeFile, SOShapeBuilding shapes, List<ConfigError> errors)
    {
        CheckBoardRow(buildingFile, data, shapeFile, shapes, CASTLE_BUILDING_ROW, CASTLE_SHAPE_ROW, BuildingType.Castle, errors);
        CheckBoardRow(buildingFile, data, shapeFile, shapes, BLOCKER_BUILDING_ROW, BLOCKER_SHAPE_ROW, BuildingType.Blocker, errors);
    }

    /// <summary>
    /// Tests one fixed pair of rows: the building row must exist and have the expected type, the
    /// shape row must exist, and the building must name that shape's id.
    /// </summary>
    private static void CheckBoardRow(string buildingFile, SOBuildingData data, string shapeFile, SOShapeBuilding shapes, int buildingRow, int shapeRow, BuildingType type, List<ConfigError> errors)
    {
        var rowName = Row("buildingData", buildingRow);
        // A row index equal to the count is already past the end: with 11 rows, index 11 is
        // missing. Returning here keeps the indexing below in range.
        if (data.buildingData.Count <= buildingRow)
        {
            errors.Add(new ConfigError(buildingFile, rowName, "buildingType", $"the board takes the {type} from this row, but the catalogue has {Num(data.buildingData.Count)} rows"));
            return;
        }

        var info = data.buildingData[buildingRow];
        // A wrong type does not end the check, so the shape of the same row is still compared and
        // both errors can appear.
        if (info.buildingType != type)
        {
            errors.Add(new ConfigError(buildingFile, Row("buildingData", buildingRow, info.name), "buildingType", $"the board takes the {type} from this row, found {info.buildingType}"));
        }

        if (shapes.shapeDataItems.Count <= shapeRow)
        {
            errors.Add(new ConfigError(shapeFile, Row("shapeDataItems", shapeRow), "idShape", $"the board takes the {type} piece from this row, but the catalogue has {Num(shapes.shapeDataItems.Count)} rows"));
            return;
        }

        // The piece is chosen by row but the building names it by id, so the two must lead to the
        // same shape. Moving or inserting rows in shapeDataItems can break this although all the
        // ids stay valid.
        var shapeId = shapes.shapeDataItems[shapeRow].idShape;
        if (info.buildingIDShape != shapeId)
        {
            errors.Add(new ConfigError(buildingFile, Row("buildingData", buildingRow, info.name), "buildingIDShape", $"the board places the {type} with the piece of shape row {Num(shapeRow)} (id {Num(shapeId)}), found id {Num(info.buildingIDShape)}"));
        }
    }

    private static void CheckRolls(string file, SOBuildingRollRate rolls, List<ConfigError> errors)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rolls.rerollRateConfigs.Count; i++)
        {
            var row = rolls.rerollRateConfigs[i];
            if (!seen.Add(row.RerollTimes))
            {
                errors.Add(new ConfigError(file, Row("rerollRateConfigs", i), "RerollTimes", $"re-roll count {Num(row.RerollTimes)} is used by an earlier row"));
            }

            CheckRates(file, Row("rerollRateConfigs", i), row.Rates, errors);
        }

        // The upper bound is included, and each count from 0 needs its own row. With a bound of 3
        // and rows for 0, 1 and 3, only count 2 is reported. Rows above the bound are not refused.
        for (var count = 0; count <= SOBuildingRollRate.MAX_REROLL_ROW; count++)
        {
            if (!seen.Contains(count))
            {
                errors.Add(new ConfigError(file, "rerollRateConfigs", "RerollTimes", $"no row for re-roll count {Num(count)}"));
            }
        }

        // Rates are checked one by one and also as a sum of tickets, because an empty list has no
        // bad rate yet gives nothing to draw.
        var firstTickets = 0;
        for (var i = 0; i < rolls.rerollRateFirstTime.Count; i++)
        {
            var rate = rolls.rerollRateFirstTime[i].rate;
            CheckRate(file, Row("rerollRateFirstTime", i), "rate", rate, errors);
            firstTickets += GameExtension.RateToTickets(rate);
        }

        if (firstTickets <= 0)
        {
            errors.Add(new ConfigError(file, "rerollRateFirstTime", "rate", "the first-time rates give no ticket"));
        }

        if (rolls.rerollRateAllBuildingPlaced == null)
        {
            errors.Add(new ConfigError(file, "rerollRateAllBuildingPlaced", "Rates", "the all-placed rates are missing"));
        }
        else
        {
            CheckRates(file, "rerollRateAllBuildingPlaced", rolls.rerollRateAllBuildingPlaced.Rates, errors);
        }
    }

    private static void CheckRates(string file, string row, List<BuildingRate> rates, List<ConfigError> errors)
    {
        // Same rule as for the first-time rates: single entries may give no ticket, but the row as
        // a whole must, so an empty list is reported.
        var tickets = 0;
        for (var i = 0; i < rates.Count; i++)
        {
            CheckRate(file, row, $"Rates[{Num(i)}].Rate", rates[i].Rate, errors);
            tickets += GameExtension.RateToTickets(rates[i].Rate);
        }

        if (tickets <= 0)
        {
            errors.Add(new ConfigError(file, row, "Rates", "the rates give no ticket"));
        }
    }

    private static void CheckRate(string file, string row, string field, float rate, List<ConfigError> errors)
    {
        // Zero is allowed. The finite test is needed for NaN, which is not below zero and would
        // pass the second comparison.
        if (!float.IsFinite(rate) || rate < 0f)
        {
            errors.Add(new ConfigError(file, row, field, $"a rate must be a fraction of 0 or more, found {Num(rate)}"));
        }
    }

    private static void CheckUpgrades(string file, SOPlayerUnitUpgradeConfig upgrades, SOBuildingData? buildings, List<ConfigError> errors)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < upgrades.lstPlayerUnit.Count; i++)
        {
            var unit = upgrades.lstPlayerUnit[i];
            // Row reads the name's length, so a null name is turned into an empty one, which
            // leaves the brackets out of the row text.
            var row = Row("lstPlayerUnit", i, unit.UnitName ?? "");
            if (!seen.Add(unit.UnitId))
            {
                errors.Add(new ConfigError(file, row, "UnitId", $"unit id {Num(unit.UnitId)} is used by an earlier row"));
            }

            // Skipped without the building table, since no row could then be matched to a spawner.
            if (buildings != null && buildings.GetUnitInfoByUnitId(unit.UnitId) == null)
            {
                errors.Add(new ConfigError(file, row, "UnitId", $"no spawner of {nameof(SOBuildingData)} spawns unit {Num(unit.UnitId)}"));
            }

            // A cost of 0 is accepted.
            if (unit.BaseCost < 0)
            {
                errors.Add(new ConfigError(file, row, "BaseCost", $"a cost cannot be negative, found {Num(unit.BaseCost)}"));
            }

            NonZero(errors, file, row, "ScaleHp", unit.ScaleHp);
            NonZero(errors, file, row, "ScaleAtk", unit.ScaleAtk);
            NonZero(errors, file, row, "ScaleCostUpgrade", unit.ScaleCostUpgrade);
        }
    }

    /// <summary>
    /// Looks at the entries that are present, not at which ones are needed; that is the work of
    /// Require. For Hp, Atk, Hp the error names stats[2], the repeat.
    /// </summary>
    private static void CheckStatList(string file, string row, string field, StatInfo stats, List<ConfigError> errors)
    {
        var kinds = new HashSet<StatType>();
        for (var i = 0; i < stats.stats.Count; i++)
        {
            var stat = stats.stats[i];
            if (!kinds.Add(stat.statType))
            {
                errors.Add(new ConfigError(file, row, $"{field}.stats[{Num(i)}]", $"{stat.statType} is listed twice"));
            }

            if (!float.IsFinite(stat.initValue))
            {
                errors.Add(new ConfigError(file, row, $"{field}.stats[{Num(i)}]", $"{stat.statType} is not a finite number"));
            }
        }
    }

    /// <summary>
    /// Tests presence only: an Hp of 0 satisfies it, so value rules need a check of their own.
    /// </summary>
    private static void Require(List<ConfigError> errors, string file, string row, string field, StatInfo stats, StatType type)
    {
        if (stats.GetStat(type) == null)
        {
            errors.Add(new ConfigError(file, row, $"{field}.{type}", $"the stat {type} is missing"));
        }
    }

    private static bool HasShape(SOShapeBuilding shapes, int id)
    {
        foreach (var shape in shapes.shapeDataItems)
        {
            if (shape.idShape == id)
            {
                return true;
            }
        }

        return false;
    }

    private static void Positive(List<ConfigError> errors, string file, string row, string field, float value)
    {
        // The two halves catch different values: the negated comparison takes zero, negatives and
        // NaN, and the finite test takes positive infinity.
        if (!(value > 0f) || !float.IsFinite(value))
        {
            errors.Add(new ConfigError(file, row, field, $"must be positive, found {Num(value)}"));
        }
    }

    private static void NonZero(List<ConfigError> errors, string file, string row, string field, float value)
    {
        // NaN and the infinities are not equal to zero, so the finite test has to catch them. A
        // factor of -0.5 passes.
        if (value == 0f || !float.IsFinite(value))
        {
            errors.Add(new ConfigError(file, row, field, $"a scale factor must be a non-zero number, found {Num(value)}"));
        }
    }

    /// <summary>
    /// Builds the row text used in errors, with a zero-based index: list "buildingData", index 11
    /// and name "Rock" give "buildingData[11] (Rock)", and without a name just "buildingData[11]".
    /// </summary>
    private static string Row(string list, int index, string name = "") =>
        name.Length > 0 ? $"{list}[{Num(index)}] ({name})" : $"{list}[{Num(index)}]";

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps messages the same on each machine: 0.5 is written "0.5" even
    /// where the system uses a decimal comma.
    /// </summary>
    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
