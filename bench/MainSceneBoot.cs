using Stonecrest.Content;
using Stonecrest.Engine.Core;
using Stonecrest.Soak;

namespace Stonecrest.Bench;

/// <summary>Runs the game headless from its loading scene until the first level's offers are out, as a launch does.</summary>
public static class MainSceneBoot
{
    public static void Start(Runtime runtime, DeveloperOptions? options = null) => HeadlessGame.Open(runtime, options);
}
