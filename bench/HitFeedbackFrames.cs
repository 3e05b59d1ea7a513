using System.Diagnostics;
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;

namespace Stonecrest.Bench;

/// <summary>
/// Fight frames of the main scene with 500 units standing on the field (their state machines
/// stopped, so only the hit feedback moves), 100 of them hit each frame in turn: each hit jumps a
/// bar and starts a flash, so every unit's bar is trailing and its flash overlapping. The same
/// frames are measured again with the bars and flashes switched off; the difference is what the
/// feedback costs. Warm-up frames first, so the measured code runs compiled at its best.
/// </summary>
public static class HitFeedbackFrames
{
    public const string NAME = "hits";

    private const int UNITS = 500;
    private const int HITS_PER_FRAME = 100;
    private const int WARMUP = 600;
    private const int ROUNDS = 3;
    private const double STEP = 1.0 / 60.0;

    private static readonly string[] _kinds = { "unit/swordsman", "unit/archer", "unit/knight", "unit/mage", "unit/goblin", "unit/wolf_rider", "unit/ogre" };

    public readonly record struct Result(double WithMs, double WithoutMs, long BytesPerFrame, long WorstBytes, long BytesWithoutPerFrame, long WorstBytesWithout);

    /// <summary>The quickest of three runs each way, taken in turn, so a busy moment of the machine weighs on neither side.</summary>
    public static Result Measure(int frames)
    {
        var best = new Result(double.MaxValue, double.MaxValue, 0, 0, 0, 0);
        for (var round = 0; round < ROUNDS; round++)
        {
            var with = Run(frames, feedback: true);
            var without = Run(frames, feedback: false);
            best = new Result(Math.Min(best.WithMs, with.MeanMs), Math.Min(best.WithoutMs, without.MeanMs),
                Math.Max(best.BytesPerFrame, with.BytesPerFrame), Math.Max(best.WorstBytes, with.WorstBytes), Math.Max(best.BytesWithoutPerFrame, without.BytesPerFrame),
                Math.Max(best.WorstBytesWithout, without.WorstBytes));
        }

        return best;
    }

    private static (double MeanMs, long BytesPerFrame, long WorstBytes) Run(int frames, bool feedback)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 16 });
        MainSceneBoot.Start(runtime);
        BattleController.StateBattle = BattleState.Fight;
        var battle = BattleController.Instance;
        battle.spawnObjInBattle!.StopSpawn();
        battle.fsmUpdateManagerJob!.Entity.SetActive(false);
        var units = Deploy(feedback);
        var next = 0;
        for (var i = 0; i < WARMUP; i++)
        {
            next = Hit(units, next, feedback);
            runtime.Step(STEP);
        }

        var watch = new Stopwatch();
        var worstBytes = 0L;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            next = Hit(units, next, feedback);
            runtime.Step(STEP);
            watch.Stop();
            worstBytes = Math.Max(worstBytes, GC.GetAllocatedBytesForCurrentThread() - frameBefore);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, bytes / frames, worstBytes);
    }

    // the next hundred in turn: the hit points drop a little and start again near the top, never at 0
    private static int Hit(BaseCharacter[] units, int next, bool feedback)
    {
        for (var i = 0; i < HITS_PER_FRAME; i++)
        {
            var unit = units[next];
            next = (next + 1) % units.Length;
            var hp = unit.CharacterStats[StatType.Hp];
            hp.currentValue = hp.currentValue <= hp.initValue * 0.2f ? hp.initValue : hp.currentValue - hp.initValue * 0.05f;
            if (feedback)
            {
                unit.healthBar!.UpdateHealthBar(hp);
                unit.entityFadingOnHit!.ShowFade();
            }
        }

        return next;
    }

    private static BaseCharacter[] Deploy(bool feedback)
    {
        var holder = BattleController.Instance.CharacterHolder;
        var units = new BaseCharacter[UNITS];
        for (var i = 0; i < UNITS; i++)
        {
            var template = AssetCatalog.Current.LoadNow<BaseCharacter>(_kinds[i % _kinds.Length])!;
            var unit = TeskPool.Spawn(template, holder);
            unit.Entity.Position = new Vector3(Rand.Range(-4.5f, 4.5f), Rand.Range(0f, 8f), 0f);
            unit.OnCreate();
            BattleController.AddCharacter(unit);
            if (!feedback)
            {
                unit.entityFadingOnHit!.Enabled = false;
                unit.healthBar!.Entity.SetActive(false);
            }

            units[i] = unit;
        }

        return units;
    }
}
