using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Engine.Core;

/// <summary>How a runtime is put together; the defaults suit a headless test.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The clock; a <see cref="ManualClock"/> when none is given.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Seed of the global random generator.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Folders for saves, logs and cache; none keeps preferences in memory.</summary>
    public DataFolders? Folders { get; init; }

    /// <summary>Settings of the installed game; empty when none are given.</summary>
    public AppSettings? Settings { get; init; }

    /// <summary>Sinks of the engine log.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Longest frame the runtime accepts; longer gaps (a debugger stop) are cut to this.</summary>
    public float MaxFrameDelta { get; init; } = 0.25f;

    /// <summary>The screen the game draws on, in pixels of the reference frame.</summary>
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);

    /// <summary>Most physics steps run in one frame, so a slow frame cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;

    /// <summary>
    /// Each frame first waits for the worker work started before it (asset reads, clip synthesis),
    /// so a seeded headless run replays frame for frame however busy the machine is. The game's
    /// own loop leaves it off and never waits.
    /// </summary>
    public bool AwaitWorkers { get; init; }
}
