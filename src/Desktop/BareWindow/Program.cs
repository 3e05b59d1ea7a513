using Raylib_cs;

namespace Stonecrest.Desktop.BareWindow;

/// <summary>
/// The yardstick for the game's first frame: a window of the game's size and flags, cleared and
/// shown once, then closed. What the game takes beyond this is its own start-up. No frame rate is
/// set: Raylib would wait out the rest of a 60th of a second after this quick frame, which the
/// game's first frame, slower than that, never does.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be opened (is OpenGL 3.3 available?)");
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
