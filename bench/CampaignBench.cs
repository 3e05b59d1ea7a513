using System.Diagnostics;
using System.Globalization;
using Stonecrest.Soak;

namespace Stonecrest.Bench;

/// <summary>
/// The shipped campaign played by the autoplay from a fresh save, buying upgrades between levels
/// and playing a lost level again up to three times; beside it each level played once from a
/// save at that level without any upgrade. Prints both as a table, then what the upgraded run
/// held at the start of each level (managed heap, entities, listeners, tweens, routines), and
/// the same for one level played again and again in one run.
/// </summary>
public static class CampaignBench
{
    public const string NAME = "campaign";

    private const int REPLAYED_LEVEL = 11;

    private const int REPLAYS = 8;

    /// <summary>Arguments: seed (1), levels (all), plays of the replayed level (8).</summary>
    public static int Run(string[] args)
    {
        var seed = SoakBench.Arg(args, 1, 1);
        var watch = Stopwatch.StartNew();
        var held = new List<HeldFigures>();
        var run = new CampaignRun
        {
            seed = seed,
            levels = SoakBench.Arg(args, 2, int.MaxValue),
            betweenLevels = (runtime, done) => held.Add(HeldProbe.Measure(runtime, seed, done)),
        };
        var upgraded = run.Play();
        var upgradedSeconds = watch.Elapsed.TotalSeconds;
        var count = args.Length > 2 ? upgraded.Count : run.CampaignLevels;
        var plain = new List<CampaignRow>();
        for (var level = 0; level < count; level++)
        {
            plain.AddRange(new CampaignRun { seed = seed, startLevel = level, buyUpgrades = false, tries = 1, levels = 1 }.Play());
        }

        Console.WriteLine(Invariant($"campaign, seed {seed}: with upgrades bought between levels (a lost level tried up to 3 times), and each level once from a save there without upgrades; {watch.Elapsed.TotalSeconds:F0} s wall ({upgradedSeconds:F0} s for the first run)"));
        Console.WriteLine("level | with upgrades: result  tries  waves  coins  game s  upgrades | without: result  waves  coins  game s");
        for (var i = 0; i < Math.Max(upgraded.Count, plain.Count); i++)
        {
            var up = i < upgraded.Count ? upgraded[i] : null;
            var bare = plain.Find(r => r.Level == (up?.Level ?? i));
            var level = (up?.Level ?? bare?.Level ?? i) + 1;
            var left = up == null ? "  (not reached)                                    " : Invariant($"{Result(up.Won),-6}  {up.Tries,5}  {up.WavesReached,2}/{up.Waves,-2}  {up.CoinsEarned,5:F0}  {up.GameSeconds,6:F0}  {up.UpgradesOwned,8}");
            var right = bare == null ? "-" : Invariant($"{Result(bare.Won),-6}  {bare.WavesReached,2}/{bare.Waves,-2}  {bare.CoinsEarned,5:F0}  {bare.GameSeconds,6:F0}");
            Console.WriteLine(Invariant($"{level,5} | {left} | {right}"));
        }

        var firstLost = plain.Find(r => !r.Won);
        Console.WriteLine(Invariant($"with upgrades: {upgraded.Count(r => r.Won)} of {upgraded.Count} levels won; without: {plain.Count(r => r.Won)} of {plain.Count} won, first lost: {(firstLost == null ? "none" : (firstLost.Level + 1).ToString(CultureInfo.InvariantCulture))}"));
        PrintHeld("held at each level's start in the upgraded run (after n levels; the pools grow with the levels' armies and boards):", held);

        // the same level again and again: what a level leaves behind piles up here, and nothing else changes
        var repeats = new List<HeldFigures>();
        var replayed = new CampaignRun
        {
            seed = seed,
            startLevel = REPLAYED_LEVEL,
            buyUpgrades = false,
            replaySameLevel = true,
            levels = SoakBench.Arg(args, 3, REPLAYS),
            betweenLevels = (runtime, done) => repeats.Add(HeldProbe.Measure(runtime, seed, done)),
        }.Play();
        PrintHeld(Invariant($"level {REPLAYED_LEVEL + 1} played {replayed.Count} times in one run ({replayed.Count(r => r.Won)} won), held at the start of each next play:"), repeats);
        return 0;
    }

    private static void PrintHeld(string title, List<HeldFigures> held)
    {
        if (held.Count == 0)
        {
            return;
        }

        Console.WriteLine(title);
        var baseline = held[0];
        foreach (var figures in held)
        {
            Console.WriteLine(Invariant($"  after {figures.Level,2}: heap {figures.HeapBytes / 1048576.0:F2} MB ({figures.HeapBytes / (double)baseline.HeapBytes:F3} of after the first), {figures.Entities} entities, {figures.Listeners} listeners, {figures.Tweens} tweens, {figures.Routines} routines, {figures.AsyncWaits} async waits"));
        }

        var worst = held.Max(h => h.HeapBytes / (double)baseline.HeapBytes);
        Console.WriteLine(Invariant($"  worst: {worst:F3} of the heap after the first"));
    }

    private static string Result(bool won) => won ? "won" : "lost";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
