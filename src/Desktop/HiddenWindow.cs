using Raylib_cs;

namespace Stonecrest.Desktop;

/// <summary>A hidden window of the game's size, for drawing offscreen through the real painters (the draw bench).</summary>
internal static class HiddenWindow
{
    /// <summary>Opens it; false when no display with OpenGL 3.3 is there.</summary>
    public static bool Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        return Raylib.IsWindowReady();
    }

    public static void Close() => Raylib.CloseWindow();
}
