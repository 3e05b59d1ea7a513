/*
 * Tests ConfigValidator.ValidateUpgradeScreen, which compares the unit ids of the upgrade screen's
 * tiles with the upgrade table and looks up the table's pictures in the catalogue. One test feeds
 * it a faulty list and table and expects the exact messages; the others check that the shipped
 * tiles, table and portraits agree. The constructor registers the upgrade art first, because both
 * the picture checks and the loaded references depend on the current catalogue.
 */
using Games.Scripts.Data;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Game.Tests.Support;
using Xunit;
using PlayerUnitUpgradeInfo = Games.Scripts.Data.PlayerUnitUpgradeInfo;

namespace Stonecrest.Game.Tests.Data;

/// <summary>The upgrade screen's tiles against the upgrade table, and the table's pictures against the catalogue.</summary>
public class UpgradeScreenRulesTests : GameTest
{
    public UpgradeScreenRulesTests() => UpgradeArt.Register(AssetCatalog.Current);

    [Fact]
    public void Tiles_without_a_row_or_listed_twice_and_pictures_missing_from_the_catalogue_are_named_by_file_row_and_field()
    {
        // Row 0 names a picture that is not registered and PanelUnit is left unset, while row 1
        // and PanelUnitSelected use registered keys and so add no error.
        var table = new SOPlayerUnitUpgradeConfig
        {
            lstPlayerUnit =
            {
                new PlayerUnitUpgradeInfo(0, 1f, 1f, 1.3f, 30, new CatalogueRef<Sprite>("sprite/unit_nobody")) { UnitName = "Swordsman" },
                new PlayerUnitUpgradeInfo(1, 1f, 1f, 1.3f, 30, new CatalogueRef<Sprite>(UpgradeArt.UnitKey("archer"))),
            },
            PanelUnitSelected = new CatalogueRef<Sprite>(UpgradeArt.PANEL_UNIT_SELECTED_KEY),
        };

        // Tile 1 asks for unit 9, which has no row, and tile 3 repeats the unit of tile 0. The
        // file name given here labels only the tile errors; table errors carry the table's own
        // file name.
        var errors = ConfigValidator.ValidateUpgradeScreen("Upgrade.json", new[] { 0, 9, 1, 0 }, table, AssetCatalog.Current.Contains);

        // The sequence is compared in order: tile errors first, then pictures.
        Assert.Equal(
            new[]
            {
                "Upgrade.json: tiles[1].unitId: SOPlayerUnitUpgradeConfig has no row for unit 9; the tile is hidden",
                "Upgrade.json: tiles[3].unitId: unit 0 has an earlier tile",
                "SOPlayerUnitUpgradeConfig.json: lstPlayerUnit[0] (Swordsman).UnitImg: no picture in the catalogue is named 'sprite/unit_nobody'",
                "SOPlayerUnitUpgradeConfig.json: PanelUnit: no picture is named",
            },
            errors.Select(e => e.ToString()));
    }

    [Fact]
    public void The_shipped_tiles_are_the_upgrade_tables_units_in_its_order_and_pass_with_the_shipped_pictures()
    {
        var table = ConfigFiles.Load<SOPlayerUnitUpgradeConfig>();
        var tiles = UpgradeScreenData.Load().tiles.Select(t => t.unitId).ToList();

        Assert.Equal(new[] { 0, 1, 2, 3 }, tiles);
        // Order counts too, so reordering the table without the tiles fails here.
        Assert.Equal(table.lstPlayerUnit.Select(u => u.UnitId), tiles);
        Assert.Empty(ConfigValidator.ValidateUpgradeScreen(UpgradeScreenData.DATA_FILE, tiles, table, AssetCatalog.Current.Contains));
    }

    [Fact]
    public void Each_shipped_upgrade_shows_the_portrait_of_the_unit_its_spawner_sends_to_battle()
    {
        var table = ConfigFiles.Load<SOPlayerUnitUpgradeConfig>();
        var buildings = ConfigFiles.Load<SOBuildingData>();

        foreach (var row in table.lstPlayerUnit)
        {
            // The kind is the prefab key without its "unit/" prefix, so "unit/archer" would give
            // "archer". A unit that no building supplies fails the test here on the null result.
            var kind = buildings.GetUnitInfoByUnitId(row.UnitId)!.prefabUnit.Key["unit/".Length..];
            Assert.Contains(kind, UnitDrawings.FriendlyKinds);
            Assert.Equal(UpgradeArt.UnitKey(kind), row.UnitImg.Key);
            // Beyond the matching key, the reference must resolve to the same sprite object that
            // UnitDrawings returns.
            Assert.Same(UnitDrawings.Portrait(kind), row.UnitImg.Asset);
        }

        Assert.Same(UpgradeArt.Tile, table.PanelUnit.Asset);
        Assert.Same(UpgradeArt.TileSelected, table.PanelUnitSelected.Asset);
    }
}
