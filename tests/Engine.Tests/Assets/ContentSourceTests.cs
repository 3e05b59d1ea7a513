/*
 * Runs the asset catalogue against the places content can come from: a folder, an HTTP address,
 * the installed bundles and the cache. The constructor packs one data file into SourceFolder, and
 * each test then starts the catalogue with Init or InitializeAsync and checks the status, the
 * error text and the fallback. A failed status does not by itself mean that there is no content:
 * with a fallback named, assets still load.
 */
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Storage;
using Xunit;

namespace Stonecrest.Engine.Tests.Assets;

public class ContentSourceTests : CatalogTest
{
    public ContentSourceTests()
    {
        // xUnit builds a new instance for each test case, so this pack runs before every one. The
        // value 7 is what the load checks look for later.
        WriteData("SOTest.json", 7, padding: 50_000);
        PackSource();
    }

    [Fact]
    public void An_http_source_serves_the_catalogue_and_the_bundles()
    {
        using var server = new LoopbackServer(SourceFolder);

        Assert.Equal(AssetStatus.Succeeded, Init(server.Address).Status);
        var download = Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));

        Assert.Equal(AssetStatus.Succeeded, download.Status);
        // The downloaded size is that of the bundle alone; the catalogue fetched by Init is not
        // counted in it.
        Assert.Equal(new FileInfo(Path.Combine(SourceFolder, "sotest.bundle")).Length, download.DownloadedBytes);
        Assert.Equal(7, Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json")).Result!.value);
        // The count is taken after the load, so the second download must find nothing to fetch and
        // send no request at all.
        var asked = server.Requests;
        Assert.Equal(0, Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL)).TotalBytes);
        Assert.Equal(asked, server.Requests);
    }

    [Fact]
    public void An_http_bundle_that_is_missing_fails_its_key_with_the_address()
    {
        using var server = new LoopbackServer(SourceFolder);
        Init(server.Address);
        // The bundle goes only after Init has read the catalogue, so the catalogue still lists it
        // and the failure comes from the download, not from the start.
        File.Delete(Path.Combine(SourceFolder, "sotest.bundle"));

        var download = Await(Catalog.DownloadDependenciesAsync("Data/SOTest.json"));

        Assert.Equal(AssetStatus.Failed, download.Status);
        Assert.Contains(server.Address + "sotest.bundle answered 404", download.Error);
        // A failed download must leave no file behind in the cache, not even an empty one.
        Assert.Empty(FilesIn(CachedBundles));
    }

    [Fact]
    public void The_source_setting_names_where_content_comes_from()
    {
        Restart(new AppSettings(new Dictionary<string, string> { [AssetCatalog.SOURCE_SETTING] = SourceFolder }));

        // No source is passed here, so the setting given to Restart decides where the content
        // comes from.
        var init = Await(Catalog.InitializeAsync());

        Assert.Equal(SourceFolder, init.Source);
        Assert.Equal(AssetStatus.Succeeded, init.Status);
        Assert.Single(Catalog.Catalog!.Entries);
    }

    public static TheoryData<string> UnsafeNames => new() { "../evil.bundle", "sub/evil.bundle", "..", "/tmp/evil.bundle", "a\\..\\b.bundle", ".hidden" };

    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void A_catalogue_naming_a_bundle_outside_its_folder_is_refused(string name)
    {
        var path = Path.Combine(SourceFolder, ContentCatalogFile.FILE_NAME);
        var catalog = ContentCatalogFile.Parse(File.ReadAllBytes(path), path);
        // The bundle and the entry that points to it are renamed together, so the two still agree
        // and the name itself is what gets refused.
        catalog.Bundles[0].Name = name;
        catalog.Entries[0].Bundle = name;
        File.WriteAllBytes(path, catalog.ToJson());

        var init = Init();

        Assert.Equal(AssetStatus.Failed, init.Status);
        Assert.Contains($"'{name}' is not a plain file name", init.Error);
        // This test packs nothing into InstalledFolder and has had no good start before, so no
        // fallback is named and the catalogue stays uninitialised.
        Assert.Null(init.Fallback);
        Assert.False(Catalog.IsInitialized);
        Assert.False(File.Exists(Path.Combine(Root, "evil.bundle")));
        Assert.False(File.Exists(Path.Combine(CacheFolder, "evil.bundle")));
    }

    [Fact]
    public void Bundle_paths_never_leave_their_folder()
    {
        Assert.Throws<InvalidDataException>(() => BundleNames.PathIn(CacheFolder, "../x.bundle"));
        Assert.Throws<InvalidDataException>(() => BundleNames.PathIn(CacheFolder, "a/b.bundle"));
        Assert.Equal(Path.Combine(CacheFolder, "a.bundle"), BundleNames.PathIn(CacheFolder, "a.bundle"));
    }

    [Fact]
    public void An_unreachable_source_fails_init_and_falls_back_to_the_installed_bundles()
    {
        // Without this pack there would be no installed bundles to fall back to, and the load at
        // the end could not succeed.
        ContentPacker.Pack(DataFolder, InstalledFolder);

        var init = Init(Path.Combine(Root, "nowhere"));

        // The status tells how the requested source fared, so it is Failed even though the
        // installed content is in use. A caller has to read Fallback as well.
        Assert.Equal(AssetStatus.Failed, init.Status);
        Assert.Contains("nowhere", init.Error);
        Assert.Equal("installed", init.Fallback);
        Assert.Equal(7, Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json")).Result!.value);
    }

    [Fact]
    public void After_a_good_remote_start_an_offline_start_uses_the_saved_catalogue_and_the_cache()
    {
        // The block ends the server before the restart. The bundle must be downloaded inside it,
        // since the later load has only the cache to read from.
        using (var server = new LoopbackServer(SourceFolder))
        {
            Init(server.Address);
            Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));
        }

        Restart();
        var init = Init("http://127.0.0.1:9/content/");

        Assert.Equal(AssetStatus.Failed, init.Status);
        Assert.Equal("cached", init.Fallback);
        // Zero bytes to download means that the saved catalogue matches the bundle already in the
        // cache.
        Assert.Equal(0, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);
        Assert.Equal(7, Await(Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json")).Result!.value);
    }

    /// <summary>
    /// One case has a scheme that is not HTTP, the other is only blanks; both must come back as a
    /// failed status, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.org/content/")]
    [InlineData("   ")]
    public void A_source_that_is_neither_folder_nor_http_is_refused(string source)
    {
        var init = Init(source);

        Assert.Equal(AssetStatus.Failed, init.Status);
        Assert.Contains("content source", init.Error);
    }
}
