/*
 * Runs the project's benchmarks from the command line and prints their figures. Main matches the
 * first argument against the known names: a match runs that one benchmark with its own options and
 * returns, and anything else falls through to the whole suite, with a leading integer taken as the
 * frame count. The measuring is mostly done by the other bench classes, which hand back plain
 * numbers; the Report and Run methods here turn them into lines and into shares of one frame's
 * budget. The engine frame with 2000 sprites is the one measure taken in this class. In the full
 * run the start-up measure has to stay first, because everything after it finds the process
 * already warm.
 */
using System.Diagnostics;
using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Bench;

/// <summary>Plain benchmark harness: prints each measure as a share of the 16.7 ms frame budget.</summary>
public static class Program
{
    /// <summary>
    /// Comes to about 16.667, so a frame of 4.167 ms prints as a quarter of the budget. The shares
    /// are passed on as fractions, and the P1 and P2 formats multiply them by 100.
    /// </summary>
    private const double FRAME_BUDGET_MS = 1000.0 / 60.0;

    // forty seconds of fight: the spawners have filled up and the pools of shots and effects reached their size
    private const int BUILDINGS_WARMUP = 2400;

    /// <summary>
    /// Shared by fight-closing and RunFight, so the same measure carries the same label whichever
    /// way it was started.
    /// </summary>
    private const string FRESH_CLOSING = "closing in, units that never fought";

