/*
 * Drives the loading scene from its first text to the hand-over to the main scene, with content
 * taken from the installed bundles or from a source folder. RunStartup builds the scene by hand
 * and steps frames until it is destroyed, recording the status texts and the state of the bar for
 * the tests to examine. A small probe replaces the real main scene and notes which configuration
 * was readable at the moment it was created. Tests of a second start call RestartAndWire between
 * two runs.
 */
using System.Globalization;
using Games.Scripts.Core;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Startup;

public class LoadingSceneTests : StartupTest
{
    /// <summary>
    /// Holds each status text once per run of equal frames, so the indexes count changes of text,
    /// not frames.
    /// </summary>
    private readonly List<string> _statuses = new();
    /// <summary>
    /// One entry per stepped frame, including the one on which the loading object is destroyed.
    /// </summary>
    private readonly List<(float Fill, bool MainLoaded, bool LoadingAlive)> _frames = new();
    private LoadingScene? _loading;

    protected override void Wire()
    {
        base.Wire();
        Runtime.Scenes.Register("MainScene", _ => Entity.Create("main").AddComponent<MainProbe>());
        HolderOfPackedEntries();
    }

    /// <summary>Builds the loading object as content does and runs frames until the main scene has replaced it.</summary>
    private void RunStartup(string? source, params string[] keys)
    {
        // With null nothing is downloaded and the installed content is used; a folder makes the
        // start fetch its bundles from there.
        Catalog.SourceOverride = source;
        var root = Entity.Create("Loading");
        _loading = root.AddComponent<LoadingScene>();
        _loading.txtLoadStatus = Entity.Create("Status", root).AddComponent<UiText>();
        _loading.imProgress = Entity.Create("Bar", root).AddComponent<UiImage>();
        _loading.imProgress.fillAmount = 0;
        // Without explicit keys the configuration label is preloaded, which covers the packed
        // configuration as a whole.
        _loading.preloadingKeys = keys.Length > 0 ? keys.ToList() : new List<string> { ContentPacker.CONFIG_LABEL };
        _loading.errorShowTime = 0.5f;
        _statuses.Clear();
        _frames.Clear();
        StepUntil(() => _loading.IsDestroyed, () =>
        {
            // Empty texts and repeats of the last one are skipped, so the first entry is the first
            // text a player could read.
            if (_loading.StatusText.Length > 0 && (_statuses.Count == 0 || _statuses[^1] != _loading.StatusText))
            {
                _statuses.Add(_loading.StatusText);
            }

            // Read after the frame has run, so on the last frame the fill still comes from the
            // loading object although it is already destroyed.
            _frames.Add((_loading.FillAmount, MainProbe.Current != null, !_loading.IsDestroyed));
        });
    }

