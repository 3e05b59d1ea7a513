using System.Diagnostics;
using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Bench;

/// <summary>Plain benchmark harness: prints each measure as a share of the 16.7 ms frame budget.</summary>
public static class Program
{
    private const double FRAME_BUDGET_MS = 1000.0 / 60.0;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == StorageBench.NAME)
        {
            return StorageBench.Run();
        }

        if (args.Length > 0 && args[0] == DrawFrames.NAME)
        {
            return DrawFrames.Run(args);
        }

        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        // first, so it pays the cold start a player's launch pays
        var startup = StartupBench.Measure();
        Console.WriteLine($"start-up to the first offers: {startup.WallMs:F0} ms wall, {startup.Frames} frames "
            + $"(the loading bar's 1.4 s of game time at 60 fps is about 90), {startup.BusyMsPerFrame:F3} ms busy per frame "
            + $"= {startup.BusyMsPerFrame / FRAME_BUDGET_MS:P1} of budget");
        Report("engine frame, 2000 sprites", MeasureFrames(frames, 2000));
        Report("board frame, nothing held", DragFrames.Measure(frames, drag: false));
        Report("board frame, a piece dragged", DragFrames.Measure(frames, drag: true));
        ReportQuests("fight frame, 20 kills, 8 quests, saves in memory", QuestFrames.Measure(frames, onDisk: false));
        ReportQuests("fight frame, 20 kills, 8 quests, saves to disk", QuestFrames.Measure(Math.Min(frames, 120), onDisk: true));
        Report("UI kit frame: spinner, two bars, a held hold button, 100 timers", UiKitFrames.Measure(frames));
        return 0;
    }

    private static (double MeanMs, long BytesPerFrame) MeasureFrames(int frames, int sprites)
    {
        using var runtime = new Runtime();
        runtime.GetSystem<RenderSystem>();
        var sprite = new Sprite("dot", 8, 8, Array.Empty<SpriteShape>());
        var root = Entity.Create("root");
        for (var i = 0; i < sprites; i++)
        {
            var renderer = Entity.Create($"s{i}", root).AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.Entity.LocalPosition = new Vector3(i % 50, i / 50, 0);
        }

        runtime.RunFrames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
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