    /// <summary>
    /// The exit code is 0 for the benchmarks that only print, while those with a Run or WriteSave
    /// of their own decide it themselves. Names are matched exactly, case included. A first
    /// argument that is neither a known name nor an integer gives the full suite at 600 frames.
    /// </summary>
    public static int Main(string[] args)
    {
        // a name runs that benchmark alone: "fight" for the fight frames and the level simulation
        if (args.Length > 0 && args[0] == "fight")
        {
            // The count is used only when it parses, as a failed TryParse leaves 0 in it. RunFight
            // lowers it to 240 for the fight and buildings lines, so the default 600 measures 240
            // frames there.
            RunFight(args.Length > 1 && int.TryParse(args[1], out var count) ? count : 600);
            return 0;
        }

        // the closing-in frames alone, for a longer look or a profiler: fight-closing [FRAMES [REPEATS [1 for fresh units]]]
        if (args.Length > 0 && args[0] == "fight-closing")
        {
            // Takes the same units, warm-up, frame count and gap as the measured call below, so
            // the code is compiled before the first repeat is timed. With no options this is 240
            // frames and one repeat.
            FightFrames.WarmClosingIn(1000, 150, IntArg(args, 1, 240), 12f);
            for (var i = 0; i < IntArg(args, 2, 1); i++)
            {
                // Only an exact 1 picks the fresh units; a missing option, or any other value,
                // keeps the ordinary second wave. The label and the wave both follow from this
                // flag, so they cannot disagree.
                var fresh = IntArg(args, 3, 0) == 1;
                var wave = fresh ? FightFrames.Wave.SecondWithFreshUnits : FightFrames.Wave.Second;
                ReportFight(fresh ? FRESH_CLOSING : "closing in", FightFrames.Measure(1000, 150, IntArg(args, 1, 240), false, 12f, wave), false);
            }

            return 0;
        }

        if (args.Length > 0 && args[0] == SpecialFightFrames.NAME)
        {
            RunSpecialFight(args.Length > 1 && int.TryParse(args[1], out var specialFrames) ? specialFrames : 600);
            return 0;
        }

        if (args.Length > 0 && args[0] == CampaignBalance.NAME)
        {
            // The name is cut off here, so CampaignBalance finds its first option at index 0; with
            // no options it gets an empty array. CampaignBench, SoakBench and DrawFrames are
            // handed the whole array instead, with the name still at index 0.
            return CampaignBalance.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == CampaignBalance.SAVE)
        {
            return CampaignBalance.WriteSave(args[1..]);
        }

        // the idle frame alone, or levels simulated (LEVEL is 1-based, repeated REPEATS times), for a profiler
        if (args.Length > 0 && args[0] == "idle")
        {
            ReportIdle(IntArg(args, 1, 3000));
            return 0;
        }

        if (args.Length > 0 && args[0] == "simulate")
        {
            // The level is typed 1-based and simulated 0-based: "simulate 13 5" runs index 12 five
            // times. With no level given, the indices 0, 12 and 23 are printed as levels 1, 13 and
            // 24.
            var levels = args.Length > 1 ? new[] { IntArg(args, 1, 1) - 1 } : new[] { 0, 12, 23 };
            SimulateLevels(levels, IntArg(args, 2, 1));
            return 0;
        }

        // the buildings' fight frame alone, for a longer look or a profiler
        if (args.Length > 0 && args[0] == "buildings")
        {
            RunBuildings(IntArg(args, 1, 240), IntArg(args, 2, BUILDINGS_WARMUP));
            return 0;
        }

        // With no options the table covers 24 levels with 0 upgrades from index 0, as FIRST is
        // typed 1-based and lowered by one.
        if (args.Length > 0 && args[0] == BalanceTable.NAME)
        {
            // balance [LEVELS [UPGRADES [FIRST]]]
            return BalanceTable.Run(IntArg(args, 1, 24), IntArg(args, 2, 0), IntArg(args, 3, 1) - 1);
        }

        if (args.Length > 0 && args[0] == StorageBench.NAME)
        {
            return StorageBench.Run();
        }

        if (args.Length > 0 && args[0] == HudFrames.NAME)
        {
            RunHud(args.Length > 1 && int.TryParse(args[1], out var hudFrames) ? hudFrames : 600);
            return 0;
        }

        if (args.Length > 0 && args[0] == HitFeedbackFrames.NAME)
        {
            ReportHits(HitFeedbackFrames.Measure(args.Length > 1 && int.TryParse(args[1], out var hitFrames) ? hitFrames : 600));
            return 0;
        }

        if (args.Length > 0 && args[0] == RubbleFrames.NAME)
        {
            Report("fight frame, ten rubble images fading", RubbleFrames.Measure(args.Length > 1 && int.TryParse(args[1], out var rubbleFrames) ? rubbleFrames : 600));
            return 0;
        }

        if (args.Length > 0 && args[0] == CampaignBench.NAME)
        {
            return CampaignBench.Run(args);
        }

        if (args.Length > 0 && args[0] == SoakBench.NAME)
        {
            return SoakBench.Run(args);
        }

        if (args.Length > 0 && args[0] == TutorialFrames.NAME)
        {
            ReportTutorial(TutorialFrames.Measure(args.Length > 1 && int.TryParse(args[1], out var tutorialFrames) ? tutorialFrames : 600));
            return 0;
        }

        if (args.Length > 0 && args[0] == DrawFrames.NAME)
        {
            return DrawFrames.Run(args);
        }

        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        // first, so it pays the cold start a player's launch pays
        var startup = StartupBench.Measure();
        Console.WriteLine($"start-up to the home screen: {startup.WallMs:F0} ms wall, {startup.Frames} frames "
            + $"(the loading bar's 1.4 s of game time at 60 fps is about 90), {startup.BusyMsPerFrame:F3} ms busy per frame "
            + $"= {startup.BusyMsPerFrame / FRAME_BUDGET_MS:P1} of budget");
        Report("engine frame, 2000 sprites", MeasureFrames(frames, 2000));
        Report("board frame, nothing held", DragFrames.Measure(frames, drag: false));
        Report("board frame, a piece dragged", DragFrames.Measure(frames, drag: true));
        Report("fight frame, ten rubble images fading", RubbleFrames.Measure(frames));
        ReportQuests("fight frame, 20 kills, 8 quests, saves in memory", QuestFrames.Measure(frames, onDisk: false));
        // At most 120 frames here, against 600 by default for the line in memory. Both are means
        // per frame, so they can still be compared.
        ReportQuests("fight frame, 20 kills, 8 quests, saves to disk", QuestFrames.Measure(Math.Min(frames, 120), onDisk: true));
        Report("UI kit frame: spinner, two bars, a held hold button, 100 timers", UiKitFrames.Measure(frames));
        // The times come back already divided per frame, but the bytes as a total, so the division
        // is done in the print below. It is a whole-number division: 500 B over 600 frames shows
        // as 0 B/frame, which is why the total stands beside it.
        var (with, without, bytes, counted) = PopupAudioFrames.Measure(frames);
        Console.WriteLine($"build-phase frame with a popup opening and closing and an effect each frame: {with:F3} ms/frame, "
            + $"{without:F3} ms without the screens, popups and sound; they cost {with - without:F3} ms = {(with - without) / FRAME_BUDGET_MS:P2} of budget, "
            + $"{bytes / counted} B allocated/frame ({bytes} B over {counted} frames)");
        RunHud(frames);
        ReportHits(HitFeedbackFrames.Measure(frames));
        ReportTutorial(TutorialFrames.Measure(frames));
        RunFight(frames);
        RunSpecialFight(frames);
        return 0;
    }

