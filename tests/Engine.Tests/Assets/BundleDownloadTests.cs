/*
 * Tests how bundles travel from a source folder into the cache, and how the reported download size
 * follows what is still missing there. The constructor packs two data files but leaves the
 * catalogue uninitialised, so a test can damage a source bundle or choose another source first.
 * Tests then ask for sizes, download, and compare the answers with the files on disk. Waiting
 * steps the runtime's frames while the file work runs on other threads.
 */
using Stonecrest.Engine.Assets;
using Xunit;

namespace Stonecrest.Engine.Tests.Assets;

public class BundleDownloadTests : CatalogTest
{
    public BundleDownloadTests()
    {
        WriteData("SOTest.json", 1, padding: 300_000);
        WriteData("SOTest.extra.json", 2, padding: 200_000);
        PackSource();
    }

    /// <summary>
    /// Measured from the files on each access, so the expected total does not rest on the
    /// catalogue's own figures.
    /// </summary>
    private long SourceBytes => Directory.GetFiles(SourceFolder, "*.bundle").Sum(f => new FileInfo(f).Length);

    [Fact]
    public void A_download_reports_growing_progress_and_leaves_only_checked_bundles_in_the_cache()
    {
        Assert.Equal(AssetStatus.Succeeded, Init().Status);
        Assert.Equal(SourceBytes, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);

        var download = Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL);
        var seen = new List<float>();
        // Awaiting the download itself would hide the values in between, so the loop samples the
        // progress and then waits for a single frame to pass.
        while (!download.IsDone)
        {
            seen.Add(download.Progress);
            Await(new FrameWait(Runtime));
        }

