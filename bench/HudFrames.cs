using System.Diagnostics;
using Games.Scripts.Battle;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Bench;

/// <summary>
/// The home tab's screens over play: steady build-phase and fight frames with both HUDs shown,
/// and the frames of a return home after a won level (the win popup closing, the carousel
/// rebuilt under it, the tab bar fading in), each as the time of the worst frame.
/// </summary>
public static class HudFrames
{
    public const string NAME = "hud";

    private const double FRAME_SECONDS = 1.0 / 60.0;

    // the popup's close and the bar's fade, and a little more
    private const int HOME_FRAMES = 60;

    public readonly record struct Steady(double MeanMs, long BytesPerFrame);

    public static (Steady Build, Steady Fight, double HomeWorstMs, double HomeMeanMs) Measure(int frames)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 5 });
        runtime.GetSystem<RenderSystem>();
        MainSceneBoot.Start(runtime);
        var build = MeasureSteady(runtime, frames);

        BattleController.StateBattle = BattleState.Fight;
        runtime.RunFrames(120, FRAME_SECONDS);
        var fight = MeasureSteady(runtime, frames);

        // once to warm the paths, then measured
        GoHomeAfterAWin(runtime);
        runtime.Scenes.FindFirst<WaitBattleScreen>()!.OnFightBtn();
        runtime.RunFrames(10, FRAME_SECONDS);
        var (worst, mean) = GoHomeAfterAWin(runtime);
        return (build, fight, worst, mean);
    }

    private static Steady MeasureSteady(Runtime runtime, int frames)
    {
        runtime.RunFrames(60, FRAME_SECONDS);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        runtime.RunFrames(frames, FRAME_SECONDS);
        watch.Stop();
        return new Steady(watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - before) / frames);
    }

    // every wave's enemies felled as they come, then the claim and the frames back home
    private static (double WorstMs, double MeanMs) GoHomeAfterAWin(Runtime runtime)
    {
        while (UIPopup<WinPopup>.GetView() is not { IsTakingTaps: true })
        {
            if (BattleController.StateBattle != BattleState.Fight)
            {
                BattleController.StateBattle = BattleState.Fight;
            }

            runtime.Step(FRAME_SECONDS);
            foreach (var enemy in BattleController.EnemyUnits.ToList())
            {
                enemy.TakenDamage(float.MaxValue);
            }

            TakeAnyPerk();
        }

        runtime.RunFrames(30, FRAME_SECONDS);
        var claim = UIPopup<WinPopup>.GetView()!.claimBtn!.Entity.GetComponent<UiRect>()!;
        var at = claim.Canvas!.WorldToScreen(claim.WorldPosition);
        runtime.Input.Feed(at, true);
        runtime.Step(FRAME_SECONDS);
        var worst = 0.0;
        var total = Stopwatch.StartNew();
        // the release is the claim: the level ends and the carousel is rebuilt inside this first frame
        runtime.Input.Feed(at, false);
        for (var i = 0; i < HOME_FRAMES; i++)
        {
            var watch = Stopwatch.StartNew();
            runtime.Step(FRAME_SECONDS);
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }

        total.Stop();
        if (BattleController.StateBattle != BattleState.None || !UIManager.Instance.navigationBar!.Entity.ActiveSelf)
        {
            throw new InvalidOperationException("the claim did not bring the game home");
        }

        return (worst, total.Elapsed.TotalMilliseconds / HOME_FRAMES);
    }

    // the kills raise the player level, and each level's perk popup holds the time until a card is taken
    private static void TakeAnyPerk()
    {
        var popup = UIPopup<PerkSelectPopup>.IsOpened() ? UIPopup<PerkSelectPopup>.GetView() : null;
        var card = popup?.perkButtons.FirstOrDefault(c => c.Entity.ActiveInHierarchy && c.selectButton is { IsInteractable: true });
        card?.OnClick();
    }
}