    private static void RunHud(int frames)
    {
        // The frame count applies to the two steady measures only; the return home has a fixed
        // length of its own.
        var (build, fight, homeWorst, homeMean) = HudFrames.Measure(frames);
        Report("build-phase frame with the build and battle HUDs shown", (build.MeanMs, build.BytesPerFrame));
        Report("fight frame with the battle HUD shown", (fight.MeanMs, fight.BytesPerFrame));
        // The 60 repeats HOME_FRAMES, which is private to HudFrames, so the two must be changed
        // together.
        Console.WriteLine($"return home after a win (popup closing, carousel rebuilt, tab bar fading in): worst frame {homeWorst:F3} ms = {homeWorst / FRAME_BUDGET_MS:P1} of budget, "
            + $"mean {homeMean:F3} ms over the {60} frames");
    }

    private static void ReportHits(HitFeedbackFrames.Result hits)
    {
        // The difference of two separately timed runs, so noise can push a very small cost below
        // zero. With 2.5 ms and 2.0 ms it is 0.5 ms, or 3% of the budget. The times are the
        // quickest of the rounds but the byte counts the highest, so one line can mix figures from
        // different rounds.
        var cost = hits.WithMs - hits.WithoutMs;
        Console.WriteLine($"fight frame, 500 units, 100 hit each frame: {hits.WithMs:F3} ms/frame with the bars and flashes, {hits.WithoutMs:F3} ms without; "
            + $"they cost {cost:F3} ms = {cost / FRAME_BUDGET_MS:P2} of budget, {hits.BytesPerFrame} B allocated/frame (worst frame {hits.WorstBytes} B; "
            + $"{hits.BytesWithoutPerFrame} B/frame and worst frame {hits.WorstBytesWithout} B without)");
    }

    private static void ReportTutorial(TutorialFrames.Result hand)
    {
        // Two shares are printed: the first is of the whole frame with the hand, the last of this
        // difference alone.
        var cost = hand.WithMs - hand.WithoutMs;
        Console.WriteLine($"build frame of the drag tutorial, the hand looping: {hand.WithMs:F3} ms/frame = {hand.WithMs / FRAME_BUDGET_MS:P1} of budget, "
            + $"{hand.BytesPerFrame} B allocated/frame (worst frame {hand.WorstBytes} B); {hand.WithoutMs:F3} ms and {hand.BytesWithoutPerFrame} B/frame with the step's hand "
            + $"and talk box cleared, so the hand costs {cost:F3} ms = {cost / FRAME_BUDGET_MS:P2} of budget");
    }

