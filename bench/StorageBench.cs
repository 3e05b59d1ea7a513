/*
 * Times single saved values through a live runtime, then has a save writer killed over and over
 * and checks what survives. Run drives both: MeasureSet goes first on a disk folder and, where a
 * memory-backed one exists, again there, so the gap between the two shows the cost of the disk.
 * MeasureKills comes last and alone decides the returned number; the timings are only printed.
 */
using System.Diagnostics;
using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Storage;
using Stonecrest.SaveWriter;

namespace Stonecrest.Bench;

/// <summary>
/// Saves: what one saved value costs with 50 keys stored (written through, flushed to the disk,
/// renamed into place), and the save writer killed 1,000 times at random moments.
/// </summary>
public static class StorageBench
{
    public const string NAME = "storage";

    private const int KEYS = 50;
    private const int WARM_UP_SETS = 200;
    private const int MEASURED_SETS = 3000;
    private const int KILLS = 1000;
    private const double FRAME_BUDGET_MS = 1000.0 / 60.0;
    private const string MEMORY_FOLDER = "/dev/shm";

    public static int Run()
    {
        // The fresh Guid gives each run its own folders, so runs at the same time don't share
        // saves.
        var root = Path.Combine(Path.GetTempPath(), "stonecrest-bench-storage-" + Guid.NewGuid().ToString("N"));
        try
        {
            MeasureSet(Path.Combine(root, "set"), "on the disk");
            if (Directory.Exists(MEMORY_FOLDER))
            {
                // the flush costs nothing there: what is left is the game's own share
                var inMemory = Path.Combine(MEMORY_FOLDER, Path.GetFileName(root));
                MeasureSet(inMemory, "in a memory-backed folder");
                Directory.Delete(inMemory, recursive: true);
            }

            return MeasureKills(Path.Combine(root, "kill"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void MeasureSet(string folder, string where)
    {
        var settings = new AppSettings(new Dictionary<string, string> { [StorageKey.SETTING_NAME] = "000102030405060708090A0B0C0D0E0F" });
        // Disposed when this method returns, so the runtime is gone before the caller deletes its
        // folder.
        using var runtime = new Runtime(new RuntimeOptions { Folders = DataFolders.Resolve(folder), Settings = settings });
        for (var k = 0; k < KEYS; k++)
        {
            LocalStorageUtils.SetString("key_" + k, "{\"level\":" + k + ",\"record\":\"a saved record of a few dozen characters\"}");
        }

        // Built before the count, so joining the key names adds nothing to the bytes per set.
        var keys = Enumerable.Range(0, KEYS).Select(k => "key_" + k).ToArray();
        // 200 sets over 50 keys go round four times, keeping first-call costs such as JIT
        // compilation out of the figures.
        for (var i = 0; i < WARM_UP_SETS; i++)
        {
            LocalStorageUtils.SetInt(keys[i % KEYS], i);
        }

        var times = new double[MEASURED_SETS];
        // Read after the times array is allocated; only this thread's allocations are counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MEASURED_SETS; i++)
        {
            var start = Stopwatch.GetTimestamp();
            LocalStorageUtils.SetInt(keys[i % KEYS], i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / MEASURED_SETS;
        // Sorted so that a position is a percentile: of 3000 times, index 1500 is the median and
        // 2850 the 95th.
        Array.Sort(times);
        var mean = times.Average();
        Console.WriteLine($"one saved value set with {KEYS} keys stored, {where}: {mean:F3} ms mean, {times[MEASURED_SETS / 2]:F3} ms median, "
            + $"{times[MEASURED_SETS * 95 / 100]:F3} ms 95th percentile = {mean / FRAME_BUDGET_MS:P1} of the frame budget, {allocated} B allocated per set "
            + "(written through, flushed, renamed into place when the call returns)");
    }

    private static int MeasureKills(string folder)
    {
        var watch = Stopwatch.StartNew();
        var report = SaveKillRun.Run(folder, KILLS, seed: Environment.TickCount, lanes: SaveKillRun.DefaultLanes);
        Console.WriteLine($"save writer killed {report.Kills} times at random moments ({report.CutMidWrite} cut a file mid-write) in {watch.Elapsed.TotalSeconds:F1} s: "
            + (report.Faults.Count == 0 ? "every value was its last finished one or the one being written" : $"{report.Faults.Count} values damaged or lost"));
        // Prints at most 20 faults, while the summary and the result below go by the full count.
        foreach (var fault in report.Faults.Take(20))
        {
            Console.WriteLine("  " + fault);
        }

        // 0 when no value was damaged or lost, otherwise 1, which Run passes on unchanged.
        return report.Faults.Count == 0 ? 0 : 1;
    }
}
