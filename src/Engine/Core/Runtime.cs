using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Input;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Tasks;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Engine.Core;

/// <summary>
/// Owns every piece of the engine's global state: scenes, time, the random generator, the
/// preference store, input, routines, async waits, log sinks and the engine systems. The static
/// facades (time, random, scenes, singletons) read the current runtime. A test creates one,
/// steps it by hand and disposes it; nothing outlives it.
///
/// A frame (<see cref="Step()"/>): latch input; scene loads; first-frame calls; physics steps;
/// per-frame calls; routines and async continuations; after-frame calls; late systems (tweens);
/// render; end-of-frame routines; removal of what was destroyed.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private static long _lastId;

    private readonly List<EngineSystem> _systems = new();
    private readonly List<EngineSystem> _systemsJoining = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<ILogSink> _logSinks;
    private readonly int _mainThreadId;
    private double _lastClock;
    private double _startClock;
    private double _physicsAccumulator;
    private int _nextInstanceId;
    private bool _walkingSystems;
    private bool _disposed;
    private readonly List<ILocal> _locals = new();

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Id = Interlocked.Increment(ref _lastId);
        _mainThreadId = Environment.CurrentManagedThreadId;
        Clock = Options.Clock ?? new ManualClock();
        _startClock = _lastClock = Clock.Now;
        _logSinks = new List<ILogSink>(Options.LogSinks);
        Random = new EngineRandom(Options.Seed);
        Folders = Options.Folders;
        Settings = Options.Settings ?? AppSettings.Empty;
        ScreenSize = Options.ScreenSize;
        SafeArea = new RectF(0, 0, ScreenSize.X, ScreenSize.Y);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Async = new AsyncScheduler(this, new MainThreadContext(_mainThreadId));
        _current = this;
        // loaded once this runtime is current, so word of a damaged save reaches its log sinks
        Preferences = Folders != null
            ? new PreferenceStore(Path.Combine(Folders.UserData, PreferenceStore.FILE_NAME))
            : new PreferenceStore();
    }

    /// <summary>The runtime the static facades use; the one created last and not yet disposed.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("no engine runtime is running");

    public static Runtime? CurrentOrNull => _current;

    /// <summary>Unique per runtime of the process.</summary>
    public long Id { get; }

    public RuntimeOptions Options { get; }

    public IClock Clock { get; }

    public FrameTime Time { get; } = new();

    public EngineRandom Random { get; }

    public PreferenceStore Preferences { get; }

    public DataFolders? Folders { get; }

    /// <summary>Settings of the installed game (settings file and environment).</summary>
    public AppSettings Settings { get; }

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public AsyncScheduler Async { get; }

    public IReadOnlyList<ILogSink> LogSinks => _logSinks;

    /// <summary>Screen size in pixels of the reference frame.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Part of the screen free of notches and rounded corners, origin at the bottom left.</summary>
    public RectF SafeArea { get; set; }

    /// <summary>Draws each finished frame; none when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>True while <see cref="Step()"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    public bool IsApplicationPaused { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Rises whenever an entity may have been switched off by its own flag or destroyed (a
    /// re-parenting of one that is off counts too). While it stands still, every entity whose own
    /// flag was on is still on and none was destroyed, so a cache of entities known to be on can
    /// tell it still holds.
    /// </summary>
    public long SwitchOffCount => Lifecycle.SwitchOffs;

    /// <summary>
    /// The one entity whose own switch-offs <see cref="SwitchOffCount"/> leaves out while set: for
    /// a cache that switches that entity itself and keeps track of it. Put back what was there after.
    /// </summary>
    public Entity? SwitchOffsUncountedFor
    {
        get => Lifecycle.Uncounted;
        set => Lifecycle.Uncounted = value;
    }

    public void AddLogSink(ILogSink sink) => _logSinks.Add(sink);

    /// <summary>
    /// The runtime's system of a type, created on first use. It takes part in the frame at once,
    /// or, when made while a phase is calling the systems, from the next phase on.
    /// </summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var system = new T { Runtime = this };
        _systemsByType[typeof(T)] = system;
        // inserted into the list a phase is walking, it would shift a later system under the walk and call that one twice
        if (_walkingSystems)
        {
            _systemsJoining.Add(system);
        }
        else
        {
            AddToFrame(system);
        }

        return system;
    }

    public bool HasSystem<T>() where T : EngineSystem => _systemsByType.ContainsKey(typeof(T));

    /// <summary>The runtime's system of a type when one was made; none is made here.</summary>
    internal T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>A per-runtime object of a type, created on first use: static state that must not outlive the runtime.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _services[typeof(T)] = service;
        }

        return (T)service;
    }

    /// <summary>The per-runtime slot for a key; the factory runs on first use.</summary>
    public T GetOrAddService<T>(object key, Func<T> factory) where T : class
    {
        var type = key as Type ?? key.GetType();
        if (!_services.TryGetValue(type, out var service))
        {
            service = factory();
            _services[type] = service;
        }

        return (T)service;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>Makes this runtime the one the static facades use.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>A slot of <see cref="RuntimeLocal{T}"/> that holds a value of this runtime, emptied when it is disposed.</summary>
    internal void Track(ILocal local) => _locals.Add(local);

    /// <summary>Advances a manual clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(double seconds)
    {
        if (Clock is not ManualClock manual)
        {
            throw new InvalidOperationException("Step(seconds) needs a manual clock");
        }

        manual.Advance(seconds);
        Step();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each on a manual clock.</summary>
    public void RunFrames(int frames, double seconds = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs frames until the predicate holds or the limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> predicate, int maxFrames = 10_000, double seconds = 1.0 / 60.0)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate())
            {
                return true;
            }

            Step(seconds);
        }

        return predicate();
    }

    /// <summary>Runs one frame, reading the time from the clock.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsInFrame)
        {
            throw new InvalidOperationException("a frame cannot start inside another frame");
        }

        _current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Async.Context);
        IsInFrame = true;
        try
        {
            AdvanceTime();

            Input.BeginFrame();
            ForEachSystem(static s => s.RunInput());

            Scenes.ProcessPendingLoads();
            Lifecycle.RunFirstFrames();

            RunPhysicsSteps();

            Lifecycle.RunFrame();
            ForEachSystem(static s => s.RunFrame());

            Routines.Tick();
            Async.Tick();

            Lifecycle.RunAfterFrame();
            ForEachSystem(static s => s.RunLate());

            ForEachSystem(static s => s.RunRender());
            if (Renderer != null)
            {
                try
                {
                    Renderer.RenderFrame(this);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "renderer");
                }
            }

            Routines.TickEndOfFrame();
            ForEachSystem(static s => s.RunEndOfFrame());

            Lifecycle.FlushDestroyed();
        }
        finally
        {
            IsInFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Tells every active component the application was paused or resumed (window minimised, focus lost).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
        {
            return;
        }

        IsApplicationPaused = paused;
        Lifecycle.SetApplicationPaused(paused);
    }

    private void AdvanceTime()
    {
        var now = Clock.Now;
        var raw = Math.Clamp(now - _lastClock, 0.0, Options.MaxFrameDelta);
        _lastClock = now;
        Time.FrameCount++;
        Time.UnscaledDelta = (float)raw;
        Time.Delta = (float)raw * Time.Scale;
        Time.UnscaledTime += raw;
        Time.ScaledTime += Time.Delta;
        Time.RealTimeSinceStartup = now - _startClock;
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Time.Delta;
        var steps = 0;
        // a small tolerance keeps 0.02 s frames at exactly one step despite float rounding
        while (_physicsAccumulator >= FrameTime.FIXED_STEP - 1e-6)
        {
            _physicsAccumulator -= FrameTime.FIXED_STEP;
            if (steps++ >= Options.MaxPhysicsStepsPerFrame)
            {
                _physicsAccumulator = 0;
                break;
            }

            Lifecycle.RunPhysicsStep();
            ForEachSystem(static s => s.RunPhysicsStep());
        }
    }

    private void ForEachSystem(Action<EngineSystem> call)
    {
        JoinWaitingSystems();
        _walkingSystems = true;
        try
        {
            for (var i = 0; i < _systems.Count; i++)
            {
                try
                {
                    call(_systems[i]);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, _systems[i].GetType().Name);
                }
            }
        }
        finally
        {
            _walkingSystems = false;
        }
    }

    private void JoinWaitingSystems()
    {
        // in the order they were made, each after the systems of its own order
        foreach (var system in _systemsJoining)
        {
            AddToFrame(system);
        }

        _systemsJoining.Clear();
    }

    private void AddToFrame(EngineSystem system)
    {
        var index = _systems.FindIndex(s => s.Order > system.Order);
        if (index < 0)
        {
            _systems.Add(system);
        }
        else
        {
            _systems.Insert(index, system);
        }
    }

    // ---- entity creation ----------------------------------------------------------------------

    internal Entity CreateEntity(string name, Entity? parent)
    {
        var scene = parent != null ? parent.Scene : Scenes.ActiveOrDefault();
        var entity = new Entity(this, name, scene);
        entity.AttachInitial(parent, scene);
        Lifecycle.RefreshSubtree(entity);
        return entity;
    }

    internal Entity CreateTemplate(string name, Entity? parent)
    {
        if (parent is { IsTemplate: false })
        {
            throw new InvalidOperationException("a template's parent must be a template");
        }

        var entity = new Entity(this, name, null);
        entity.AttachInitial(parent, null);
        return entity;
    }

    internal Entity Instantiate(Entity original, Entity? parent, bool keepWorld, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot copy destroyed entity '{original.Name}'");
        }

        var worldPosition = original.Position;
        var worldRotation = original.Rotation;
        var worldScale = original.LossyScale;
        var copy = EntityCloner.Clone(this, original);
        var scene = parent != null ? parent.Scene : Scenes.ActiveOrDefault();
        copy.AttachInitial(parent, scene);
        copy.SetSceneRecursive(scene);
        if (position.HasValue)
        {
            copy.Position = position.Value;
            copy.Rotation = rotation ?? Quaternion.Identity;
        }
        else if (keepWorld)
        {
            copy.Position = worldPosition;
            copy.Rotation = worldRotation;
            var ps = parent?.LossyScale ?? Vector3.One;
            copy.LocalScale = new Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }

        if (scene != null)
        {
            Lifecycle.RefreshSubtree(copy);
        }

        return copy;
    }

    internal T InstantiateComponent<T>(T original, Entity? parent, bool keepWorld, Vector3? position, Quaternion? rotation) where T : Component
    {
        var source = original.Entity;
        var index = source.ComponentList.IndexOf(original);
        var copy = Instantiate(source, parent, keepWorld, position, rotation);
        return (T)copy.ComponentList[index];
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        var previous = _current;
        _current = this;
        try
        {
            Scenes.UnloadAllNow();
            Routines.Clear();
            Async.Clear();
            Lifecycle.Clear();
            JoinWaitingSystems();
            foreach (var system in _systems)
            {
                try
                {
                    system.RunDispose();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, system.GetType().Name);
                }
            }

            foreach (var service in _services.Values)
            {
                (service as IDisposable)?.Dispose();
            }
        }
        finally
        {
            foreach (var local in _locals)
            {
                local.Release(Id);
            }

            _locals.Clear();
            _disposed = true;
            _current = previous == this ? null : previous;
        }
    }

    /// <summary>What <see cref="RuntimeLocal{T}"/> offers the runtime its value belongs to.</summary>
    internal interface ILocal
    {
        void Release(long runtimeId);
    }
}