    private static void RunFight(int frames)
    {
        // closing in (every unit walks and chooses its target each frame), then the melee that follows. The
        // closing-in frames are a second wave's, the pools warmed by a first one: the meeting is over in a few
        // seconds, too soon for a warm-up within the wave; the melee's long warm-up grows them in its own wave
        var second = FightFrames.Wave.Second;
        var first = FightFrames.Wave.First;
        // unmeasured until compiled, so the measured lines do not pay for compiling the fight's code
        FightFrames.WarmClosingIn(1000, 150, Math.Min(frames, 240), 12f);
        // Each phase is measured without and then with the render list, which gives four lines.
        // The tuple holds the gap before the render list flag, while Measure takes them the other
        // way round.
        foreach (var (phase, warmup, gap, renderList, wave) in new[]
        {
            ("closing in", 150, 12f, false, second), ("closing in", 150, 12f, true, second), ("in melee", 1500, 0f, false, first), ("in melee", 1500, 0f, true, first),
        })
        {
            ReportFight(phase, FightFrames.Measure(1000, warmup, Math.Min(frames, 240), renderList, gap, wave), renderList);
        }

        // the meeting with every unit's first strike ready, as in a level's first wave
        ReportFight(FRESH_CLOSING, FightFrames.Measure(1000, 150, Math.Min(frames, 240), false, 12f, FightFrames.Wave.SecondWithFreshUnits), false);

        RunBuildings(Math.Min(frames, 240), BUILDINGS_WARMUP);
        ReportIdle(3000);
        SimulateLevels(new[] { 0, 12, 23 }, 1);
    }

    /// <summary>
    /// In microseconds, unlike the other lines, and without a share: 1000 us would be 6% of the
    /// budget.
    /// </summary>
    private static void ReportIdle(int frames) =>
        Console.WriteLine($"main scene idle frame, headless: {FightFrames.IdleFrameMicroseconds(frames):F1} us");

    /// <summary>
    /// Levels are 0-based here and get their 1 back in the print. The warm-up runs once per level,
    /// ahead of all its repeats.
    /// </summary>
    private static void SimulateLevels(int[] levels, int repeats)
    {
        foreach (var level in levels)
        {
            // unmeasured until its code is compiled and optimised, as it is late in a long session
            FightFrames.WarmLevel(level);
            for (var i = 0; i < repeats; i++)
            {
                var (gameSeconds, wallMs, won) = FightFrames.SimulateLevel(level);
                // Game seconds are brought to milliseconds before dividing: 120 s of game in 400
                // ms is 300x real time.
                Console.WriteLine($"level {level + 1} simulated at 1/60 s frames: {gameSeconds:F0} s of game in {wallMs:F0} ms = {gameSeconds * 1000.0 / wallMs:F0}x real time ({(won ? "won" : "lost")})");
            }
        }
    }

    /// <summary>
    /// The flag only changes the label here, so it must be the value that was given to Measure. The
    /// CPU part is left out when its figure is NaN, which has to be asked with IsNaN because NaN
    /// never equals itself.
    /// </summary>
    private static void ReportFight(string phase, FightFrames.Result fight, bool renderList) =>
        Console.WriteLine($"fight frame, 1000 units {phase}{(renderList ? ", with the render list" : "")}: {fight.MeanMs:F3} ms/frame = {fight.MeanMs / FRAME_BUDGET_MS:P1} of budget "
            + $"(worst {fight.WorstMs:F3} ms), {fight.BytesPerFrame} B allocated/frame on the main thread (worst frame {fight.WorstBytes} B), "
            + $"{fight.AllThreadBytesPerFrame} B/frame on all threads; {fight.Walking} walking, {fight.Attacking} attacking{Cpu(fight)}");

    // the same frames as the main thread's CPU time: what one core spent on them
    private static string Cpu(FightFrames.Result fight) =>
        double.IsNaN(fight.CpuMs) ? "" : $"; main thread CPU {fight.CpuMs:F3} ms/frame = {fight.CpuMs / FRAME_BUDGET_MS:P1}";

    private static void RunSpecialFight(int frames)
    {
        var fight = SpecialFightFrames.Measure(300, SpecialFightFrames.WARMUP_FRAMES, frames);
        Console.WriteLine($"fight frame, 300 units, slimes bursting and the shaman king summoning, warm pools: {fight.MeanMs:F3} ms/frame = {fight.MeanMs / FRAME_BUDGET_MS:P1} of budget "
            + $"(worst {fight.WorstMs:F3} ms), {fight.BytesPerFrame} B allocated/frame ({fight.TotalBytes} B over {frames} frames, worst frame {fight.WorstBytes} B; "
            + $"{fight.RoundBytes} B in a frame with kills and a burst, {fight.CalmBytes} B in the others); "
            + $"{fight.Units} units at the end, {fight.Splits} slimes burst and {fight.Summons} imps summoned while measured");
    }

