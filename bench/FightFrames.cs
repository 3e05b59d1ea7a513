using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Bench;

/// <summary>
/// Frames of a fight on the main scene: a thousand units, half of each team, facing each other and
/// left to close in and fight; their hit points are raised so nobody falls and the count holds.
/// The same with the buildings at work: a board full of spawners, sling shots and traps, and a
/// few hundred shots kept in flight at the enemies. Also a whole level played by the autoplay at
/// 1/60 s frames, against the game time it covers.
/// </summary>
public static class FightFrames
{
    private const double FRAME_SECONDS = 1.0 / 60.0;

    // between two waves: the shots still in flight land and the last effects fade back into their pools
    private const int WAVE_BREAK_FRAMES = 300;

    private static readonly string[] _players = { "unit/swordsman", "unit/archer", "unit/knight", "unit/mage" };
    private static readonly string[] _enemies = { "unit/goblin", "unit/wolf_rider", "unit/spear_thrower", "unit/ogre", "unit/orc_brute" };

    // building id, base cell: seven sling shots across the top, six traps over three rows, spawners and a fence round the castle
    private static readonly (int Id, int X, int Y)[] _fullBoard =
    {
        (5, 0, 6), (5, 1, 6), (5, 2, 6), (5, 3, 6), (5, 4, 6), (5, 5, 6), (5, 6, 6),
        (6, 1, 4), (6, 4, 4), (6, 1, 3), (6, 4, 3), (6, 1, 2), (6, 4, 2),
        (1, 0, 0), (1, 5, 0), (1, 0, 1), (1, 5, 1), (2, 6, 2), (3, 6, 4),
    };

    public readonly record struct Result(double MeanMs, double WorstMs, long BytesPerFrame, long WorstBytes, long AllThreadBytesPerFrame, int Walking, int Attacking, double CpuMs);

    public readonly record struct BuildingsResult(Result Frames, int Buildings, int ShotsInFlight, int SlingShots, int Strikes, int AllocatingFrames);

    /// <summary>Which wave of a fight is measured, and with which units.</summary>
    public enum Wave
    {
        /// <summary>The first: what the pools lack they grow while measured (long warm-ups grow them before).</summary>
        First,

        /// <summary>
        /// The second, the pools warmed by the first wave as a level's first wave warms them for the next.
        /// Its units come out of the pool as in the game, their attack cool-downs kept, so fewer strike at the meeting.
        /// </summary>
        Second,

        /// <summary>The second, its units copies that never fought: made first, held switched off, parked after the first wave.</summary>
        SecondWithFreshUnits,
    }

    /// <summary>Steady frames of a fight of <paramref name="units"/> units, measured after <paramref name="warmup"/> frames of the <paramref name="wave"/>.</summary>
    public static Result Measure(int units, int warmup, int frames, bool renderList, float gap, Wave wave)
    {
        // asset reads finish on the frame they would on any machine, so repeated runs fight the same fight
        using var runtime = new Runtime(new RuntimeOptions { Seed = 12, AwaitWorkers = true });
        runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);
        if (renderList)
        {
            runtime.GetSystem<RenderSystem>();
        }

        MainSceneBoot.Start(runtime);
        if (wave != Wave.First)
        {
            WarmingWave(runtime, units, warmup + frames, gap, wave == Wave.SecondWithFreshUnits);
        }
        else
        {
            StartWave(units, gap);
        }

        runtime.RunFrames(warmup, FRAME_SECONDS);

        var (mean, worstMs, bytes, worstBytes, allBytes, _, _, cpu) = Steps(runtime, frames, null);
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

