/*
 * Reports seconds since this object was constructed, from a Stopwatch, so wall-clock changes don't
 * affect it.
 */
using System.Diagnostics;

namespace Stonecrest.Engine.Timing;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
