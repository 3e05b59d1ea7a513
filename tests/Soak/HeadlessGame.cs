using Games.Scripts.Board;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;

namespace Stonecrest.Soak;

/// <summary>Opens the real game headless from its loading scene, as a launch does.</summary>
public static class HeadlessGame
{
    public const double FRAME_SECONDS = 1.0 / 60.0;

    /// <summary>Runs the loading scene until the main scene is open and its first offers are out; the loading frames run.</summary>
    public static int Open(Runtime runtime, DeveloperOptions? options = null)
    {
        if (options != null)
        {
            runtime.SetService(options);
        }

        ContentBootstrap.Install(runtime);
        runtime.Scenes.Load(ContentBootstrap.StartSceneName);
        var frames = 0;
        // the loading scene reads the installed bundles on worker threads, then opens the main scene
        var until = DateTime.UtcNow.AddSeconds(60);
        while ((runtime.Scenes.Find(MainScene.NAME) == null || LootArea.Instance.Buildings.Count == 0) && DateTime.UtcNow < until)
        {
            runtime.Step(FRAME_SECONDS);
            frames++;
            Thread.Sleep(1);
        }

        if (runtime.Scenes.Find(MainScene.NAME) == null)
        {
            throw new InvalidOperationException("the main scene did not open within 60 s");
        }

        return frames;
    }
}
