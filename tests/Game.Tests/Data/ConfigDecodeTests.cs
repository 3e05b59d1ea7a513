/*
 * Covers the step from JSON bytes to configuration assets: the real content files must decode and
 * pass the validator together, and malformed input must fail with a ConfigFormatException. The
 * remaining tests feed short JSON texts to ConfigJson.Decode, either by generic type or by class
 * name. Both forms take a file name, which ends up in the asset's name or in the error.
 */
using System.Text;
using Games.Scripts.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class ConfigDecodeTests : GameTest
{
    [Fact]
    public void Every_shipped_file_decodes_and_the_set_breaks_no_rule()
    {
        var files = ConfigFiles.LoadAll();

        Assert.NotEmpty(files);
        // All files are validated as one set, because some rules compare ids across files.
        var errors = ConfigValidator.Validate(files);
        // Joining the errors into the message shows each broken rule in a single run.
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void A_decoded_asset_keeps_its_authored_values_and_takes_the_file_name()
    {
        var battle = ConfigJson.Decode<SOBattleData>(Encoding.UTF8.GetBytes("""{ "gridSize": { "x": 5, "y": 6 }, "rerollCostMultiplier": 3 }"""), "Battle.json");

        Assert.Equal(5, battle.gridSize.X);
        Assert.Equal(6, battle.gridSize.Y);
        Assert.Equal(3, battle.rerollCostMultiplier);
        // members left out keep the defaults
        Assert.Equal(2, battle.maxBuildingLevel);
        Assert.Equal(0.5f, battle.timeToScale);
        Assert.Equal("Battle", battle.name);
    }

    /// <summary>
    /// The rows cover a wrong value type, an unknown enum name, a number where a building type name
    /// is required, a null reference, a misspelt member and a cut-off file. For the misspelt member
    /// the path stops at the enclosing object. In the last row the trailing comma is accepted, so
    /// the error is placed at the unfinished array.
    /// </summary>
    [Theory]
    [InlineData("""{ "buildingData": [ { "buildingID": "one" } ] }""", "$.buildingData[0].buildingID")]
    [InlineData("""{ "buildingData": [ {}, { "buildingType": "Tower" } ] }""", "$.buildingData[1].buildingType")]
    [InlineData("""{ "buildingData": [ { "buildingType": 2 } ] }""", "$.buildingData[0].buildingType")]
    [InlineData("""{ "buildingData": [ { "buildingPrefab": null } ] }""", "$.buildingData[0].buildingPrefab")]
    [InlineData("""{ "buildingData": [ { "statBuildingInfo": { "stats": [ { "statTipe": "Hp" } ] } } ] }""", "$.buildingData[0].statBuildingInfo.stats[0]")]
    [InlineData("""{ "configModifỉerFactor": { "GoldProduce": 2, } , "buildingData": [ """, "$.buildingData")]
    public void A_wrong_field_is_one_error_naming_the_file_and_the_json_path(string json, string path)
    {
        var ex = Assert.Throws<ConfigFormatException>(() => ConfigJson.Decode(nameof(SOBuildingData), Encoding.UTF8.GetBytes(json), "SOBuildingData.json"));

        Assert.Equal("SOBuildingData.json", ex.FileName);
        Assert.StartsWith(path, ex.JsonPath, StringComparison.Ordinal);
        Assert.StartsWith("SOBuildingData.json: " + ex.JsonPath, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_asset_class_or_an_empty_file_is_refused_with_the_file_named()
    {
        var unknown = Assert.Throws<ConfigFormatException>(() => ConfigJson.Decode("SOTowerData", "{}"u8, "SOTowerData.json"));
        // The text null is valid JSON but yields no asset, so it must be refused instead of
        // returning null.
        var empty = Assert.Throws<ConfigFormatException>(() => ConfigJson.Decode(nameof(SOBattleData), "null"u8, "SOBattleData.json"));

        Assert.Contains("SOTowerData", unknown.Message, StringComparison.Ordinal);
        Assert.Equal("SOBattleData.json", empty.FileName);
    }
}
