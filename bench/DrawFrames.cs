/*
 * Finds what drawing a frame costs by running one measuring loop over two scenes, a crowded one
 * and one with only a camera, then taking the second from the first. Run opens the hidden window,
 * shares one renderer between both scenes and closes the window only after that renderer is
 * disposed. The crowded scene is built in order: FillBoard places the pieces, then AddStandIns
 * creates the sprites and records them in _movers. Measure steps the runtime outside the timed
 * part and times only the drawing, and Report sets the per-frame means against the budget.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Games.Scripts.Board;
using Stonecrest.Content.Art;
using Stonecrest.Desktop;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Bench;

/// <summary>
/// Frames drawn through the desktop's real painters into the offscreen reference target (needs a
/// display): the build phase with the board filled, 500 unit bodies, 100 shots and 20 effects
/// standing in for a fight, and the canvas with its buttons and texts; then an empty frame (the
/// camera's clear only) in the same run. Prints draw calls, texture switches and quads per frame,
/// and the draw path's time on the main thread and its CPU over all threads (the software
/// renderer's own threads included) against the 16.7 ms budget.
/// </summary>
public static class DrawFrames
{
    public const string NAME = "draw";

    private const double FRAME_BUDGET_MS = 1000.0 / 60.0;
    private const int UNITS = 500;
    private const int SHOTS = 100;
    private const int EFFECTS = 20;
    /// <summary>
    /// Drawn before counting starts, so first-use work such as compiling methods stays out of the
    /// means.
    /// </summary>
    private const int WARM_FRAMES = 30;
    /// <summary>
    /// Linux's clock id for the CPU time of the calling thread, passed to clock_gettime.
    /// </summary>
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    /// <summary>
    /// Filled by Add and read by Step. From is the resting place each offset is added to, so
    /// rounding never piles up into drift.
    /// </summary>
    private static readonly List<(Entity Entity, Vector3 From, float Phase)> _movers = new();

    /// <summary>draw [FRAMES] [--screenshot FILE.png]: the screenshot is the filled frame, for comparing looks.</summary>
    public static int Run(string[] args)
    {
        // Parsing starts at index 1. A positive whole number sets the frame count, the last one
        // given winning; anything else unrecognised is ignored and 300 stays.
        var frames = 300;
        string? screenshot = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--screenshot" && i + 1 < args.Length)
            {
                screenshot = args[++i];
            }
            else if (int.TryParse(args[i], out var n) && n > 0)
            {
                frames = n;
            }
        }

        if (!HiddenWindow.Open(540, 960, "Stonecrest draw bench"))
        {
            Console.Error.WriteLine("the draw bench needs a display with OpenGL 3.3 (run it under Xvfb)");
            return 1;
        }

        FrameFigures full;
        FrameFigures empty;
        using (var renderer = new OffscreenFrames(new Runtime().ScreenSize))
        {
            using (var runtime = DragFrames.StartMainScene(new Runtime()))
            {
                FillBoard();
                AddStandIns();
                full = Measure(runtime, renderer, frames, move: true);
                Console.WriteLine($"atlas: {renderer.DescribeAtlas()}");
                // Taken after the measuring, so reading the picture back costs the figures
                // nothing. A failed write is only reported: the bench goes on and still returns 0.
                if (screenshot != null && !renderer.SaveScreenshot(screenshot))
                {
                    Console.Error.WriteLine($"the screenshot {screenshot} could not be written");
                }
            }

            using (var runtime = new Runtime())
            {
                runtime.GetSystem<RenderSystem>();
                var camera = Entity.Create("Main Camera").AddComponent<Camera>();
                camera.background = Palette.Night;
                // With move false the entries left in _movers are not touched; they belong to the
                // first scene, whose runtime is disposed by now.
                empty = Measure(runtime, renderer, frames, move: false);
            }
        }

        HiddenWindow.Close();
        Report($"draw frame: board filled, {UNITS} units, {SHOTS} shots, {EFFECTS} effects, canvas", full);
        Report("draw frame: empty (the clear only)", empty);
        // A share is the difference over the budget: 3.0 ms filled and 0.5 ms empty give 2.5 /
        // 16.67, about 15 %.
        Console.WriteLine($"  the filled frame's own share: {(full.MainCpuMs - empty.MainCpuMs) / FRAME_BUDGET_MS:P1} of budget in CPU on the main thread, "
            + $"{(full.CpuMs - empty.CpuMs) / FRAME_BUDGET_MS:P1} in CPU over all threads");
        return 0;
    }

    // every cell the offers fit, offer after offer, as a player who never merges would fill it
    private static void FillBoard()
    {
        var grid = GridController.Instance;
        var loot = LootArea.Instance;
        // At most 40 rounds of offers. A round that places nothing ends the loop only from the
        // twelfth on (round 11), so an early set that does not fit is followed by another.
        for (var round = 0; round < 40; round++)
        {
            loot.SpawnObj();
            var placed = false;
            // Walks a copy, so the loop holds even if placing a piece changes the row.
            foreach (var piece in loot.Buildings.ToList())
            {
                // The |= operator does not short-circuit, so each piece is tried even after an
                // earlier one was placed.
                placed |= TryPlace(grid, piece);
            }

            Runtime.Current.RunFrames(2);
            if (!placed && round > 10)
            {
                break;
            }
        }

        // the last offers stay in the row; the bounces settle
        loot.SpawnObj();
        Runtime.Current.RunFrames(60);
    }

    /// <summary>
    /// Scans from the highest y down and from x = 0 up, and takes the first cell where the piece
    /// fits without merging. A merge would use the piece up without filling new cells.
    /// </summary>
    private static bool TryPlace(GridController grid, BaseShapeItem piece)
    {
        for (var y = grid.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var nodes = grid.GetCurrentNodes(new Int2(x, y), piece);
                if (grid.IsCanPlaceItem(nodes, piece) && !grid.CheckMerge(piece, nodes))
                {
                    grid.PlaceItem(nodes, piece, new Int2(x, y));
                    return true;
                }
            }
        }

        return false;
    }

    // the fight's art on plain sprite renderers, spread over the view and sorted among the board
    private static void AddStandIns()
    {
        _movers.Clear();
        // The fixed seed gives the same crowd on each run, so figures can be compared. Adding,
        // removing or reordering the draws in Add changes the layout.
        var random = new Random(21);
        var camera = Camera.Main!;
        var view = camera.ViewSize;
        var centre = camera.Entity.Position;
        var root = Entity.Create("Fight Stand-ins");
        Add(root, UNITS, random, centre, view, i => UnitDrawings.Body(UnitDrawings.UnitKinds[i % UnitDrawings.UnitKinds.Count]), 0.6f);
        Add(root, SHOTS, random, centre, view, i => UnitDrawings.Projectile(UnitDrawings.ProjectileKinds[i % UnitDrawings.ProjectileKinds.Count]), 0.8f);
        Add(root, EFFECTS, random, centre, view, i => UnitDrawings.Effect(UnitDrawings.EffectKinds[i % UnitDrawings.EffectKinds.Count]), 0.8f);
        Runtime.Current.RunFrames(2);
    }

    private static void Add(Entity root, int count, Random random, Vector3 centre, Vector2 view, Func<int, Sprite> art, float scale)
    {
        for (var i = 0; i < count; i++)
        {
            var renderer = Entity.Create($"stand-in {i}", root).AddComponent<SpriteRenderer>();
            renderer.sprite = art(i);
            renderer.flipX = random.Next(2) == 0;
            renderer.sortingOrder = random.Next(100);
            // Each offset is at most half the view either way from the centre, so the sprites'
            // positions start within the camera's view.
            var at = centre + new Vector3((random.NextSingle() - 0.5f) * view.X, (random.NextSingle() - 0.5f) * view.Y, 0f);
            renderer.Entity.Position = at;
            renderer.Entity.LocalScale = new Vector3(scale, scale, 1f);
            // Maps 0..1 to a tilt from -12 up to 12.
            renderer.Entity.LocalEulerZ = random.NextSingle() * 24f - 12f;
            _movers.Add((renderer.Entity, at, random.NextSingle() * MathF.Tau));
        }
    }

    private static FrameFigures Measure(Runtime runtime, OffscreenFrames renderer, int frames, bool move)
    {
        for (var i = 0; i < WARM_FRAMES; i++)
        {
            Frame(runtime, renderer, i, move);
        }

        var process = Process.GetCurrentProcess();
        process.Refresh();
        var processBefore = process.TotalProcessorTime;
        var mainBefore = ThreadCpu();
        var main = TimeSpan.Zero;
        var mainCpu = TimeSpan.Zero;
        long drawCalls = 0, switches = 0, vertices = 0, allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            // Moves the sprites and runs the game before the clocks are read, so neither counts as
            // drawing.
            Step(runtime, i, move);
            var drawStart = ThreadCpu();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            renderer.DrawFrame(runtime);
            GlFinish();
            main += Stopwatch.GetElapsedTime(start);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            mainCpu += ThreadCpu() - drawStart;
            drawCalls += renderer.Counter.DrawCalls;
            switches += renderer.Counter.TextureSwitches;
            vertices += renderer.Counter.Vertices;
        }

        // Process time less main-thread time over the same span leaves the other threads' CPU; the
        // stepping drops out because it is in both. With 900 ms for the process and 600 ms for the
        // main thread over 300 frames, others adds 1 ms per frame.
        process.Refresh();
        // the software renderer's threads work only on what the draw path sends them
        var others = process.TotalProcessorTime - processBefore - (ThreadCpu() - mainBefore);
        return new FrameFigures(
            drawCalls / (double)frames,
            switches / (double)frames,
            vertices / 4.0 / frames,
            main.TotalMilliseconds / frames,
            mainCpu.TotalMilliseconds / frames,
            (mainCpu + others).TotalMilliseconds / frames,
            allocated / frames);
    }

    private static void Frame(Runtime runtime, OffscreenFrames renderer, int i, bool move)
    {
        Step(runtime, i, move);
        renderer.DrawFrame(runtime);
        GlFinish();
    }

    private static void Step(Runtime runtime, int i, bool move)
    {
        if (move)
        {
            foreach (var (entity, from, phase) in _movers)
            {
                // A sideways sway of up to 0.3 units, one cycle in about 126 frames (tau / 0.05).
                // The separate phases keep the sprites from moving as one.
                entity.Position = from + new Vector3(MathF.Sin(phase + i * 0.05f) * 0.3f, 0f, 0f);
            }
        }

        runtime.Step(1.0 / 60.0);
    }

    private static void Report(string name, FrameFigures f) =>
        Console.WriteLine($"{name}: {f.DrawCalls:F0} draw calls, {f.TextureSwitches:F0} texture switches, {f.Quads:F0} quads per frame; "
            + $"draw path {f.MainCpuMs:F3} ms CPU on the main thread = {f.MainCpuMs / FRAME_BUDGET_MS:P1} of budget, "
            + $"{f.WallMs:F3} ms until drawn = {f.WallMs / FRAME_BUDGET_MS:P1}, "
            + $"{f.CpuMs:F3} ms CPU over all threads = {f.CpuMs / FRAME_BUDGET_MS:P1}, {f.BytesPerFrame} B allocated/frame");

    private static TimeSpan ThreadCpu()
    {
        clock_gettime(CLOCK_THREAD_CPUTIME_ID, out var now);
        // A tick is 100 ns, hence the division: 1 s and 500 ns become 10,000,005 ticks.
        return TimeSpan.FromTicks(now.Seconds * TimeSpan.TicksPerSecond + now.Nanoseconds / 100);
    }

    // waits until the software renderer has finished the frame, so its work counts in the frame
    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>
    /// Filled by native code, so the order and width of the fields must match C's timespec on
    /// 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>
    /// Means per frame. WallMs and MainCpuMs cover the drawing alone, CpuMs adds the other threads,
    /// and BytesPerFrame is rounded down by whole-number division.
    /// </summary>
    private readonly record struct FrameFigures(double DrawCalls, double TextureSwitches, double Quads, double WallMs, double MainCpuMs, double CpuMs, long BytesPerFrame);
}
