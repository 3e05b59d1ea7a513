using Raylib_cs;
using Stonecrest.Engine.Input;

namespace Stonecrest.Desktop;

/// <summary>Hands the keys the engine knows to it as they go down, taps between two frames included.</summary>
internal static class KeyFeeder
{
    public static void Feed(InputState input)
    {
        for (var key = Key.F1; key <= Key.F12; key++)
        {
            if (KeyPresses.Pressed(KeyboardKey.F1 + (key - Key.F1)))
            {
                input.FeedKeyPress(key);
            }
        }
    }
}
