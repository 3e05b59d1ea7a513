using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;

namespace Stonecrest.Content;

/// <summary>Registers the game's scenes with a runtime and names the one the game opens on.</summary>
public static class ContentBootstrap
{
    public static string FirstSceneName => FirstScene.NAME;

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(FirstScene.NAME, FirstScene.Build);
    }
}
