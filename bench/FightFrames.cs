using System.Diagnostics;
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Bench;

/// <summary>
/// Frames of a fight on the main scene: a thousand units, half of each team, facing each other and
/// left to close in and fight; their hit points are raised so nobody falls and the count holds.
/// Also a whole level played by the autoplay at 1/60 s frames, against the game time it covers.
/// </summary>
public static class FightFrames
{
    private const double FRAME_SECONDS = 1.0 / 60.0;

    private static readonly string[] _players = { "unit/swordsman", "unit/archer", "unit/knight", "unit/mage" };
    private static readonly string[] _enemies = { "unit/goblin", "unit/wolf_rider", "unit/spear_thrower", "unit/ogre", "unit/orc_brute" };

    public readonly record struct Result(double MeanMs, double WorstMs, long BytesPerFrame, long WorstBytes, long AllThreadBytesPerFrame, int Walking, int Attacking);

    /// <summary>Steady frames of a fight of <paramref name="units"/> units, measured after <paramref name="warmup"/> frames.</summary>
    public static Result Measure(int units, int warmup, int frames, bool renderList, float gap)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 12 });
        if (renderList)
        {
            runtime.GetSystem<RenderSystem>();
        }

        MainSceneBoot.Start(runtime);
        BattleController.StateBattle = BattleState.Fight;
        // the wave's own enemies stay away: only the armies below fight
        BattleController.Instance.spawnObjInBattle!.StopSpawn();
        Deploy(units, gap);
        runtime.RunFrames(warmup, FRAME_SECONDS);

        var worstMs = 0.0;
        var worstBytes = 0L;
        var total = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var beforeAll = GC.GetTotalAllocatedBytes(true);
        for (var i = 0; i < frames; i++)
        {
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            runtime.Step(FRAME_SECONDS);
            worstMs = Math.Max(worstMs, watch.Elapsed.TotalMilliseconds);
            worstBytes = Math.Max(worstBytes, GC.GetAllocatedBytesForCurrentThread() - frameBefore);
        }

        total.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var allBytes = GC.GetTotalAllocatedBytes(true) - beforeAll;
        var walking = 0;
        var attacking = 0;
        foreach (var unit in BattleController.Characters)
        {
            walking += unit.Fsm?.CurrentState is BaseMoveState ? 1 : 0;
            attacking += unit.Fsm?.CurrentState is BaseNormalAttackState ? 1 : 0;
        }

        if (BattleController.Characters.Count != units)
        {
            throw new InvalidOperationException($"the fight lost units: {BattleController.Characters.Count} of {units} left");
        }

        return new Result(total.Elapsed.TotalMilliseconds / frames, worstMs, bytes / frames, worstBytes, allBytes / frames, walking, attacking);
    }

    /// <summary>Plays level <paramref name="level"/> with the autoplay until it is won or lost: game seconds covered and wall milliseconds spent.</summary>
    /// <remarks>The idle frame of the main scene alone, for the same runtime, is measured by <see cref="IdleFrameMicroseconds"/>.</remarks>
    public static (double GameSeconds, double WallMs, bool Won) SimulateLevel(int level)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        // saved progress at the level, so the launch plays it with the board grown as far
        PlayerModel.GamePlayData.CurrentLevel = level;
        MainSceneBoot.Start(runtime, new DeveloperOptions { autoplay = true });
        var bot = runtime.Scenes.FindFirst<AutoPlayer>()!;
        bot.levelsToPlay = 1;
        var frames = 0;
        var watch = Stopwatch.StartNew();
        while (!UIPopup.IsPopupOn && frames < 60 * 60 * 30)
        {
            runtime.Step(FRAME_SECONDS);
            frames++;
        }

        watch.Stop();
        return (frames * FRAME_SECONDS, watch.Elapsed.TotalMilliseconds, UIPopup<WinPopup>.GetView() is { Entity.ActiveSelf: true });
    }

    /// <summary>A build-phase frame of the main scene with nothing happening, headless, in microseconds.</summary>
    public static double IdleFrameMicroseconds(int frames)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        MainSceneBoot.Start(runtime);
        runtime.RunFrames(120, FRAME_SECONDS);
        var watch = Stopwatch.StartNew();
        runtime.RunFrames(frames, FRAME_SECONDS);
        return watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
    }

    // two armies across the field, the friendly one nearer the castle, this far apart
    private static void Deploy(int units, float gap)
    {
        var holder = BattleController.Instance.CharacterHolder;
        for (var i = 0; i < units; i++)
        {
            var enemy = i % 2 == 1;
            var keys = enemy ? _enemies : _players;
            var template = AssetCatalog.Current.LoadNow<BaseCharacter>(keys[i / 2 % keys.Length])!;
            var unit = TeskPool.Spawn(template, holder);
            var x = Rand.Range(-4.5f, 4.5f);
            var y = enemy ? Rand.Range(4f + gap * 0.5f, 7f + gap * 0.5f) : Rand.Range(1f - gap * 0.5f, 4f - gap * 0.5f);
            unit.Entity.Position = new Vector3(x, y, 0f);
            unit.OnCreate();
            unit.CharacterStats[StatType.Hp].MultiplicationStat(100000f);
            BattleController.AddCharacter(unit);
        }
    }
}
