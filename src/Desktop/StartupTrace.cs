using System.Diagnostics;

namespace Stonecrest.Desktop;

/// <summary>
/// With STONECREST_STARTUP_TRACE set, prints how long after the process started each step of
/// start-up ended, to standard error; otherwise does nothing.
/// </summary>
internal static class StartupTrace
{
    public const string VARIABLE = "STONECREST_STARTUP_TRACE";

    private static readonly bool _on = Environment.GetEnvironmentVariable(VARIABLE) is { Length: > 0 };
    private static readonly DateTime _started = _on ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string step)
    {
        if (_on)
        {
            Console.Error.WriteLine($"startup {(DateTime.UtcNow - _started).TotalMilliseconds,7:F1} ms  {step}");
        }
    }
}
