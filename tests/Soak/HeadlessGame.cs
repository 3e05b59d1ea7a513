using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Core;

namespace Stonecrest.Soak;

/// <summary>Opens the real game headless from its loading scene, as a launch does.</summary>
public static class HeadlessGame
{
    public const double FRAME_SECONDS = 1.0 / 60.0;

    /// <summary>True while the win popup is on screen, false while the lose popup is, null otherwise.</summary>
    public static bool? ResultShown =>
        Shown(UIPopup<WinPopup>.GetView()) ? true : Shown(UIPopup<LosePopup>.GetView()) ? false : null;

    /// <summary>Sounds go where the game without an audio device sends them: nowhere, and nothing is kept of them.</summary>
    public static void PlaySilently(Runtime runtime) => runtime.GetSystem<AudioSystem>().Backend = new SilentAudioBackend(record: false);

    /// <summary>Runs the loading scene until the main scene is open on the home screen; the loading frames run.</summary>
    public static int OpenHome(Runtime runtime, DeveloperOptions? options = null)
    {
        if (options != null)
        {
            runtime.SetService(options);
        }

        ContentBootstrap.Install(runtime);
        runtime.Scenes.Load(ContentBootstrap.StartSceneName);
        var frames = 0;
        // the loading scene reads the installed bundles on worker threads, then opens the main scene;
        // a runtime that waits for its workers takes the same frames in every run
        var until = DateTime.UtcNow.AddSeconds(60);
        while (runtime.Scenes.Find(MainScene.NAME) == null && DateTime.UtcNow < until)
        {
            runtime.Step(FRAME_SECONDS);
            frames++;
            if (!runtime.Options.AwaitWorkers)
            {
                Thread.Sleep(1);
            }
        }

        if (runtime.Scenes.Find(MainScene.NAME) == null)
        {
            throw new InvalidOperationException("the main scene did not open within 60 s");
        }

        return frames;
    }

    // the open flag of a popup's class stays set after it closes itself; the active list does not
    private static bool Shown(UIPopup? popup)
    {
        if (popup == null)
        {
            return false;
        }

        foreach (var active in UIPopup.ActivePopups)
        {
            if (active == popup)
            {
                return true;
            }
        }

        return false;
    }
}
