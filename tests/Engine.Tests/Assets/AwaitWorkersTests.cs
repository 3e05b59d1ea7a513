using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Xunit;

namespace Stonecrest.Engine.Tests.Assets;

/// <summary>
/// A runtime that waits for its workers each frame: what a worker does finishes on the same frame
/// however long it takes, so a seeded headless run does not depend on how busy the machine is.
/// </summary>
public class AwaitWorkersTests : CatalogTest
{
    public AwaitWorkersTests()
    {
        WriteData("SOTest.json", 5);
        PackSource();
        Restart(awaitWorkers: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void Catalogue_reads_and_a_decode_finish_on_the_same_frames_however_slow_the_worker(int workerMilliseconds)
    {
        Catalog.RegisterDecoder("SOTest", (bytes, file) =>
        {
            Thread.Sleep(workerMilliseconds);
            return TestConfig.Decode(bytes, file);
        });
        Catalog.SourceOverride = SourceFolder;
        var init = Catalog.InitializeAsync();
        Runtime.Step(1.0 / 60.0);
        Assert.True(init.IsDone);

        var download = Catalog.DownloadDependenciesAsync(ContentPacker.CONFIG_LABEL);
        Runtime.Step(1.0 / 60.0);
        Assert.Equal(AssetStatus.Succeeded, download.Status);

        // the load starts its worker on the frame after it is asked for, and ends on the next
        var load = Catalog.LoadAssetAsync<TestConfig>("Data/SOTest.json");
        Runtime.Step(1.0 / 60.0);
        Assert.False(load.IsDone);
        Runtime.Step(1.0 / 60.0);
        Assert.Equal(5, load.Result?.value);
    }

    [Fact]
    public void A_long_clip_is_answered_on_the_first_frame_after_its_request()
    {
        var synthesis = new ClipSynthesis(new SoundDescription
        {
            name = "drone",
            sampleRate = 44100,
            layers = { new SoundLayer { frequency = 110f, duration = 20f, gain = 0.5f } },
        });
        var answered = 0;
        synthesis.Request(_ => answered++);

        Runtime.Step(1.0 / 60.0);

        Assert.Equal(1, answered);
        Assert.NotNull(synthesis.Clip);
    }
}
