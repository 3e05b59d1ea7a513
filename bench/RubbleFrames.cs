using System.Diagnostics;
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Bench;

/// <summary>
/// Fight frames of the main scene while ten rubble images fade on the board and the camera shakes.
/// Each round lays the ten out as destroyed buildings do and lets their stay pass before counting;
/// only the frames of the fade itself are measured. A shake is started (outside the count: it is a
/// building's fall, not a frame) whenever the last one is about to end, so every counted frame shakes.
/// </summary>
public static class RubbleFrames
{
    public const string NAME = "rubble";

    private const int RUBBLE = 10;
    private const double STEP = 1.0 / 60.0;

    public static (double MeanMs, long BytesPerFrame) Measure(int frames)
    {
        using var runtime = DragFrames.StartMainScene(new Runtime());
        BattleController.StateBattle = BattleState.Fight;
        var catalogue = SOBuildingData.Instance ?? throw new InvalidOperationException("the building catalogue did not load");
        var template = catalogue.DestroyBuildingPrefab.Asset ?? throw new InvalidOperationException("no rubble template");
        var rubble = template.GetComponent<DestroyGridNode>()!;
        var stayFrames = (int)Math.Ceiling(rubble.timeStay / STEP) + 1;
        var fadeFrames = (int)(rubble.fadeDuration / STEP) - 2;
        var images = new SpriteRenderer[RUBBLE];
        var shake = new Shake(CameraController.Instance);

        // one round to warm every path up
        Round(runtime, catalogue, images, shake, stayFrames, fadeFrames, measure: false, out _, out _);

        double ms = 0;
        long bytes = 0;
        var counted = 0;
        shake.Reset();
        while (counted < frames)
        {
            Round(runtime, catalogue, images, shake, stayFrames, fadeFrames, measure: true, out var roundMs, out var roundBytes);
            ms += roundMs;
            bytes += roundBytes;
            counted += fadeFrames;
        }

        Console.WriteLine($"  camera shaken in {shake.ShakenFrames} of {counted} counted frames; {shake.Starts} shakes started, "
            + $"{shake.StartBytes / Math.Max(1, shake.Starts)} B each to start, its jolts laid out with it (once per fallen building)");
        return (ms / counted, bytes / counted);
    }

    private static void Round(Runtime runtime, SOBuildingData catalogue, SpriteRenderer[] images, Shake shake, int stayFrames, int fadeFrames, bool measure, out double ms, out long bytes)
    {
        var grid = GridController.Instance;
        var template = catalogue.DestroyBuildingPrefab.Asset;
        for (var i = 0; i < RUBBLE; i++)
        {
            var copy = TeskPool.Spawn(template, grid.GridToWorld(i % 5, 3 + i / 5), Quaternion.Identity, grid.ItemHolder)!;
            copy.GetComponent<DestroyGridNode>()!.Initialize(catalogue.GetRandomDestroyBuildingImg());
            images[i] = copy.GetComponent<SpriteRenderer>()!;
        }

        runtime.RunFrames(stayFrames, STEP);
        var rest = shake.CameraEntity.Position;
        bytes = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < fadeFrames; i++)
        {
            shake.KeepGoing(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            runtime.Step(STEP);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            shake.Note(rest);
        }

        ms = watch.Elapsed.TotalMilliseconds;
        foreach (var image in images)
        {
            if (!(image.colour.A > 0f && image.colour.A < 1f))
            {
                throw new InvalidOperationException($"a rubble image was not fading while measured (alpha {image.colour.A})");
            }
        }

        // until they are back in the pool
        runtime.RunFrames(30, STEP);
        if (!measure)
        {
            ms = 0;
            bytes = 0;
        }
    }

    /// <summary>Keeps a camera shake running across the counted frames and counts what it costs to start one.</summary>
    private sealed class Shake
    {
        private readonly CameraController _controller;
        private readonly int _everyFrames;

        public Shake(CameraController controller)
        {
            _controller = controller;
            CameraEntity = CameraController.MainCamera!.Entity;
            // a fresh shake a frame before the last one ends
            _everyFrames = Math.Max(1, (int)(controller.shakeSeconds / STEP) - 1);
        }

        public Entity CameraEntity { get; }

        public int Starts { get; private set; }

        public long StartBytes { get; private set; }

        public int ShakenFrames { get; private set; }

        public void Reset() => (Starts, StartBytes, ShakenFrames) = (0, 0, 0);

        public void KeepGoing(int frame)
        {
            if (frame % _everyFrames != 0)
            {
                return;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            _controller.ShakeCamera();
            StartBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Starts++;
        }

        public void Note(Vector3 rest)
        {
            if (CameraEntity.Position != rest)
            {
                ShakenFrames++;
            }
        }
    }
}
