using Raylib_cs;

namespace Stonecrest.Desktop;

/// <summary>
/// The keys pressed this frame. A key pressed and released between two frames (a quick tap, or a
/// scripted key stroke) never shows as down, so presses are read from the library's queue too.
/// </summary>
internal static class KeyPresses
{
    private static HashSet<KeyboardKey> _thisFrame = new();
    private static HashSet<KeyboardKey> _lastFrame = new();

    /// <summary>Drains the library's queue once a frame, before any key is asked about.</summary>
    public static void Poll()
    {
        (_lastFrame, _thisFrame) = (_thisFrame, _lastFrame);
        _thisFrame.Clear();
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
        {
            _thisFrame.Add((KeyboardKey)key);
        }
    }

    public static bool Pressed(KeyboardKey key) => _thisFrame.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>Down now, or pressed this frame or the one before: a modifier tapped together with its key may land a frame earlier.</summary>
    public static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || _thisFrame.Contains(key) || _lastFrame.Contains(key);
}