        Assert.Equal(AssetStatus.Succeeded, download.Status);
        Assert.Null(download.Error);
        Assert.Equal(SourceBytes, download.TotalBytes);
        Assert.Equal(SourceBytes, download.DownloadedBytes);
        Assert.Equal(1f, download.Progress);
        // Sorting must change nothing, so progress may stand still between two frames but may not
        // fall.
        Assert.Equal(seen.Order(), seen);
        // FilesIn searches subfolders too, so a leftover partial file would show up here. Its
        // ordinal sort puts '.' before '_', which gives this order.
        Assert.Equal(new[] { "sotest.bundle", "sotest_extra.bundle" }, FilesIn(CachedBundles));
    }

    [Fact]
    public void A_cache_hit_reports_size_zero_and_downloads_nothing_also_after_a_restart()
    {
        Init();
        Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));
        // A second download that rewrote the file would move this time, even if the bytes came out
        // the same.
        var written = File.GetLastWriteTimeUtc(Path.Combine(CachedBundles, "sotest.bundle"));

        Restart();
        Init();
        // Both keys lead to the bundle of SOTest.json, and with everything cached the sum is still
        // zero.
        Assert.Equal(0, Await(Catalog.GetDownloadSizeAsync(new[] { "Data/SOTest.json", ContentPacker.CONFIG_LABEL })).Result);
        var again = Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));

        Assert.Equal(AssetStatus.Succeeded, again.Status);
        Assert.Equal(0, again.TotalBytes);
        Assert.Equal(0, again.DownloadedBytes);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Path.Combine(CachedBundles, "sotest.bundle")));
    }

    [Fact]
    public void The_size_of_one_key_counts_only_its_own_bundles()
    {
        Init();
        var one = new FileInfo(Path.Combine(SourceFolder, "sotest_extra.bundle")).Length;

        Assert.Equal(one, Await(Catalog.GetDownloadSizeAsync("Data/SOTest.extra.json")).Result);
        Await(Catalog.DownloadDependenciesAsync("Data/SOTest.extra.json"));
        Assert.Equal(SourceBytes - one, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);
    }

    /// <summary>
    /// The flipped byte keeps the length, so a size check alone would miss it; the other two cases
    /// are 10 bytes shorter and 3 bytes longer.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Corruptions => new()
    {
        { "a flipped byte", b => { b[^1] ^= 0xFF; return b; } },
        { "cut short", b => b[..^10] },
        { "extra bytes", b => b.Concat(new byte[] { 1, 2, 3 }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_bundle_that_does_not_match_its_catalogue_entry_is_refused_and_nothing_is_kept(string how, Func<byte[], byte[]> corrupt)
    {
        var path = Path.Combine(SourceFolder, "sotest.bundle");
        // The damage comes after packing, so the catalogue still describes the good bytes and the
        // file no longer matches its entry.
        File.WriteAllBytes(path, corrupt(File.ReadAllBytes(path)));
        Init();

        var download = Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));

        Assert.True(download.Status == AssetStatus.Failed, how);
        Assert.Contains("sotest.bundle", download.Error);
        Assert.Contains(ContentPacker.CONFIG_LABEL, download.Error);
        // the good bundle of the same key still arrives; the bad one leaves no file, not even a partial one
        Assert.Equal(new[] { "sotest_extra.bundle" }, FilesIn(CachedBundles));
        // What remains is the size in the catalogue, not the length of the damaged file; in the
        // cut case these differ by 10.
        Assert.Equal(Catalog.Catalog!.FindBundle("sotest.bundle")!.Size, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);
    }

    [Fact]
    public void A_flipped_byte_is_reported_as_a_hash_mismatch()
    {
        var path = Path.Combine(SourceFolder, "sotest.bundle");
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
        Init();

        var download = Await(Catalog.DownloadDependenciesAsync("Data/SOTest.json"));

        Assert.Contains("does not match its SHA-256", download.Error);
    }

    [Fact]
    public void A_damaged_cached_copy_counts_as_not_cached_and_is_replaced()
    {
        Init();
        Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));
        var cached = Path.Combine(CachedBundles, "sotest.bundle");
        var bytes = File.ReadAllBytes(cached);
        // The cached copy keeps its length, so the damage shows in its content alone. The size
        // asked for next must count the whole bundle again.
        bytes[100] ^= 0x55;
        File.WriteAllBytes(cached, bytes);

        Assert.Equal(bytes.Length, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);
        Assert.Equal(AssetStatus.Succeeded, Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL)).Status);
        Assert.Equal(File.ReadAllBytes(Path.Combine(SourceFolder, "sotest.bundle")), File.ReadAllBytes(cached));
    }

    [Fact]
    public void Emptying_the_cache_makes_everything_count_again()
    {
        Init();
        Await(Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL));

        Assert.True(Catalog.ClearCache());

        Assert.Empty(FilesIn(CachedBundles));
        Assert.Equal(SourceBytes, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);
    }

    [Fact]
    public void With_the_installed_bundles_as_source_nothing_needs_downloading()
    {
        ContentPacker.Pack(DataFolder, InstalledFolder);
        Catalog.SourceOverride = null;

        // Init is not used here, because it replaces a null source with SourceFolder and would
        // undo the line above.
        Assert.Equal(AssetStatus.Succeeded, Await(Catalog.InitializeAsync()).Status);
        Assert.Equal(0, Await(Catalog.GetDownloadSizeAsync(ContentPacker.CONFIG_LABEL)).Result);
    }

    [Fact]
    public void Sizes_and_downloads_of_unknown_keys_or_before_initialising_fail_with_the_reason()
    {
        var early = Await(Catalog.GetDownloadSizeAsync("config"));
        Assert.Equal(AssetStatus.Failed, early.Status);
        Assert.Contains("not initialised", early.Error);

        Init();
        // One unknown key fails the whole request, although the label beside it is known.
        var unknown = Await(Catalog.GetDownloadSizeAsync(new[] { "config", "Data/Nope.json" }));
        Assert.Equal(AssetStatus.Failed, unknown.Status);
        Assert.Contains("'Data/Nope.json'", unknown.Error);
        Assert.Contains("'Data/Nope.json'", Await(Catalog.DownloadDependenciesAsync("Data/Nope.json")).Error);
    }

    /// <summary>Done after one frame: lets a test step while it watches another operation.</summary>
    private sealed class FrameWait : Core.IYieldable
    {
        private readonly int _frame;
        private readonly Core.Runtime _runtime;

        public FrameWait(Core.Runtime runtime)
        {
            _runtime = runtime;
            _frame = runtime.Time.FrameCount;
        }

        /// <summary>
        /// Asked for in frame 7, this is false until the count reaches 8, so Await steps at least
        /// once.
        /// </summary>
        public bool IsDone => _runtime.Time.FrameCount > _frame;
    }
}
