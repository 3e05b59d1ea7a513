/*
 * Checks how SOBuildingData picks, filters and looks up building kinds, and how SOBuildingInfo
 * resolves its shape and prefab through the asset catalogue. The pure lookups run on small
 * catalogues built by the Catalogue helper, where an entry's id equals its position. The template
 * tests first register a loader under a key, and shapes also have to go through
 * ConfigFiles.Install, because SOBuildingInfo finds its shape in the installed SOShapeBuilding
 * rather than in a field of its own.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class BuildingCatalogueTests : GameTest
{
    [Fact]
    public void Offerable_kinds_leave_out_castle_and_blocker_in_catalogue_order()
    {
        // Ids follow the argument order, so Castle is 0 and Blocker is 2; dropping both leaves 1,
        // 3 and 4.
        var catalogue = Catalogue(BuildingType.Castle, BuildingType.Eco, BuildingType.Blocker, BuildingType.Barrier, BuildingType.CanSpawnUnit);

        Assert.Equal(new[] { 1, 3, 4 }, catalogue.GetAllBuildingsData().Select(b => b.buildingID));
        Assert.NotSame(catalogue.buildingData, catalogue.GetAllBuildingsData());
    }

    [Fact]
    public void Random_kinds_never_repeat_and_never_give_the_castle()
    {
        // Only the castle is barred from the random pick. The blocker stays in the pool, which
        // leaves ids 1, 2 and 3.
        var catalogue = Catalogue(BuildingType.Castle, BuildingType.Eco, BuildingType.Blocker, BuildingType.Barrier);

        // The pick is random, so one draw could pass by luck; thirty draws make a repeat or a
        // castle likely to show up.
        for (var i = 0; i < 30; i++)
        {
            var two = catalogue.GetBuildingData(2)!;
            Assert.Equal(2, two.Select(b => b.buildingID).Distinct().Count());
            Assert.DoesNotContain(two, b => b.buildingType == BuildingType.Castle);
        }

        // Asking for more than the pool holds is cut to the three candidates. A request for zero
        // gives an empty list, while a pool with no candidate at all gives null, so callers must
        // tell the two apart.
        Assert.Equal(3, catalogue.GetBuildingData(9)!.Count);
        Assert.Empty(catalogue.GetBuildingData(0)!);
        Assert.Null(Catalogue(BuildingType.Castle).GetBuildingData(2));
    }

    [Fact]
    public void A_unit_is_found_only_on_a_spawner_kind()
    {
        var catalogue = Catalogue(BuildingType.Eco, BuildingType.CanSpawnUnit);
        // The Eco entry carries a unit as well, so the null for id 5 proves that the building type
        // decides and not merely the presence of unit data.
        catalogue.buildingData[0].unitPlayerData = new UnitPlayer { id = 5 };
        catalogue.buildingData[1].unitPlayerData = new UnitPlayer { id = 6 };

        Assert.Null(catalogue.GetUnitInfoByUnitId(5));
        Assert.Equal(6, catalogue.GetUnitInfoByUnitId(6)!.Id);
        Assert.Same(catalogue.buildingData[1], catalogue.GetBuildingInfoById(1));
        Assert.Null(catalogue.GetBuildingInfoById(7));
    }

    [Fact]
    public void Templates_are_loaded_by_key_once_and_a_missing_key_is_logged_once()
    {
        var template = Entity.CreateTemplate("shape single");
        var loads = 0;
        AssetCatalog.Current.Register("shape/single", "g-single", () =>
        {
            loads++;
            return template;
        });
        // Shape 3 points at the registered key; shape 4 is listed but its key has no loader, which
        // makes it a failed load and not an unknown id.
        var shapes = new SOShapeBuilding
        {
            shapeDataItems = { new ShapeData { idShape = 3, shapeItem = new CatalogueRef<Entity>("shape/single") }, new ShapeData { idShape = 4, shapeItem = new CatalogueRef<Entity>("shape/none") } },
        };
        ConfigFiles.Install(Runtime, shapes);
        var info = new SOBuildingInfo { buildingIDShape = 3 };
        var broken = new SOBuildingInfo { buildingIDShape = 4 };

        Assert.Same(template, info.CurrentShape);
        Assert.Same(template, info.CurrentShape);
        Assert.Null(broken.CurrentShape);
        Assert.Null(broken.CurrentShape);
        Assert.Equal(1, loads);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("shape/none", StringComparison.Ordinal)));
        // An id absent from the shape index throws, unlike a listed shape whose template cannot be
        // loaded, which answers null.
        Assert.Throws<KeyNotFoundException>(() => new SOBuildingInfo { buildingIDShape = 9 }.CurrentShape);
    }

    [Fact]
    public void A_template_entity_answers_a_reference_to_its_root_component()
    {
        var template = Entity.CreateTemplate("fence");
        var building = template.AddComponent<TestBuilding>();
        // The loader returns an Entity although the reference asks for a BaseBuilding, so
        // resolving it has to fetch the component from the entity.
        AssetCatalog.Current.Register("building/fence", "g-fence", () => template);
        var info = new SOBuildingInfo { buildingPrefab = new CatalogueRef<BaseBuilding>("building/fence") };

        BaseBuilding? resolved = info.buildingPrefab;

        Assert.Same(building, resolved);
        Assert.Null(new SOBuildingInfo().buildingPrefab.Asset);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_shape_index_is_read_only_and_two_shapes_with_one_id_fail()
    {
        var shapes = new SOShapeBuilding { shapeDataItems = { new ShapeData { idShape = 1 }, new ShapeData { idShape = 1 } } };

        Assert.Throws<ArgumentException>(() => shapes.GetShapeDataItems());
        // Nothing was installed here, so the static index answers empty and logs an error instead
        // of throwing.
        Assert.Empty(SOShapeBuilding.ShapeDataItems);
        Assert.True(Logs.Contains(LogLevel.Error, "SOShapeBuilding is not loaded"));
    }

    private static SOBuildingData Catalogue(params BuildingType[] types)
    {
        var catalogue = new SOBuildingData();
        for (var i = 0; i < types.Length; i++)
        {
            catalogue.buildingData.Add(new SOBuildingInfo { buildingID = i, buildingType = types[i] });
        }

        return catalogue;
    }

    private sealed class TestBuilding : BaseBuilding
    {
    }
}
