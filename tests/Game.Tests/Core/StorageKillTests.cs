/*
 * Runs SaveKillRun for 200 kills in a uniquely named temp folder and passes only when the report
 * counts all of them and lists no faults. xUnit disposes the instance after the test, also after a
 * failed assertion, so the folder is removed either way.
 */
using Stonecrest.SaveWriter;
using Xunit;
using Xunit.Abstractions;

namespace Stonecrest.Game.Tests.Core;

public sealed class StorageKillTests : IDisposable
{
    private const int KILLS = 200;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "stonecrest-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public StorageKillTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void A_writer_killed_at_random_moments_leaves_every_value_finished_or_being_written()
    {
        var report = SaveKillRun.Run(_root, KILLS, seed: 10, lanes: SaveKillRun.DefaultLanes);

        _output.WriteLine($"{report.Kills} kills, {report.CutMidWrite} cut a file mid-write");
        Assert.Equal(KILLS, report.Kills);
        Assert.Empty(report.Faults);
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, as after a run that stopped before
        // creating it.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }
}
