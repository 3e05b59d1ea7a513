using Stonecrest.Content;
using Stonecrest.Engine.Core;
using Stonecrest.Soak;

namespace Stonecrest.Bench;

/// <summary>Runs the game headless from its loading scene to home, then presses the carousel's Fight and runs until the level's offers are out, as a player's launch does.</summary>
public static class MainSceneBoot
{
    public static void Start(Runtime runtime, DeveloperOptions? options = null) => HeadlessGame.StartLevel(runtime, options);

    /// <summary>From the loading scene until the main scene is open on the home screen.</summary>
    public static void OpenHome(Runtime runtime, DeveloperOptions? options = null) => HeadlessGame.OpenHome(runtime, options);
}