    /// <summary>
    /// Options are found by position, so a later one needs something in each place before it. Text
    /// that is no number gives the fallback: "fight-closing 100 x 1" runs one repeat of 100 frames
    /// with fresh units.
    /// </summary>
    private static int IntArg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out var value) ? value : fallback;

    private static void RunBuildings(int frames, int warmup)
    {
        FightFrames.WarmBuildings(1000, 300, 600, 60);
        // Only the number of shots changes between these lines, so the differences between them
        // show what the shots cost.
        foreach (var shots in new[] { 300, 100, 0 })
        {
            var (fight, buildings, inFlight, stones, acts, allocating) = FightFrames.MeasureWithBuildings(1000, shots, warmup, frames);
            Console.WriteLine($"fight frame, 1000 units in melee, {buildings} buildings at work, {inFlight} shots in flight on average ({stones} sling stones among them at the end), {acts} sling shots and strikes: "
                + $"{fight.MeanMs:F3} ms/frame = {fight.MeanMs / FRAME_BUDGET_MS:P1} of budget (worst {fight.WorstMs:F3} ms), {fight.BytesPerFrame} B allocated/frame on the main thread "
                + $"(worst frame {fight.WorstBytes} B, {allocating} of {frames} frames allocating), {fight.AllThreadBytesPerFrame} B/frame on all threads{Cpu(fight)}");
        }

        // the same fight with the castle alone: what the units and their shots cost without the buildings
        var (bare, _, _, _, _, bareAllocating) = FightFrames.MeasureWithBuildings(1000, 300, warmup, frames, fullBoard: false);
        // Meant to be read against the loop's 300-shot line, which has the same units, shots,
        // warm-up and frames.
        Console.WriteLine($"the same with the castle alone and 300 shots: {bare.MeanMs:F3} ms/frame = {bare.MeanMs / FRAME_BUDGET_MS:P1} of budget, "
            + $"{bare.BytesPerFrame} B allocated/frame (worst frame {bare.WorstBytes} B, {bareAllocating} of {frames} frames allocating){Cpu(bare)}");
    }

    /// <summary>
    /// The frame count must be above zero, as both results are divided by it.
    /// </summary>
    private static (double MeanMs, long BytesPerFrame) MeasureFrames(int frames, int sprites)
    {
        using var runtime = new Runtime();
        runtime.GetSystem<RenderSystem>();
        var sprite = new Sprite("dot", 8, 8, Array.Empty<SpriteShape>());
        var root = Entity.Create("root");
        for (var i = 0; i < sprites; i++)
        {
            // Every sprite hangs under the one root, so moving the root moves them all.
            var renderer = Entity.Create($"s{i}", root).AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            // Rows of 50 by whole-number division: sprite 123 stands at column 23, row 2, and 2000
            // sprites fill 40 rows.
            renderer.Entity.LocalPosition = new Vector3(i % 50, i / 50, 0);
        }

        // Run before either counter is read, so creating the entities and their first frames stay
        // out of the result.
        runtime.RunFrames(60);
        // Counts the allocations of this thread only; work done on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            // Shifts the root by 0.01 each frame, so no measured frame finds the sprites where the
            // last one left them.
            root.LocalPosition = new Vector3(i * 0.01f, 0, 0);
            runtime.Step(1.0 / 60.0);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, allocated / frames);
    }

    private static void ReportQuests(string name, (double MeanMs, long BytesPerFrame, int SavesPerFrame) result)
    {
        Report(name, (result.MeanMs, result.BytesPerFrame));
        Console.WriteLine($"  ({result.SavesPerFrame} record saves per frame)");
    }

    internal static void Report(string name, (double MeanMs, long BytesPerFrame) result) =>
        Console.WriteLine($"{name}: {result.MeanMs:F3} ms/frame = {result.MeanMs / FRAME_BUDGET_MS:P1} of budget, {result.BytesPerFrame} B allocated/frame");
}
