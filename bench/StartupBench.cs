using System.Diagnostics;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Bench;

/// <summary>Start-up headless: from the loading scene to the home screen, in wall time and in frames.</summary>
public static class StartupBench
{
    private const double FRAME_SECONDS = 1.0 / 60.0;

    public static (double WallMs, int Frames, double BusyMsPerFrame) Measure()
    {
        var watch = Stopwatch.StartNew();
        using var runtime = new Runtime();
        runtime.GetSystem<RenderSystem>();
        ContentBootstrap.Install(runtime);
        runtime.Scenes.Load(ContentBootstrap.StartSceneName);
        var busy = TimeSpan.Zero;
        var frames = 0;
        var until = DateTime.UtcNow.AddSeconds(30);
        while (runtime.Scenes.Find(MainScene.NAME) == null && DateTime.UtcNow < until)
        {
            var frame = Stopwatch.StartNew();
            runtime.Step(FRAME_SECONDS);
            busy += frame.Elapsed;
            frames++;
            // bundles are read on worker threads; give them a moment as a real frame would
            Thread.Sleep(1);
        }

        watch.Stop();
        return (watch.Elapsed.TotalMilliseconds, frames, busy.TotalMilliseconds / Math.Max(1, frames));
    }
}
