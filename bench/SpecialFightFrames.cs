using System.Diagnostics;
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Perks;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;

namespace Stonecrest.Bench;

/// <summary>
/// Frames of a fight of the special enemies on the main scene: about 300 units, half of each side,
/// where slimes keep bursting into slimelings and the shaman king keeps summoning imps. The
/// pools are warmed first, so the frames measured only reuse what was made before; the splits
/// and minions of one round are cleared while the next round's slimes come in, to hold the count.
/// </summary>
public static class SpecialFightFrames
{
    public const string NAME = "special-fight";

    private const double FRAME_SECONDS = 1.0 / 60.0;

    /// <summary>
    /// A minute of the fight before the measure, as a level plays before its busiest moments: the
    /// hit and death effects' pools and the rigs' motion entries reach what the crowd needs only
    /// once the armies have closed in and splashes hit a dozen units at a time.
    /// </summary>
    public const int WARMUP_FRAMES = 3600;

    /// <summary>Frames between two rounds: a slime of the field bursts, last round's splits and imps go.</summary>
    private const int ROUND_FRAMES = 20;

    private static readonly string[] _players = { "unit/swordsman", "unit/archer", "unit/knight", "unit/mage" };
    private static readonly string[] _enemies = { "unit/goblin", "unit/bomber", "unit/spear_thrower", "unit/slime", "unit/orc_brute" };

    /// <summary>
    /// The frame figures; <see cref="RoundBytes"/> is what a frame with a round (kills and a
    /// burst) allocates on average, <see cref="CalmBytes"/> what the other frames do.
    /// </summary>
    public readonly record struct Result(double MeanMs, double WorstMs, long BytesPerFrame, long WorstBytes, long TotalBytes, long RoundBytes, long CalmBytes,
        int Units, int Splits, int Summons);

    public static Result Measure(int units, int warmup, int frames)
    {
        // waiting for the workers each frame makes the run the same in every process
        using var runtime = new Runtime(new RuntimeOptions { Seed = 12, AwaitWorkers = true });
        // as the game without an audio device: the test backend's record of every sound would grow all fight
        runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);
        MainSceneBoot.Start(runtime);
        // no player levels: a kill's perk choice would pause the fight and hold the boss's summons
        var table = SOPlayerLevelConfig.Instance!;
        var levels = table.Levels;
        table.Levels = new List<PlayerLevelEntry>();
        try
        {
            return Fight(runtime, units, warmup, frames);
        }
        finally
        {
            table.Levels = levels;
        }
    }

    private static Result Fight(Runtime runtime, int units, int warmup, int frames)
    {
        BattleController.StateBattle = BattleState.Fight;
        // the wave's own enemies stay away: only the armies below fight
        BattleController.Instance.spawnObjInBattle!.StopSpawn();
        var field = new Field(units);
        // the warm-up plays the same rounds, so every pool has what the measured frames take from it
        for (var i = 0; i < warmup; i++)
        {
            field.Frame(runtime, i);
        }

        var splitsBefore = field.Splits;
        var summonsBefore = field.Summons;
        var worstMs = 0.0;
        var worstBytes = 0L;
        var roundBytes = 0L;
        var rounds = 0;
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            // a timestamp, not a stopwatch object, so the measure adds no bytes of its own
            var frameStarted = Stopwatch.GetTimestamp();
            var round = field.Frame(runtime, warmup + i);
            worstMs = Math.Max(worstMs, Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBefore;
            worstBytes = Math.Max(worstBytes, frameBytes);
            if (round)
            {
                roundBytes += frameBytes;
                rounds++;
            }
        }

        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var calm = Math.Max(1, frames - rounds);
        return new Result(elapsed / frames, worstMs, bytes / frames, worstBytes, bytes, rounds == 0 ? 0 : roundBytes / rounds, (bytes - roundBytes) / calm,
            BattleController.Characters.Count, field.Splits - splitsBefore, field.Summons - summonsBefore);
    }

    /// <summary>The armies, and the rounds of bursting slimes and summoned imps that keep the fight's count near its size.</summary>
    private sealed class Field
    {
        private readonly List<BaseCharacter> _slimes = new();
        private readonly List<BaseCharacter> _gone = new();
        private readonly BaseCharacter _slimeTemplate;

        public Field(int units)
        {
            _slimeTemplate = AssetCatalog.Current.LoadNow<BaseCharacter>("unit/slime")!;
            for (var i = 0; i < units - 1; i++)
            {
                var enemy = i % 2 == 1;
                var keys = enemy ? _enemies : _players;
                var unit = Deploy(keys[i / 2 % keys.Length], enemy);
                if (unit.IdCharacter == _slimeTemplate.idCharacter)
                {
                    _slimes.Add(unit);
                }
            }

            // the boss summons and never falls; it stands where its targets are within reach
            var boss = Deploy("unit/shaman_king", true);
            boss.Entity.Position = new Vector3(0f, 6f, 0f);
        }

        public int Splits { get; private set; }

        public int Summons { get; private set; }

        /// <summary>One frame, with a round first every so often; true when it had one.</summary>
        public bool Frame(Runtime runtime, int frame)
        {
            var round = frame % ROUND_FRAMES == 0;
            if (round)
            {
                Round();
            }

            runtime.Step(FRAME_SECONDS);
            return round;
        }

        // the splits and imps of the last round go back to the pool; a new slime comes in, and one of the field bursts
        private void Round()
        {
            _gone.Clear();
            foreach (var unit in BattleController.EnemyUnits)
            {
                if (unit.IdCharacter is 5 or 8 && unit.IsCanBattle)
                {
                    _gone.Add(unit);
                }
            }

            foreach (var unit in _gone)
            {
                Summons += unit.IdCharacter == 8 ? 1 : 0;
                unit.TakenDamage(float.MaxValue);
            }

            if (_slimes.Count == 0)
            {
                return;
            }

            var slime = _slimes[0];
            _slimes.RemoveAt(0);
            slime.TakenDamage(float.MaxValue);
            Splits++;
            var fresh = TeskPool.Spawn(_slimeTemplate, BattleController.Instance.CharacterHolder);
            fresh.Entity.Position = new Vector3(Rand.Range(-4.5f, 4.5f), Rand.Range(4f, 7f), 0f);
            fresh.OnCreate();
            Harden(fresh);
            BattleController.AddCharacter(fresh);
            _slimes.Add(fresh);
        }

        private static BaseCharacter Deploy(string key, bool enemy)
        {
            var template = AssetCatalog.Current.LoadNow<BaseCharacter>(key)!;
            var unit = TeskPool.Spawn(template, BattleController.Instance.CharacterHolder);
            var x = Rand.Range(-4.5f, 4.5f);
            var y = enemy ? Rand.Range(4f, 7f) : Rand.Range(1f, 4f);
            unit.Entity.Position = new Vector3(x, y, 0f);
            unit.OnCreate();
            Harden(unit);
            BattleController.AddCharacter(unit);
            return unit;
        }

        private static void Harden(BaseCharacter unit) => unit.CharacterStats[StatType.Hp].MultiplicationStat(100000f);
    }
}