        return new Result(mean, worstMs, bytes, worstBytes, allBytes, walking, attacking, cpu);
    }

    /// <summary>
    /// Steady frames of a fight of <paramref name="units"/> units in melee before a full board of
    /// acting buildings (or the castle alone, for the fight's own cost), with <paramref name="shots"/>
    /// arrows kept in flight at the enemies.
    /// </summary>
    public static BuildingsResult MeasureWithBuildings(int units, int shots, int warmup, int frames, bool fullBoard = true)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 12, AwaitWorkers = true });
        // the headless backend writes down every sound; a real one keeps nothing
        runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);
        MainSceneBoot.Start(runtime);
        var buildings = FillBoard(fullBoard ? _fullBoard : Array.Empty<(int, int, int)>());
        BattleController.StateBattle = BattleState.Fight;
        BattleController.Instance.spawnObjInBattle!.StopSpawn();
        Deploy(units, 0f);
        var volley = new Volley(shots);
        var strikes = CountStrikes(buildings);
        for (var i = 0; i < warmup; i++)
        {
            volley.KeepUp();
            runtime.Step(FRAME_SECONDS);
        }

        var struckBefore = strikes();
        var (mean, worstMs, bytes, worstBytes, allBytes, inFlight, allocating, cpu) = Steps(runtime, frames, volley);
        var slings = runtime.Scenes.FindAll<BaseProjectile>().Count(p => p.Entity.ActiveInHierarchy && p.Name.Contains("sling_stone", StringComparison.Ordinal));
        var result = new Result(mean, worstMs, bytes, worstBytes, allBytes, 0, 0, cpu);
        return new BuildingsResult(result, buildings.Count, inFlight, slings, strikes() - struckBefore, allocating);
    }

    // the measured frames: per-frame means of time, bytes and shots in flight, the worst frame, how many frames allocated,
    // and the main thread's own CPU time per frame (the frame's work on its core, less what other threads took from it)
    private static (double MeanMs, double WorstMs, long Bytes, long WorstBytes, long AllBytes, int InFlight, int Allocating, double CpuMs) Steps(Runtime runtime, int frames, Volley? volley)
    {
        var worstMs = 0.0;
        var worstBytes = 0L;
        var inFlight = 0;
        var allocating = 0;
        var total = Stopwatch.StartNew();
        var cpuBefore = ThreadClock.Milliseconds();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var beforeAll = GC.GetTotalAllocatedBytes(true);
        for (var i = 0; i < frames; i++)
        {
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            // a time stamp, not a stopwatch object, so the measure allocates nothing itself
            var started = Stopwatch.GetTimestamp();
            volley?.KeepUp();
            runtime.Step(FRAME_SECONDS);
            worstMs = Math.Max(worstMs, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBefore;
            worstBytes = Math.Max(worstBytes, frameBytes);
            allocating += frameBytes > 0 ? 1 : 0;
            inFlight += volley?.InFlight ?? 0;
        }

        total.Stop();
        var cpu = ThreadClock.Milliseconds() - cpuBefore;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var allBytes = GC.GetTotalAllocatedBytes(true) - beforeAll;
        return (total.Elapsed.TotalMilliseconds / frames, worstMs, bytes / frames, worstBytes, allBytes / frames, inFlight / frames, allocating, cpu / frames);
    }

    /// <summary>
    /// Plays level <paramref name="level"/> until the just-in-time compiler has nothing left to
    /// optimise in what it reaches: a level played once runs mostly unoptimised first-tier code,
    /// which the runtime replaces in the background only after a pause and more calls, so a short
    /// process measured slower than the same level late in a long one.
    /// </summary>
    public static void WarmLevel(int level) => UntilCompiled(() => SimulateLevel(level));

    /// <summary>Fights before the full board unmeasured until the compiler has optimised what it reaches, as <see cref="WarmLevel"/> does for a level.</summary>
    public static void WarmBuildings(int units, int shots, int warmup, int frames) =>
        UntilCompiled(() => MeasureWithBuildings(units, shots, warmup, frames));

    /// <summary>Fights the closing-in wave unmeasured until the compiler has optimised what it reaches, as <see cref="WarmLevel"/> does for a level.</summary>
    public static void WarmClosingIn(int units, int warmup, int frames, float gap) =>
        UntilCompiled(() => Measure(units, warmup, frames, false, gap, Wave.Second));

    /// <summary>Plays level <paramref name="level"/> with the autoplay until it is won or lost: game seconds covered and wall milliseconds spent.</summary>
    /// <remarks>The idle frame of the main scene alone, for the same runtime, is measured by <see cref="IdleFrameMicroseconds"/>.</remarks>
    public static (double GameSeconds, double WallMs, bool Won) SimulateLevel(int level)
    {
        // the loading scene and the level take the same frames on every run, however busy the machine
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3, AwaitWorkers = true });
        // saved progress at the level, so the launch plays it with the board grown as far
        PlayerModel.GamePlayData.CurrentLevel = level;
        // the first level with its tutorials, as a new player plays it
        MainSceneBoot.Start(runtime, new DeveloperOptions { autoplay = true }, tutorial: level == 0);
        var bot = runtime.Scenes.FindFirst<AutoPlayer>()!;
        bot.levelsToPlay = 1;
        var frames = 0;
        var watch = Stopwatch.StartNew();
        while (BalanceTable.Result() == null && frames < 60 * 60 * 30)
        {
            runtime.Step(FRAME_SECONDS);
            frames++;
        }

        watch.Stop();
        return (frames * FRAME_SECONDS, watch.Elapsed.TotalMilliseconds, BalanceTable.Result() == true);
    }

    /// <summary>A build-phase frame of the main scene with nothing happening, headless, in microseconds.</summary>
    public static double IdleFrameMicroseconds(int frames)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        MainSceneBoot.Start(runtime);
        UntilCompiled(() => runtime.RunFrames(600, FRAME_SECONDS));
        var watch = Stopwatch.StartNew();
        runtime.RunFrames(frames, FRAME_SECONDS);
        return watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
    }

    // the runtime compiles the optimised form of a method in the background, after its first form
    // has been called a while and new compiling has paused for a moment: 100 ms, ten times that
    // on a machine with one processor, where a shorter pause let a one-core run measure mostly
    // unoptimised code. A game's worth of methods takes seconds. The work is repeated, with pauses,
    // until two rounds in a row compile next to nothing (what is left is the rounds' own setup);
    // a short process measured otherwise runs slower code than a long session does
    private static readonly int _compilePause = Environment.ProcessorCount == 1 ? 1250 : 250;

    private static void UntilCompiled(Action work)
    {
        var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 120;
        var quiet = 0;
        while (quiet < 2 && Stopwatch.GetTimestamp() < until)
        {
            var before = JitInfo.GetCompiledMethodCount();
            work();
            Thread.Sleep(_compilePause);
            quiet = JitInfo.GetCompiledMethodCount() - before <= before / 1000 ? quiet + 1 : 0;
        }
    }

    // every piece dropped on its cell as the board's own drop places it
    private static List<BaseBuilding> FillBoard((int Id, int X, int Y)[] board)
    {
        var grid = GridController.Instance;
        // the level's rocks stand where the layout wants its buildings: cleared as if bought away
        foreach (var blocker in grid.blockerItems.ToArray())
        {
            blocker.RemoveShape();
        }

        var size = grid.GetSlotSize();
        var catalogue = SOBuildingData.Instance!;
        foreach (var (id, x, y) in board)
        {
            var info = catalogue.GetBuildingInfoById(id)!;
            var piece = TeskPool.Spawn(info.CurrentShape, grid.ItemHolder)!.GetComponent<BaseShapeItem>()!;
            piece.Entity.LocalScale = new Vector3(size);
            if (piece.visual != null)
            {
                piece.visual.LocalScale = new Vector3(1f / size);
            }

            piece.Init(info, 0);
            piece.Entity.Position = grid.GridToWorld(x, y);
            grid.TryPlaceItem(piece);
        }

        var placed = BattleController.PlayerBuildIng.ToList();
        if (placed.Count != board.Length + 1)
        {
            throw new InvalidOperationException($"the board took {placed.Count - 1} of {board.Length} buildings");
        }

        // they stand through the fight, as the units do
        foreach (var building in placed)
        {
            building.BuildingStats![StatType.Hp].MultiplicationStat(100000f);
        }

        return placed;
    }

    private static Func<int> CountStrikes(List<BaseBuilding> buildings)
    {
        var count = 0;
        foreach (var building in buildings)
        {
            if (building is BuildingTrap or BuildingSlingShot)
            {
                building.VisualView!.Anim!.MarkerReached.AddListener((_, _) => count++);
            }
        }

        return () => count;
    }

    // a first wave fought for as long as the measured one and won; the second wave is started
    private static void WarmingWave(Runtime runtime, int units, int frames, float gap, bool freshUnits)
    {
        // the pool hands out the copies made first: these, once parked
        var fresh = freshUnits ? MakeFreshUnits(units) : new List<BaseCharacter>();
        StartWave(units, gap);
        runtime.RunFrames(frames, FRAME_SECONDS);
        BattleController.StateBattle = BattleState.EndFight;
        foreach (var unit in fresh)
        {
            TeskPool.DeSpawn(unit.Entity);
        }

        WarmSounds();
        runtime.RunFrames(WAVE_BREAK_FRAMES, FRAME_SECONDS);
        StartWave(units, gap);
        if (freshUnits && !BattleController.Characters.ToList().All(new HashSet<BaseCharacter>(fresh).Contains))
        {
            throw new InvalidOperationException("the measured wave took units that had fought before");
        }
    }

    // every clip of the sound table loaded, as a level's earlier waves load what they play: in the warming wave the
    // shots' hit sounds take every source before the melee, so the punch would load its clips while measured.
    // Each pick draws from the game's random numbers, so the measured wave's layout differs from a run without
    private static void WarmSounds()
    {
        var source = Entity.Create("sound warm-up").AddComponent<AudioSource>();
        foreach (var row in AudioManager.Instance.audioInfos)
        {
            for (var i = 0; i < 100 && row.LoadCount < row.clipReferences.Count; i++)
            {
                row.PlayClip(source);
            }

            if (row.LoadCount < row.clipReferences.Count)
            {
                throw new InvalidOperationException($"the sound warm-up loaded {row.LoadCount} of {row.clipReferences.Count} clips of '{row.name}'");
            }
        }
    }

    // a wave of the two armies alone
    private static void StartWave(int units, float gap)
    {
        BattleController.StateBattle = BattleState.Fight;
        // the wave's own enemies stay away: only the armies below fight
        BattleController.Instance.spawnObjInBattle!.StopSpawn();
        Deploy(units, gap);
    }

    // copies of the armies' units under a switched-off holder: not free for the pool, and nothing of theirs runs
    private static List<BaseCharacter> MakeFreshUnits(int units)
    {
        var holder = Entity.Create("fresh units");
        holder.SetActive(false);
        var made = new List<BaseCharacter>(units);
        for (var i = 0; i < units; i++)
        {
            made.Add(TeskPool.Spawn(Template(i), holder));
        }

        return made;
    }

    private static BaseCharacter Template(int i)
    {
        var keys = i % 2 == 1 ? _enemies : _players;
        return AssetCatalog.Current.LoadNow<BaseCharacter>(keys[i / 2 % keys.Length])!;
    }

    // two armies across the field, the friendly one nearer the castle, this far apart
    private static void Deploy(int units, float gap)
    {
        var holder = BattleController.Instance.CharacterHolder;
        for (var i = 0; i < units; i++)
        {
            var enemy = i % 2 == 1;
            var unit = TeskPool.Spawn(Template(i), holder);
            var x = Rand.Range(-4.5f, 4.5f);
            var y = enemy ? Rand.Range(4f + gap * 0.5f, 7f + gap * 0.5f) : Rand.Range(1f - gap * 0.5f, 4f - gap * 0.5f);
            unit.Entity.Position = new Vector3(x, y, 0f);
            unit.OnCreate();
            unit.CharacterStats[StatType.Hp].MultiplicationStat(100000f);
            BattleController.AddCharacter(unit);
        }
    }
}
