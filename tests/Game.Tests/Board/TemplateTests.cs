/*
 * Checks that the building catalogue and the piece templates fit together. The constructor builds
 * the scene, after which the tests read templates directly and play nothing. They compare assets,
 * building classes, picture sizes, colliders and sorting settings with the catalogue rows and
 * footprints, so a new building or shape is covered once it is listed there.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class TemplateTests : BoardSceneTest
{
    public TemplateTests() => BuildScene();

    [Fact]
    public void Every_template_and_picture_the_data_names_is_registered()
    {
        foreach (var info in Catalogue.buildingData)
        {
            Assert.NotNull(info.buildingPrefab.Asset);
            Assert.NotNull(info.CurrentShape?.GetComponent<BaseShapeItem>());
        }

        Assert.NotNull(Catalogue.DestroyBuildingPrefab.Asset?.GetComponent<DestroyGridNode>());
        Assert.NotNull(Catalogue.MergeVfxPrefab.Asset);
        Assert.NotNull(Catalogue.BreakStonePrefab.Asset);
        Assert.All(Catalogue.destroyBuildingImgs, r => Assert.NotNull(r.Asset));
        // A lookup that logs an error fails the test even when it returns an asset.
        Assert.Equal(0, ErrorCount);
    }

    [Theory]
    [InlineData(BuildingType.Castle, typeof(BuildingCastle))]
    [InlineData(BuildingType.Eco, typeof(BuildingEco))]
    [InlineData(BuildingType.CanSpawnUnit, typeof(BuildingSpawnUnit))]
    [InlineData(BuildingType.Blocker, typeof(BuildingBlocker))]
    public void Each_kind_of_catalogue_row_carries_its_building_class(BuildingType type, Type kind)
    {
        // IsType wants the exact class, so a subclass of the expected building would fail.
        Assert.All(Catalogue.buildingData.Where(b => b.buildingType == type), b => Assert.IsType(kind, b.buildingPrefab.Asset));
    }

    [Fact]
    public void A_building_picture_covers_the_box_of_its_piece_and_stands_over_its_middle()
    {
        foreach (var info in Catalogue.buildingData)
        {
            var piece = info.CurrentShape!.GetComponent<BaseShapeItem>()!;
            var building = info.buildingPrefab.Asset!;
            var cells = piece.nodeOnItem;
            // The corners of the box around the piece's cells, which need not fill it, as in an L
            // shape.
            var min = new Vector2(cells.Min(c => c.X), cells.Min(c => c.Y));
            var max = new Vector2(cells.Max(c => c.X), cells.Max(c => c.Y));
            // a building with a rig wears its level pictures as the rig's skins
            var rig = building.visualView!.anim?.data;
            var pictures = rig != null ? rig.skins.Select(s => s.sprite!).ToArray() : building.visualView.levelSprites;

            // Cell coordinates mark centres, so one is added for the outer halves. Cells (0, 0)
            // and (1, 0) give a size of (1, 0) + (1, 1) = (2, 1) and a middle of (0.5, 0).
            Assert.Equal(max - min + Vector2.One, pictures[0].WorldSize);
            Assert.Equal(new Vector3((min + max) / 2f, 0f), piece.visual!.LocalPosition);
            // the blocker never merges, so it has one picture for every level
            Assert.Equal(info.buildingType == BuildingType.Blocker ? 1 : 3, pictures.Distinct().Count());
            // Cell (0, 0) is the piece's own origin and must belong to the shape.
            Assert.Contains(new Stonecrest.Engine.Mathx.Int2(0, 0), cells);
        }
    }

    [Fact]
    public void A_piece_has_a_collider_per_cell_a_lifting_group_at_rest_and_an_empty_visual()
    {
        // Walks the footprints instead of the catalogue, so a shape that no building uses is
        // checked as well.
        foreach (var key in BoardShapes.Footprints.Keys)
        {
            var piece = Stonecrest.Engine.Assets.AssetCatalog.Current.LoadNow<BaseShapeItem>(key)!;

            // Passing true counts colliders on inactive children too.
            Assert.Equal(piece.nodeOnItem.Count, piece.Entity.GetComponentsInChildren<Stonecrest.Engine.Physics2D.BoxShape2D>(true).Count);
            // The group is off at rest, but its layer and order must already be set for when it is
            // switched on.
            Assert.False(piece.sortingGroup!.Enabled);
            Assert.Equal(SortingLayers.ITEM_GRID, piece.sortingGroup.SortingLayerName);
            Assert.Equal(50, piece.sortingGroup.sortingOrder);
            Assert.Equal(0, piece.visual!.ChildCount);
            // Comparing the two booleans checks both directions: the blocker has the special class
            // and no other shape does.
            Assert.Equal(key == BoardShapes.BLOCKER, piece is ShapeBlockerItem);
        }
    }
}
