using Raylib_cs;
using Stonecrest.Engine.Input;

namespace Stonecrest.Desktop;

/// <summary>
/// Hands the mouse to the engine in reference-frame pixels, once a frame. The GLFW backend of the
/// Raylib we ship keeps only the button's current state, so a press and release between two
/// frames leave no trace in it; on X11 the presses and releases the server sends are counted
/// beside it, and the mapper turns what the state missed into whole clicks. Without them the
/// library's own flags are all there is.
/// </summary>
internal sealed class PointerFeeder : IDisposable
{
    private readonly X11ButtonListener? _buttons = X11ButtonListener.Open();

    public void Feed(InputState input, Letterbox letterbox)
    {
        var mouse = Raylib.GetMousePosition();
        var position = letterbox.WindowToFrame(mouse);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_buttons == null)
        {
            PointerFrameMapper.Feed(input, position, down,
                Raylib.IsMouseButtonPressed(MouseButton.Left),
                Raylib.IsMouseButtonReleased(MouseButton.Left));
            return;
        }

        // the server's events are the whole screen's: only those over our focused window are ours
        var ours = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()
            && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        _buttons.Drain(ours);
        PointerFrameMapper.FeedCounted(input, position, down, _buttons.Presses, _buttons.Releases);
    }

    public void Dispose() => _buttons?.Dispose();
}
