/*
 * Tests what the catalogue hands out once content is available: decoded data assets, template
 * instances and scenes. The first class packs and downloads real bundles in its constructor, so
 * its loads go through cache, decoder and worker threads. The second registers an in-process
 * template and needs neither Init nor a download. Both wait through Await, which steps frames
 * until an operation is done, and failures are read from the operation's status and error rather
 * than caught as exceptions.
 */
using System.Numerics;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Engine.Tests.Assets;

public class CatalogLoadTests : CatalogTest
{
    public CatalogLoadTests()
    {
        WriteData("SOTest.json", 5);
        // The text "five" cannot be read as an int, so Decode throws with the path $.value.
        // Packing and downloading do not decode, so the file does harm first when it is loaded.
        File.WriteAllText(Path.Combine(DataFolder, "SOTest.broken.json"), "{\"value\":\"five\"}");
        // No decoder is registered for SOOther, which gives the missing-decoder case a packed
        // entry to fail on.
        File.WriteAllText(Path.Combine(DataFolder, "SOOther.json"), "{}");
        PackSource();
        Init();
        Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));
    }

    [Fact]
    public void A_packed_entry_loads_by_key_and_by_identifier_as_its_decoded_asset()
    {
        var byKey = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json"));
        // The identifier is computed from the path with a small "data", while the key has a
        // capital one. The first handle is still held, so both must give the same object.
        var byGuid = Await(Catalog.LoadAssetAsync<DataAsset>(AssetCatalog.StableGuid("data/SOTest.json")));

        Assert.Equal(AssetStatus.Succeeded, byKey.Status);
        Assert.Equal(5, byKey.Result!.value);
        // The JSON holds just value and note, so this name does not come from the file's content.
        Assert.Equal("SOTest", byKey.Result.name);
        Assert.Same(byKey.Result, byGuid.Result);
    }

    [Fact]
    public void Loads_are_never_done_at_once_and_run_their_callbacks_once()
    {
        Catalog.Register("Data/InProcess", "in-process-guid", () => new TestConfig { value = 9 });
        var packed = Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json");
        var inProcess = Catalog.LoadAssetAsync<TestConfig>("in-process-guid");
        var calls = 0;
        packed.Completed += _ => calls++;
        Assert.False(packed.IsDone);
        Assert.False(inProcess.IsDone);

        // One step is enough for the registered factory, whereas the packed entry waits on file
        // work and may need more.
        Runtime.Step(0.02);
        Assert.Equal(9, inProcess.Result!.value);
        Await(packed);

        Assert.Equal(1, calls);
        // A callback added after completion runs at once, so the count reaches 2 without another
        // frame.
        packed.Completed += _ => calls++;
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_wrong_file_fails_its_load_with_the_file_and_the_field()
    {
        var load = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.broken.json"));

        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Null(load.Result);
        Assert.Equal("SOTest.broken.json: field $.value is wrong", load.Error);
    }

    [Theory]
    [InlineData("Data/SOOther.json", "No decoder for asset type 'SOOther'")]
    [InlineData("Data/Missing.json", "No catalogue entry for 'Data/Missing.json'")]
    public void Loads_without_an_entry_or_a_decoder_fail_with_what_was_looked_for(string key, string error)
    {
        var load = Await(Catalog.LoadAssetAsync<DataAsset>(key));

        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Contains(error, load.Error);
    }

    [Fact]
    public void A_load_as_another_type_fails_and_names_both_types()
    {
        var load = Await(Catalog.LoadAssetAsync<Entity>("Data/SOTest.json"));

        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Contains("TestConfig, not a Entity", load.Error);
    }

    [Fact]
    public void A_bundle_missing_from_cache_and_installation_fails_its_entry()
    {
        // The installed folder was created empty, so clearing the cache leaves the bundle in the
        // source folder alone, and a load does not fetch it from there.
        Catalog.ClearCache();

        var load = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json"));

        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Contains("neither downloaded nor installed", load.Error);
    }

    [Fact]
    public void The_decoded_asset_is_shared_while_a_handle_holds_it_and_decoded_anew_after_the_last_release()
    {
        var first = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json"));
        var second = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json"));
        Assert.Same(first.Result, second.Result);

        first.Release();
        // Releasing a handle twice must count once: two holders become one, not zero, so the
        // second still keeps the asset alive for the third load. When the second and third are
        // released too, nothing holds it and the next load decodes a new object.
        first.Release();
        var third = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json"));
        Assert.Same(first.Result, third.Result);

        second.Release();
        third.Release();
        var fresh = Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json"));
        Assert.NotSame(first.Result, fresh.Result);
        Assert.Equal(5, fresh.Result!.value);
    }
}

