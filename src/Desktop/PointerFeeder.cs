using Raylib_cs;
using Stonecrest.Engine.Input;

namespace Stonecrest.Desktop;

/// <summary>
/// Hands the mouse to the engine in reference-frame pixels, once a frame. A backend that keeps the
/// button state before each event shows a press and release between two frames as released
/// without ever being down, and the mapper makes that a whole click. (The GLFW backend of the
/// Raylib we ship writes only the current state, so there such a pair leaves no trace at all.)
/// </summary>
internal static class PointerFeeder
{
    public static void Feed(InputState input, Letterbox letterbox)
    {
        var position = letterbox.WindowToFrame(Raylib.GetMousePosition());
        PointerFrameMapper.Feed(input, position,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left));
    }
}
