using System.Runtime.InteropServices;

namespace Stonecrest.Bench;

/// <summary>
/// The calling thread's own CPU time, where the system tells it (Linux): a frame's work on the
/// core that ran it, whatever other threads (the compiler's background tiering, other programs)
/// took from that core meanwhile. NaN elsewhere.
/// </summary>
internal static class ThreadClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool _supported = OperatingSystem.IsLinux() && Probe();

    public static double Milliseconds()
    {
        if (!_supported || ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var time) != 0)
        {
            return double.NaN;
        }

        return time.Seconds * 1000.0 + time.Nanoseconds / 1_000_000.0;
    }

    private static bool Probe()
    {
        try
        {
            return ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out _) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }
}