public class CatalogTemplateTests : CatalogTest
{
    private readonly Entity _template;

    public CatalogTemplateTests()
    {
        // The factory below returns this same entity whenever it is called, so tests can tell the
        // template from its instances by reference.
        _template = Entity.CreateTemplate("Tower");
        _template.LocalPosition = new Vector3(1, 2, 0);
        _template.AddComponent<Marker>().label = "tower";
        Catalog.Register("Templates/Tower", "tower-guid", () => _template);
    }

    [Fact]
    public void A_template_instantiates_at_a_position_and_rotation_under_a_parent()
    {
        var parent = Entity.Create("Holder");
        parent.Position = new Vector3(10, 0, 0);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        var made = Await(Catalog.InstantiateAsync("tower-guid", new Vector3(3, 4, 0), rotation, parent));

        var instance = made.Result!;
        Assert.Same(parent, instance.Parent);
        // The parent stands at x = 10, yet the instance is at 3 and not 13, so the position passed
        // in is a world position.
        Assert.Equal(new Vector3(3, 4, 0), instance.Position);
        Assert.Equal("tower", instance.GetComponent<Marker>()!.label);
        Assert.NotSame(_template, instance);
    }

    /// <summary>
    /// The template's own position is (1, 2, 0) and the parent's x is 10. Kept in world space, x
    /// stays 1; kept as local, it becomes 10 + 1 = 11.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 2f)]
    [InlineData(false, 11f, 2f)]
    public void A_template_under_a_parent_keeps_its_world_or_its_local_placement(bool inWorldSpace, float x, float y)
    {
        var parent = Entity.Create("Holder");
        parent.Position = new Vector3(10, 0, 0);

        var instance = Await(Catalog.InstantiateAsync("Templates/Tower", parent, inWorldSpace)).Result!;

        Assert.Equal(new Vector3(x, y, 0), instance.Position);
    }

    [Fact]
    public void Releasing_an_instance_destroys_it_once_and_refuses_other_entities()
    {
        var instance = Await(Catalog.InstantiateAsync("Templates/Tower")).Result!;
        var stranger = Entity.Create("Stranger");

        Assert.True(Catalog.ReleaseInstance(instance));
        Assert.False(instance.Exists());
        // The second release finds nothing left to destroy and returns false. The stranger is
        // refused as well, but stays alive and is named in a warning.
        Assert.False(Catalog.ReleaseInstance(instance));
        Assert.False(Catalog.ReleaseInstance(stranger));
        Assert.True(stranger.Exists());
        Assert.True(Logs.Contains(LogLevel.Warning, "'Stranger' was not made by the catalogue"));
    }

    [Fact]
    public void A_template_loaded_as_a_component_type_gives_that_component()
    {
        // Loading gives the template's own component, not a copy; instantiating is what makes a
        // new entity.
        Assert.Same(_template.GetComponent<Marker>(), Await(Catalog.LoadAssetAsync<Marker>("Templates/Tower")).Result);
        Assert.Same(_template, Await(Catalog.LoadAssetAsync<Entity>("Templates/Tower")).Result);
    }

    [Fact]
    public void Instantiating_something_that_is_not_a_template_fails()
    {
        Catalog.Register("Data/Plain", "plain-guid", () => new TestConfig());

        var made = Await(Catalog.InstantiateAsync("Data/Plain"));

        Assert.Equal(AssetStatus.Failed, made.Status);
        Assert.Contains("not a template", made.Error);
    }

    [Fact]
    public void A_scene_loads_singly_or_additively_with_progress()
    {
        Runtime.Scenes.Register("Level", _ => Entity.Create("level root"));
        Runtime.Scenes.Register("Overlay", _ => Entity.Create("overlay root"));

        var level = Catalog.LoadSceneAsync("Level");
        Assert.Equal(100, level.Priority);
        Await(level);
        // The first load is awaited before this one starts, which settles the order of the list
        // below. Additive mode keeps Level loaded beside Overlay.
        var overlay = Await(Catalog.LoadSceneAsync("Overlay", SceneLoadMode.Additive));

        Assert.Equal(1f, overlay.Progress);
        Assert.Equal(new[] { "Level", "Overlay" }, Runtime.Scenes.LoadedScenes.Select(s => s.Name));
    }

    private sealed class Marker : Component
    {
        /// <summary>
        /// Empty by default, so the text "tower" on an instance shows that the template's field
        /// values were carried over.
        /// </summary>
        public string label = "";
    }
}
