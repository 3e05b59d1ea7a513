using System.Diagnostics;
using Games.Scripts.Screens;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Bench;

/// <summary>
/// Build frames of a fresh save's first step: the drag tutorial's hand looping from the barracks to
/// its cell, with the talk box typed out. Measured with the hand, then again with the step's hand,
/// masks and talk box cleared while the step still waits, so the difference is what the hand costs.
/// </summary>
public static class TutorialFrames
{
    public const string NAME = "tutorial";

    private const double STEP = 1.0 / 60.0;

    public readonly record struct Result(double WithMs, long BytesPerFrame, long WorstBytes, double WithoutMs, long BytesWithoutPerFrame);

    public static Result Measure(int frames)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        runtime.GetSystem<RenderSystem>();
        // a fresh save: the main scene opens straight into the drag tutorial
        MainSceneBoot.OpenHome(runtime);
        var controller = TutorialController.Instance;
        var until = DateTime.UtcNow.AddSeconds(30);
        while (controller.HandTween == null && DateTime.UtcNow < until)
        {
            runtime.Step(STEP);
        }

        if (controller.HandTween == null)
        {
            throw new InvalidOperationException("the drag tutorial's hand never showed");
        }

        // the talk text types out and every path runs once before counting
        runtime.RunFrames(180, STEP);
        if (controller.IsRevealingText)
        {
            throw new InvalidOperationException("the talk text was still typing when the count began");
        }

        var (with, bytes, worst) = Count(runtime, frames);
        if (controller.HandTween == null || controller.CurrentStep == null)
        {
            throw new InvalidOperationException("the hand stopped while measured");
        }

        controller.MakeCompleteStep();
        runtime.RunFrames(60, STEP);
        var (without, bytesWithout, _) = Count(runtime, frames);
        return new Result(with, bytes, worst, without, bytesWithout);
    }

    private static (double MeanMs, long BytesPerFrame, long WorstBytes) Count(Runtime runtime, int frames)
    {
        long total = 0;
        long worst = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            runtime.Step(STEP);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            worst = Math.Max(worst, bytes);
        }

        return (watch.Elapsed.TotalMilliseconds / frames, total / frames, worst);
    }
}
