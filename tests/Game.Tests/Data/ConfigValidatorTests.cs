using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class ConfigValidatorTests : GameTest
{
    private const string BUILDINGS = "SOBuildingData.json";
    private const string SHAPES = "SOShapeBuilding.json";
    private const string ROLLS = "SOBuildingRollRate.json";
    private const string UPGRADES = "SOPlayerUnitUpgradeConfig.json";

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
        var files = ConfigFiles.LoadAll();
        Break(rule, files);

        var errors = ConfigValidator.Validate(files);

        Assert.Contains(errors, e => e.File == file && e.Row == row && e.Field == field);
    }

    [Fact]
    public void A_missing_asset_is_reported_by_its_class()
    {
        var files = ConfigFiles.LoadAll();
        files.RemoveAll(f => f.Asset is SOShapeBuilding);

        var errors = ConfigValidator.Validate(files);

        Assert.Contains(errors, e => e.File == nameof(SOShapeBuilding));
    }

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
                shapes.shapeDataItems[9].idShape = shapes.shapeDataItems[0].idShape;
                break;
            case "shape id not in the shape catalogue":
                rows[4].buildingIDShape = 42;
                break;
            case "spawner without a unit":
                rows[1].unitPlayerData = null;
                break;
            case "unit without attack range":
                rows[2].unitPlayerData!.baseStatInfo.stats.RemoveAll(s => s.statType == StatType.Range);
                break;
            case "stat listed twice":
                rows[3].statBuildingInfo!.stats.Insert(2, new BaseStat { statType = StatType.Hp, initValue = 10 });
                break;
            case "zero merge factor":
                rows[5].statBuildingInfo!.GetStat(StatType.HpScaleFactor)!.initValue = 0;
                break;
            case "zero modifier factor":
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
                rolls.rerollRateConfigs.RemoveAll(r => r.RerollTimes == 5);
                break;
            case "rates without a ticket":
                var table = rolls.rerollRateAllBuildingPlaced!.Rates;
                for (var i = 0; i < table.Count; i++)
                {
                    table[i] = new BuildingRate(table[i].Status, 0.004f);
                }

                break;
            case "duplicate upgrade unit":
                upgrades[3].UnitId = upgrades[2].UnitId;
                break;
            case "spawned unit without an upgrade row":
                rows[10].unitPlayerData!.id = 42;
                break;
            case "upgrade row no spawner uses":
                upgrades[1].UnitId = 77;
                break;
            case "zero cost growth":
                upgrades[0].ScaleCostUpgrade = 0;
                break;
            default:
                throw new ArgumentException("no such rule: " + rule);
        }
    }

    private static T Get<T>(List<ConfigFile> files) => (T)(object)files.Single(f => f.Asset is T).Asset;
}
