using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;

namespace Stonecrest.Soak;

/// <summary>
/// Plays the real game headless from its loading scene with a fresh save (odd seeds) or one past
/// the first level (even seeds), the monkey on the
/// pointer, checking every frame. Each frame waits for the worker reads started before it, so the
/// loading scene takes the same frames in every run; its gestures draw on a stream of their own,
/// and the main scene's frames, counted from its opening, replay exactly for a seed.
/// </summary>
public static class SoakRun
{
    private const int LOADING_STREAM = 0x10AD;

    public static SoakResult Run(int seed, int frames, DesignedErrors designed, bool measureHeld = false)
    {
        var result = new SoakResult { Seed = seed };
        var sink = new SoakLogSink();
        var checks = new SoakChecks(designed);
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, LogSinks = new[] { sink }, AwaitWorkers = true });
        HeadlessGame.PlaySilently(runtime);
        // the first level's tutorial holds a fresh save until its steps are followed: every other
        // seed plays from a save past it, so fights, wins and losses are met as often as the tutorial
        if (seed % 2 == 0)
        {
            PlayerModel.GamePlayData.CurrentLevel = 1;
        }

        ContentBootstrap.Install(runtime);
        runtime.Scenes.Load(ContentBootstrap.StartSceneName);

        var loading = new Monkey(runtime, seed ^ LOADING_STREAM);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (runtime.Scenes.Find(MainScene.NAME) == null)
        {
            if (DateTime.UtcNow > until)
            {
                result.Violation = Report(seed, result.LoadingFrames, "loading", "the main scene did not open within 60 s", loading);
                return result;
            }

            loading.BeforeFrame(result.LoadingFrames);
            var escaped = Step(runtime);
            if (escaped != null || !checks.CheckLog(sink))
            {
                result.Violation = Report(seed, result.LoadingFrames, "loading", escaped ?? string.Join("\n", checks.Found), loading);
                return result;
            }

            result.LoadingFrames++;
        }

        loading.LetGo();
        var monkey = new Monkey(runtime, seed);
        var state = BattleController.StateBattle;
        var resolved = false;
        for (var frame = 0; frame < frames; frame++)
        {
            monkey.BeforeFrame(frame);
            var escaped = Step(runtime);
            if (escaped != null || !checks.CheckFrame(runtime, sink))
            {
                result.Frames = frame + 1;
                result.Violation = Report(seed, frame, "main scene", escaped ?? string.Join("\n", checks.Found), monkey) + "\n  then: " + Scene();
                break;
            }

            result.Frames = frame + 1;
            result.Fingerprint = Mix(result.Fingerprint);
            var popups = HeadlessGame.ResultShown;
            if (popups != null && !resolved)
            {
                result.LevelsWon += popups == true ? 1 : 0;
                result.LevelsLost += popups == false ? 1 : 0;
            }

            resolved = popups != null;
            var now = BattleController.StateBattle;
            if (popups != null)
            {
                result.ResultFrames++;
            }
            else if (now == BattleState.Fight)
            {
                result.FightFrames++;
            }
            else
            {
                result.BuildFrames++;
            }

            result.Fights += now == BattleState.Fight && state != BattleState.Fight ? 1 : 0;
            // a level has just ended (won, lost or quit): what it took should be handed back now
            if (measureHeld && now == BattleState.None && state != BattleState.None)
            {
                result.Held.Add(HeldProbe.Measure(runtime, seed, result.Held.Count + 1));
            }

            state = now;
        }

        for (var i = 0; i < result.Gestures.Length; i++)
        {
            result.Gestures[i] = monkey.Counts[i];
        }
        return result;
    }

    // a frame that throws is a violation of its own: nothing may escape a frame
    private static string? Step(Runtime runtime)
    {
        try
        {
            runtime.Step(HeadlessGame.FRAME_SECONDS);
            return null;
        }
        catch (Exception ex)
        {
            return $"an exception escaped the frame: {ex}";
        }
    }

    private static long Mix(long hash)
    {
        var battle = BattleController.Instance;
        var session = BattleController.RuntimeSessionStats;
        var grid = GridController.HasInstance ? GridController.Instance.GearItems.Count : -1;
        var row = LootArea.HasInstance ? LootArea.Instance.Buildings.Count : -1;
        // the same numbers in every process, unlike HashCode
        long state = (int)BattleController.StateBattle;
        state = state * 131 + battle.CurrentWave;
        state = state * 131 + BitConverter.SingleToInt32Bits(session?.Currency ?? -1f);
        state = state * 131 + grid;
        state = state * 131 + row;
        state = state * 131 + BattleController.Characters.Count;
        return unchecked(hash * 1_000_003 + state);
    }

    // what stood when the promise broke, to read beside the gestures
    private static string Scene()
    {
        var tutorial = TutorialController.HasInstance ? TutorialController.Instance.CurrentStep != null ? "a tutorial step runs" : "no tutorial step" : "no tutorial";
        var popups = string.Join(", ", UIPopup.ActivePopups.Select(p => p.Name));
        var board = GridController.HasInstance ? string.Join(", ", GridController.Instance.GearItems.Select(p => p.Name)) : "-";
        var row = LootArea.HasInstance ? string.Join(", ", LootArea.Instance.Buildings.Select(p => p.Name)) : "-";
        return $"{BattleController.StateBattle}, {tutorial}, popups [{popups}], board [{board}], row [{row}]";
    }

    private static string Report(int seed, int frame, string where, string what, Monkey monkey) =>
        $"seed {seed}, frame {frame} of the {where}: {what}\n  last gestures:\n    " + string.Join("\n    ", monkey.Recent);
}
