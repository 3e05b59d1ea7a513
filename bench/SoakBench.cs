/*
 * Runs the soak seed by seed and turns its tallies into a console report and an exit code. Run
 * takes its counts from the arguments, plays each seed through SoakRun.Run and sums the figures
 * that come back, then prints the totals and hands the gathered held figures to ReportHeld. Only
 * violations decide the exit code; the heap comparison is printed but does not change it. Numbers
 * formatted here go through Invariant, so the machine's culture does not alter the output.
 */
using System.Diagnostics;
using System.Globalization;
using Stonecrest.Soak;

namespace Stonecrest.Bench;

/// <summary>
/// The long random-input soak: seeds of the monkey on the real game from its loading scene,
/// each checked every frame; prints frames, gestures by kind, levels ended, violations and
/// what each level left held once it ended (managed heap, entities, listeners, tweens, routines).
/// </summary>
public static class SoakBench
{
    public const string NAME = "soak";

    /// <summary>The heap after a level may stand this much above the first level's.</summary>
    private const double HEAP_MARGIN = 0.10;

    /// <summary>Arguments: seeds (100), frames per seed (10000), first seed (1).</summary>
    public static int Run(string[] args)
    {
        // Index 0 is not read here. A missing or unparsable argument takes its fallback without a
        // message, while zero and negative numbers are used as given.
        var seeds = Arg(args, 1, 100);
        var frames = Arg(args, 2, 10_000);
        var first = Arg(args, 3, 1);
        var designed = DesignedErrors.Load();
        // One slot per gesture kind, later read by casting the kind to int, so the enum's values
        // have to run from 0 without gaps.
        var gestures = new long[Enum.GetValues<GestureKind>().Length];
        var violations = new List<string>();
        var held = new List<HeldFigures>();
        long total = 0;
        long loading = 0;
        int won = 0, lost = 0, fights = 0;
        long build = 0, fighting = 0, shown = 0;
        var watch = Stopwatch.StartNew();
        // The end is exclusive: first 5 with 3 seeds plays 5, 6 and 7.
        for (var seed = first; seed < first + seeds; seed++)
        {
            var result = SoakRun.Run(seed, frames, designed, measureHeld: true);
            total += result.Frames;
            loading += result.LoadingFrames;
            won += result.LevelsWon;
            fights += result.Fights;
            build += result.BuildFrames;
            fighting += result.FightFrames;
            shown += result.ResultFrames;
            lost += result.LevelsLost;
            for (var i = 0; i < gestures.Length; i++)
            {
                gestures[i] += result.Gestures[i];
            }

            held.AddRange(result.Held);
            // A violation does not stop the soak; it is printed at once and the remaining seeds
            // still run.
            if (result.Violation != null)
            {
                violations.Add(result.Violation);
                Console.WriteLine("VIOLATION " + result.Violation);
            }

            Console.WriteLine(Invariant($"seed {seed}: {result.Frames} frames (+{result.LoadingFrames} loading), {result.Fights} fights, {result.LevelsWon} won, {result.LevelsLost} lost, {result.Held.Count} level changes measured, {watch.Elapsed.TotalSeconds:F0} s so far"));
        }

        watch.Stop();
        Console.WriteLine();
        // 50 s over 1,000,000 main-scene frames prints 50 us/frame. The elapsed time includes
        // loading, whose frames are not in the divisor; Max keeps the divisor above zero when no
        // frame ran.
        Console.WriteLine(Invariant($"soak: {seeds} seeds from {first}, {total:N0} main-scene frames run (+{loading:N0} loading frames) in {watch.Elapsed.TotalSeconds:F0} s = {watch.Elapsed.TotalMilliseconds * 1000 / Math.Max(1, total):F0} us/frame"));
        Console.WriteLine("gestures: " + string.Join(", ", Enum.GetValues<GestureKind>().Select(k => Invariant($"{k} {gestures[(int)k]:N0}"))) + Invariant($" (total {gestures.Sum():N0})"));
        Console.WriteLine(Invariant($"waves fought: {fights}; levels ended: {won} won, {lost} lost; frames in build phases {build:N0}, in fights {fighting:N0}, with a result shown {shown:N0}"));
        Console.WriteLine(Invariant($"violations: {violations.Count}"));
        ReportHeld(held);
        return violations.Count == 0 ? 0 : 1;
    }

    private static void ReportHeld(List<HeldFigures> held)
    {
        Console.WriteLine(Invariant($"held after each level ({held.Count} measures, after a full collection; 'level' = levels the seed has left, won, lost or quit; ratio = heap against the seed's heap after its first level):"));
        Console.WriteLine("  seed  level  heap MB  ratio  entities  listeners  tweens  routines  async");
        var worst = 0.0;
        var worstAt = default(HeldFigures);
        var over = 0;
        var compared = 0;
        // GroupBy keeps the order of the list, so First is a seed's first level only while its
        // figures are added in level order.
        foreach (var group in held.GroupBy(h => h.Seed))
        {
            var baseline = group.First();
            foreach (var figures in group)
            {
                var ratio = figures.HeapBytes / (double)baseline.HeapBytes;
                // The baseline row is printed too but not compared, as its ratio to itself would
                // hide a worst below 1.
                if (figures != baseline)
                {
                    compared++;
                    // With a 40 MB baseline, 45 MB gives 1.125 and counts as over; 43 MB gives
                    // 1.075 and does not.
                    over += ratio > 1 + HEAP_MARGIN ? 1 : 0;
                    if (ratio > worst)
                    {
                        worst = ratio;
                        worstAt = figures;
                    }
                }

                // The column widths match the header printed above the loop; change both together.
                Console.WriteLine(Invariant($"  {figures.Seed,4}  {figures.Level,5}  {figures.HeapBytes / 1048576.0,7:F2}  {ratio,5:F3}  {figures.Entities,8}  {figures.Listeners,9}  {figures.Tweens,6}  {figures.Routines,8}  {figures.AsyncWaits,5}"));
            }
        }

        // Min, Max and firsts[0] throw on an empty list, so the summary needs at least one
        // measure.
        if (held.Count > 0)
        {
            Console.WriteLine(Invariant($"heap after a later level ({compared} measures): worst {worst:F3} of the seed's first level (seed {worstAt.Seed}, level {worstAt.Level}), {over} above {1 + HEAP_MARGIN:F2}; entities {held.Min(h => h.Entities)}-{held.Max(h => h.Entities)}, listeners {held.Min(h => h.Listeners)}-{held.Max(h => h.Listeners)}, tweens {held.Min(h => h.Tweens)}-{held.Max(h => h.Tweens)}, routines {held.Min(h => h.Routines)}-{held.Max(h => h.Routines)}"));
            var firsts = held.GroupBy(h => h.Seed).Select(g => g.First()).ToList();
            Console.WriteLine(Invariant($"heap after the first level: first seed {firsts[0].HeapBytes / 1048576.0:F2} MB, last seed {firsts[^1].HeapBytes / 1048576.0:F2} MB, most {firsts.Max(h => h.HeapBytes) / 1048576.0:F2} MB (this grows when a static slot still holds an earlier seed's runtime; the game runs one)"));
        }
    }

    /// <summary>The whole number at that place of the arguments, or the fallback.</summary>
    internal static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given; a string parameter
    /// would receive text already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
