namespace Stonecrest.Engine.Tests.Support;

/// <summary>Whether nothing reachable holds the object any more, after full collections.</summary>
public static class Collected
{
    public static bool Is(WeakReference reference)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return !reference.IsAlive;
    }
}
