using Raylib_cs;
using Stonecrest.Engine.Input;

namespace Stonecrest.Desktop;

/// <summary>Hands the mouse to the engine in reference-frame pixels.</summary>
internal static class PointerFeeder
{
    public static void Feed(InputState input, Letterbox letterbox)
    {
        var position = letterbox.WindowToFrame(Raylib.GetMousePosition());
        input.Feed(position, Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}
