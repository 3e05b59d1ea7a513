using System.Diagnostics;
using System.Numerics;
using Games.Scripts.Board;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Bench;

/// <summary>Frames of the main scene's build phase, idle or with an offered piece carried to and fro over the board by the pointer.</summary>
public static class DragFrames
{
    public static (double MeanMs, long BytesPerFrame) Measure(int frames, bool drag)
    {
        using var runtime = StartMainScene(new Runtime());
        var camera = Camera.Main!;
        var grid = GridController.Instance;
        var from = grid.GridToWorld(1, 4);
        var to = grid.GridToWorld(5, 6);
        if (drag)
        {
            runtime.Input.Feed(camera.WorldToScreen(LootArea.Instance.Buildings[0].Entity.Position), true);
            runtime.RunFrames(2);
            if (grid.dragDrop?.IsHaveHadItem != true)
            {
                throw new InvalidOperationException("the pointer did not pick up the offer");
            }
        }

        // warm the paths once before counting
        for (var i = 0; i < 60; i++)
        {
            Step(runtime, camera, from, to, i, drag);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Step(runtime, camera, from, to, i, drag);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, allocated / frames);
    }

    /// <summary>Runs the loading scene into the main scene's first build phase, then ten frames more.</summary>
    internal static Runtime StartMainScene(Runtime runtime)
    {
        runtime.GetSystem<RenderSystem>();
        MainSceneBoot.Start(runtime);
        runtime.RunFrames(10);
        return runtime;
    }

    private static void Step(Runtime runtime, Camera camera, Vector3 from, Vector3 to, int i, bool drag)
    {
        var t = (i % 120) / 119f;
        runtime.Input.Feed(camera.WorldToScreen(Vector3.Lerp(from, to, t < 0.5f ? t * 2f : 2f - t * 2f)), drag);
        runtime.Step(1.0 / 60.0);
    }
}