    /// <summary>
    /// The unit changes at a decimal million, but the division is binary: 999,999 / 1024 is 976.56
    /// Kb, while 1,000,000 / 1,048,576 is 0.95 Mb. The number therefore falls as the size crosses
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(512_000, "500.00Kb")]
    [InlineData(999_999, "976.56Kb")]
    [InlineData(1_000_000, "0.95Mb")]
    [InlineData(2_500_000, "2.38Mb")]
    [InlineData(5_000_000, "4.77Mb")]
    public void Sizes_read_in_Kb_below_a_million_bytes_and_in_Mb_from_there(float bytes, string text)
    {
        Assert.Equal(text, LoadingScene.BToMb(bytes));
    }

    [Fact]
    public void The_download_text_uses_a_decimal_point_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a format that followed the current culture would show
        // "50,00%" here. The finally block puts the old culture back, so that later tests on the
        // thread are not affected.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var loading = Entity.Create("Loading").AddComponent<LoadingScene>();
            loading.txtLoadStatus = loading.Entity.AddComponent<UiText>();

            loading.SetProgress(0.5f, 2_500_000, 5_000_000);
            Assert.Equal("Downloading... 50.00% - 2.38Mb / 4.77Mb", loading.StatusText);
            loading.SetProgressJoinScene(0.123f);
            Assert.Equal("Loading 12.3%", loading.StatusText);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void With_everything_here_the_first_text_is_loading_and_no_download_text_is_shown()
    {
        RunStartup(source: null);

        Assert.Equal("Loading 0.0%", _statuses[0]);
        Assert.DoesNotContain(_statuses, s => s.StartsWith("Downloading", StringComparison.Ordinal));
        Assert.Equal("Loading 100.0%", _statuses[^1]);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_remote_source_is_downloaded_with_byte_progress_once_and_a_second_start_downloads_nothing()
    {
        RunStartup(SourceFolder);

        var downloads = _statuses.Where(s => s.StartsWith("Downloading... ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(downloads);
        // Kb on both sides means the packed bundles together stay below a million bytes; larger
        // test content would switch the total to Mb and fail this pattern.
        Assert.Matches(@"^Downloading\.\.\. \d+\.\d\d% - \d+\.\d\dKb / \d+\.\d\dKb$", downloads[0]);
        // the last download text of a frame is replaced by the loading text on the same frame, so only the total is certain
        Assert.All(downloads, s => Assert.EndsWith(" / " + LoadingScene.BToMb(Packed.Bundles.Sum(b => b.Size)), s));
        // The entry directly after the last download text must be the start of loading, with no
        // other text between them.
        Assert.Equal("Loading 0.0%", _statuses[_statuses.IndexOf(downloads[^1]) + 1]);
        Assert.Equal(0, ErrorCount);

        // The second run uses the same source, so it can skip the download only if what the first
        // run fetched outlives the restart.
        RestartAndWire();
        RunStartup(SourceFolder);

        Assert.Equal("Loading 0.0%", _statuses[0]);
        Assert.DoesNotContain(_statuses, s => s.StartsWith("Downloading", StringComparison.Ordinal));
    }

    [Fact]
    public void The_main_scene_is_created_only_once_the_configuration_is_ready()
    {
        RunStartup(SourceFolder);

        Assert.NotNull(MainProbe.Current);
        // The probe reads -1 when the configuration is missing at its creation, so 1 proves that
        // the holder finished before the scene was made.
        Assert.Equal(1, MainProbe.Current!.alphaAtCreation);
        Assert.Equal(2, SOBeta.Instance!.value);
    }

    [Fact]
    public void The_bar_passes_the_fake_share_and_is_full_on_the_frame_the_scene_load_completes()
    {
        RunStartup(source: null);

        // The frame before the main scene appears must already show 0.7 or more but not a full
        // bar. The jump to 1, the new scene and the end of the loading object all fall on the same
        // frame.
        var loadedAt = _frames.FindIndex(f => f.MainLoaded);
        Assert.Equal(1f, _frames[loadedAt].Fill);
        Assert.False(_frames[loadedAt].LoadingAlive);
        Assert.True(_frames[loadedAt - 1].Fill is >= 0.7f and < 1f);
        Assert.True(_frames[loadedAt - 1].LoadingAlive);
        // A sequence equal to its sorted self never goes down, so the bar does not move backwards.
        Assert.Equal(_frames.Select(f => f.Fill).Order(), _frames.Select(f => f.Fill));
    }

    [Fact]
    public void Every_start_up_writes_the_first_pass_flag()
    {
        Assert.True(LoadingScene.IsFirstLoading());
        RunStartup(source: null);
        Assert.False(LoadingScene.IsFirstLoading());

        // The 7 differs from what a start writes, so reading 1 afterwards proves that the second
        // start wrote the flag again instead of leaving it.
        LocalStorageUtils.SetInt(LoadingScene.FIRST_PASS_LOADING, 7);
        RestartAndWire();
        Assert.False(LoadingScene.IsFirstLoading());
        RunStartup(source: null);

        Assert.Equal(1, LocalStorageUtils.GetInt(LoadingScene.FIRST_PASS_LOADING, 0));
        // The raw entry under this key must not be the plain number, so the flag has to be read
        // through LocalStorageUtils.
        Assert.NotEqual("1", Prefs.GetString(LoadingScene.FIRST_PASS_LOADING));
    }

    [Fact]
    public void When_the_source_cannot_be_read_the_error_is_shown_and_the_game_goes_on_with_the_installed_content()
    {
        RunStartup(Path.Combine(Root, "nowhere"));

        Assert.StartsWith("Content update failed:\n", _statuses[0]);
        Assert.Equal("Loading 0.0%", _statuses[1]);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Content download step failed", StringComparison.Ordinal) && e.Message.Contains("nowhere")));
        Assert.Equal(1, MainProbe.Current!.alphaAtCreation);
    }

    [Fact]
    public void A_key_that_fails_to_download_is_logged_with_its_error_and_the_start_up_goes_on()
    {
        var beta = Packed.Bundles.Single(b => b.Name == "sobeta.bundle");
        var path = Path.Combine(SourceFolder, beta.Name);
        var bytes = File.ReadAllBytes(path);
        // Flipping the bits of the last byte keeps the size and changes the hash, so it is the
        // SHA-256 comparison that rejects the bundle.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        // Two separate keys are asked for, so the test shows that the failure of one does not stop
        // the start.
        RunStartup(SourceFolder, "Data/SOAlpha.json", "Data/SOBeta.json");

        Assert.Contains("sobeta.bundle", _loading!.Error);
        Assert.True(Logs.Contains(LogLevel.Error, "Preload key 'Data/SOBeta.json' was not downloaded: Download of 'Data/SOBeta.json' failed: bundle 'sobeta.bundle' does not match its SHA-256"));
        Assert.NotNull(MainProbe.Current);
        Assert.Equal(1, MainProbe.Current!.alphaAtCreation);
        // the installed copy is the one the catalogue lists, so the game still has every asset
        Assert.Equal(2, SOBeta.Instance!.value);
    }

    /// <summary>The main scene's first component: notes what configuration it could read when created.</summary>
    private sealed class MainProbe : Component
    {
        /// <summary>
        /// Stays -1 if the configuration could not be read at creation, which keeps a missing value
        /// apart from the expected 1.
        /// </summary>
        public int alphaAtCreation = -1;

        /// <summary>
        /// Looked up anew on each read, so it is null until the main scene exists and does not hold
        /// on to a probe from before a restart.
        /// </summary>
        public static MainProbe? Current => Stonecrest.Engine.Core.Runtime.Current.Scenes.FindFirst<MainProbe>();

        protected override void OnCreated() => alphaAtCreation = SOAlpha.Instance?.value ?? -1;
    }
}
