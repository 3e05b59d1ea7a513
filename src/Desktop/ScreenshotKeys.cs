using Games.Scripts.Core;
using Raylib_cs;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Desktop;

/// <summary>F12 saves a full shot of the screen, Shift+F12 one of the main camera alone, through the scene's screenshot component.</summary>
internal static class ScreenshotKeys
{
    public static void Poll(Runtime runtime)
    {
        if (!KeyPresses.Pressed(KeyboardKey.F12))
        {
            return;
        }

        var capture = runtime.Scenes.FindFirst<ScreenshotCapture>() ?? MakeCapture();
        if (KeyPresses.Held(KeyboardKey.LeftShift) || KeyPresses.Held(KeyboardKey.RightShift))
        {
            capture.CaptureScreenshotNoUI();
        }
        else
        {
            capture.CaptureFullScreen();
        }
    }

    // a scene without one gets one that outlives scene changes
    private static ScreenshotCapture MakeCapture()
    {
        var entity = Entity.Create(nameof(ScreenshotCapture));
        entity.AddComponent<DontDestroyOnLoadGameObject>();
        return entity.AddComponent<ScreenshotCapture>();
    }
}
