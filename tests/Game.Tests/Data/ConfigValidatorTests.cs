/*
 * Proves that each validator rule fires and points at the right place. Every case loads a fresh
 * copy of the shipped configuration, damages one thing in it, validates the whole set and looks
 * for an error with the expected file, row and field. The rule text in the test data is the key
 * that selects the damage, in Break for buildings, shapes, rolls and upgrades, or in the switch of
 * the tutorial and blocker test. The cases address shipped rows by index and name, so reordering
 * or renaming content means updating them too.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Engine.Mathx;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class ConfigValidatorTests : GameTest
{
    /// <summary>
    /// These match the names ConfigFiles.LoadAll gives each file, which the validator repeats in
    /// its errors.
    /// </summary>
    private const string BUILDINGS = "SOBuildingData.json";
    private const string SHAPES = "SOShapeBuilding.json";
    private const string ROLLS = "SOBuildingRollRate.json";
    private const string UPGRADES = "SOPlayerUnitUpgradeConfig.json";
    private const string TUTORIALS = "SOTutorialBeginGameData.json";
    private const string BLOCKERS = "SOBlockerConfig.json";

    /// <summary>
    /// Each row gives the rule key, then the file, row and field the error must carry. A row reads
    /// as list name, index and display name, and the name is taken from the damaged data. When two
    /// entries clash, the later one is reported, such as index 3 for a building id copied from
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData("duplicate building id", BUILDINGS, "buildingData[3] (Wooden Fence)", "buildingID")]
    [InlineData("duplicate shape id", SHAPES, "shapeDataItems[9]", "idShape")]
    [InlineData("shape id not in the shape catalogue", BUILDINGS, "buildingData[4] (Farm)", "buildingIDShape")]
    [InlineData("spawner without a unit", BUILDINGS, "buildingData[1] (Barracks)", "unitPlayerData")]
    [InlineData("unit without attack range", BUILDINGS, "buildingData[2] (Archery)", "unitPlayerData.baseStatInfo.Range")]
    [InlineData("stat listed twice", BUILDINGS, "buildingData[3] (Wooden Fence)", "statBuildingInfo.stats[2]")]
    [InlineData("zero merge factor", BUILDINGS, "buildingData[5] (Sling Shot)", "statBuildingInfo.HpScaleFactor")]
    [InlineData("zero modifier factor", BUILDINGS, "configModifỉerFactor", "MaxUnit")]
    [InlineData("zero stage-reach factor", BUILDINGS, "scaleFactorFromStageReach", "ScaleHp")]
    [InlineData("zero gold production", BUILDINGS, "buildingData[4] (Farm)", "statBuildingInfo.GoldProduce")]
    [InlineData("zero unit capacity", BUILDINGS, "buildingData[2] (Archery)", "statBuildingInfo.MaxUnit")]
    [InlineData("castle not in its row", BUILDINGS, "buildingData[0] (Barracks)", "buildingType")]
    [InlineData("blocker piece not in its row", BUILDINGS, "buildingData[11] (Stone Blocker)", "buildingIDShape")]
    [InlineData("re-roll row missing", ROLLS, "rerollRateConfigs", "RerollTimes")]
    [InlineData("rates without a ticket", ROLLS, "rerollRateAllBuildingPlaced", "Rates")]
    [InlineData("duplicate upgrade unit", UPGRADES, "lstPlayerUnit[3] (Mage)", "UnitId")]
    [InlineData("spawned unit without an upgrade row", BUILDINGS, "buildingData[10] (Mage Tower)", "unitPlayerData.id")]
    [InlineData("upgrade row no spawner uses", UPGRADES, "lstPlayerUnit[1] (Archer)", "UnitId")]
    [InlineData("zero cost growth", UPGRADES, "lstPlayerUnit[0] (Swordsman)", "ScaleCostUpgrade")]
    public void A_broken_rule_names_its_file_row_and_field(string rule, string file, string row, string field)
    {
        // LoadAll decodes the files again on each call, so the damage done here cannot reach
        // another case.
        var files = ConfigFiles.LoadAll();
        Break(rule, files);

        var errors = ConfigValidator.Validate(files);

        // Looks for one matching error rather than an exact list, because a single change may
        // break several rules. Swapping the castle with its neighbour, for example, puts two rows
        // out of place.
        Assert.Contains(errors, e => e.File == file && e.Row == row && e.Field == field);
    }

    /// <summary>
    /// An empty row means the complaint is about a whole list, such as too few tutorials, and not
    /// about one entry. The repeated kind case expects the label TutorialDragShape at index 1
    /// because the label follows the changed type.
    /// </summary>
    [Theory]
    [InlineData("one tutorial", TUTORIALS, "", "tutorials")]
    [InlineData("repeated kind", TUTORIALS, "tutorials[1] (TutorialDragShape)", "tutorialType")]
    [InlineData("unknown anchor kind", TUTORIALS, "tutorials[0] (TutorialDragShape).stepInfos[2]", "destinationFocus")]
    [InlineData("unknown piece anchor kind", TUTORIALS, "tutorials[1] (TutorialMergeShape).stepInfos[0]", "destinationFocusShape")]
    [InlineData("off-board cell", TUTORIALS, "tutorials[1] (TutorialMergeShape).stepInfos[1]", "idOnSLot")]
    [InlineData("off-board target cell", TUTORIALS, "tutorials[0] (TutorialDragShape).stepInfos[0]", "targetSlot")]
    [InlineData("short multi step", TUTORIALS, "tutorials[0] (TutorialDragShape).stepInfos[1]", "destinationMulti.destinationFocusGears")]
    [InlineData("off-board gear cell", TUTORIALS, "tutorials[1] (TutorialMergeShape).stepInfos[0]", "destinationMulti.destinationFocusGears[1].idOnSLotBack")]
    [InlineData("unknown gear anchor kind", TUTORIALS, "tutorials[1] (TutorialMergeShape).stepInfos[0]", "destinationMulti.destinationFocusGears[0].destinationFocusGear")]
    [InlineData("unknown wave building", TUTORIALS, "shapeByWave[1] (wave 2).shapeByWaveInfos[1]", "IdShape")]
    [InlineData("unknown re-roll building", TUTORIALS, "rerollShapeInfo[2]", "IdShape")]
    [InlineData("blocker template without cells", BLOCKERS, "templates[3] (Diagonal)", "blockedPositions")]
    [InlineData("no blocker template", BLOCKERS, "", "templates")]
    public void A_broken_tutorial_or_blocker_rule_names_its_file_tutorial_step_and_field(string rule, string file, string row, string field)
    {
        var files = ConfigFiles.LoadAll();
        var tutorials = Get<SOTutorialBeginGameData>(files);
        var drag = tutorials.tutorials[0].stepInfos;
        var merge = tutorials.tutorials[1].stepInfos;
        var templates = Get<SOBlockerConfig>(files).templates;
        // Both gears start with cells that are on the board, so only the field a case changes
        // afterwards is at fault.
        var gears = new List<DestinationFocusGear> { new() { idOnSLot = new Int2(2, 2) }, new() { idOnSLot = new Int2(4, 3) } };
        switch (rule)
        {
            case "one tutorial":
                // Leaves a single tutorial, which the validator must refuse.
                tutorials.tutorials.RemoveAt(1);
                break;
            case "repeated kind":
                tutorials.tutorials[1].tutorialType = TutorialType.TutorialDragShape;
                break;
            case "unknown anchor kind":
                // C# lets a cast produce an undefined enum value, so the validator has to check
                // the kind itself.
                drag[2].destinationFocus = (DestinationType)42;
                break;
            case "unknown piece anchor kind":
                merge[0].destinationFocusShape = (DestinationType)(-1);
                break;
            case "off-board cell":
                // The board cases go out of range on different sides: x of 7 here, y of -1 for the
                // target slot and y of 8 for the gear's back slot.
                merge[1].idOnSLot = new Int2(7, 3);
                break;
            case "off-board target cell":
                drag[0].targetSlot = new Int2(0, -1);
                break;
            case "short multi step":
                // A step flagged as multi needs more than one gear, so adding just one breaks the
                // rule.
                drag[1].isUseMulti = true;
                drag[1].destinationMulti.destinationFocusGears.Add(gears[0]);
                break;
            case "off-board gear cell":
                gears[1].idOnSLotBack = new Int2(0, 8);
                // The expected path names gear 1, which relies on the shipped step having no gears
                // before these are added. The case does not set isUseMulti, so gear cells must be
                // checked without that flag being switched on here.
                merge[0].destinationMulti.destinationFocusGears.AddRange(gears);
                break;
            case "unknown gear anchor kind":
                gears[0].destinationFocusGear = (DestinationType)15;
                merge[0].destinationMulti.destinationFocusGears.AddRange(gears);
                break;
            case "unknown wave building":
                tutorials.shapeByWave[1].shapeByWaveInfos[1].IdShape = 99;
                break;
            case "unknown re-roll building":
                tutorials.rerollShapeInfo[2].IdShape = -1;
                break;
            case "blocker template without cells":
                // The template itself stays in the list, so the error names its row; clearing the
                // list instead gives an error without a row.
                templates[3].blockedPositions.Clear();
                break;
            case "no blocker template":
                templates.Clear();
                break;
            default:
                // A mistyped rule key stops here; otherwise the data would stay intact and the
                // test would fail as if the validator had missed something.
                throw new ArgumentException("no such rule: " + rule);
        }

        var errors = ConfigValidator.Validate(files);

        Assert.Contains(errors, e => e.File == file && e.Row == row && e.Field == field);
    }

    [Fact]
    public void An_anchor_kind_written_as_a_number_decodes_and_an_unknown_number_is_left_to_the_validator()
    {
        // Anchor kinds may be written as numbers, unlike building types, which the decoder refuses
        // in that form. The 42 survives decoding unchanged, so rejecting it is left to the
        // validator.
        var data = ConfigJson.Decode<SOTutorialBeginGameData>("""
            { "tutorials": [ { "tutorialType": "TutorialDragShape", "stepInfos": [ { "destinationFocus": 2, "destinationFocusShape": 42 } ] } ] }
            """u8, "SOTutorialBeginGameData.json");

        var step = data.tutorials[0].stepInfos[0];
        Assert.Equal(DestinationType.FightBtn, step.destinationFocus);
        Assert.Equal((DestinationType)42, step.destinationFocusShape);
    }

    [Fact]
    public void A_missing_asset_is_reported_by_its_class()
    {
        var files = ConfigFiles.LoadAll();
        files.RemoveAll(f => f.Asset is SOShapeBuilding);

        var errors = ConfigValidator.Validate(files);

        // With no file loaded for the class there is no file name to report, so the error carries
        // the bare class name without the .json ending.
        Assert.Contains(errors, e => e.File == nameof(SOShapeBuilding));
    }

    /// <summary>
    /// Damages the loaded assets in place so that exactly the named rule's condition is met. The
    /// changes reach the validator because Get hands out the same objects the file list holds.
    /// </summary>
    private static void Break(string rule, List<ConfigFile> files)
    {
        var buildings = Get<SOBuildingData>(files);
        var shapes = Get<SOShapeBuilding>(files);
        var rolls = Get<SOBuildingRollRate>(files);
        var upgrades = Get<SOPlayerUnitUpgradeConfig>(files).lstPlayerUnit;
        var rows = buildings.buildingData;
        switch (rule)
        {
            case "duplicate building id":
                rows[3].buildingID = rows[1].buildingID;
                break;
            case "duplicate shape id":
                // Entry 9 takes the id of entry 0, and the later entry is the one reported.
                shapes.shapeDataItems[9].idShape = shapes.shapeDataItems[0].idShape;
                break;
            case "shape id not in the shape catalogue":
                rows[4].buildingIDShape = 42;
                break;
            case "spawner without a unit":
                rows[1].unitPlayerData = null;
                break;
            case "unit without attack range":
                // Removes the stat instead of zeroing it, so the rule has to cope with an absent
                // entry.
                rows[2].unitPlayerData!.baseStatInfo.stats.RemoveAll(s => s.statType == StatType.Range);
                break;
            case "stat listed twice":
                // Inserted at index 2, the extra hit point stat is reported at that position as
                // the repeat of an earlier one.
                rows[3].statBuildingInfo!.stats.Insert(2, new BaseStat { statType = StatType.Hp, initValue = 10 });
                break;
            case "zero merge factor":
                rows[5].statBuildingInfo!.GetStat(StatType.HpScaleFactor)!.initValue = 0;
                break;
            case "zero modifier factor":
                // This factor belongs to the whole catalogue and not to a building, so the
                // expected row is the member's name.
                buildings.configModifỉerFactor.MaxUnit = 0;
                break;
            case "zero stage-reach factor":
                buildings.scaleFactorFromStageReach.ScaleHp = 0;
                break;
            case "zero gold production":
                rows[4].statBuildingInfo!.GetStat(StatType.GoldProduce)!.initValue = 0;
                break;
            case "zero unit capacity":
                rows[2].statBuildingInfo!.GetStat(StatType.MaxUnit)!.initValue = 0;
                break;
            case "castle not in its row":
                (rows[0], rows[1]) = (rows[1], rows[0]);
                break;
            case "blocker piece not in its row":
                (shapes.shapeDataItems[10], shapes.shapeDataItems[11]) = (shapes.shapeDataItems[11], shapes.shapeDataItems[10]);
                break;
            case "re-roll row missing":
                // The missing row has no index to point at, so the error names the list and the
                // RerollTimes field.
                rolls.rerollRateConfigs.RemoveAll(r => r.RerollTimes == 5);
                break;
            case "rates without a ticket":
                var table = rolls.rerollRateAllBuildingPlaced!.Rates;
                // Each entry keeps its status and gets a rate of 0.004. The rates remain above
                // zero, so a check for zero alone would miss this; the validator must see that
                // none of them earns a ticket.
                for (var i = 0; i < table.Count; i++)
                {
                    table[i] = new BuildingRate(table[i].Status, 0.004f);
                }

                break;
            case "duplicate upgrade unit":
                // Unit 3 takes the id of unit 2, so its former id loses its upgrade row as well;
                // further errors may appear beside the expected one.
                upgrades[3].UnitId = upgrades[2].UnitId;
                break;
            case "spawned unit without an upgrade row":
                // Breaks the link from the building side: the spawner's unit has no upgrade row,
                // and the error lands in the buildings file.
                rows[10].unitPlayerData!.id = 42;
                break;
            case "upgrade row no spawner uses":
                // Breaks the same link from the other side: no spawner uses unit 77, so the error
                // lands in the upgrades file.
                upgrades[1].UnitId = 77;
                break;
            case "zero cost growth":
                upgrades[0].ScaleCostUpgrade = 0;
                break;
            default:
                throw new ArgumentException("no such rule: " + rule);
        }
    }

    /// <summary>
    /// Returns the live asset of that class, and Single throws when the set holds none or more than
    /// one. The cast goes through object because C# does not allow a direct cast from the asset
    /// type to an unconstrained T.
    /// </summary>
    private static T Get<T>(List<ConfigFile> files) => (T)(object)files.Single(f => f.Asset is T).Asset;
}
