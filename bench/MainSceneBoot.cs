using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Content;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;
using Stonecrest.Soak;

namespace Stonecrest.Bench;

/// <summary>
/// Runs the game headless from its loading scene to home, then presses the carousel's Fight and runs
/// until the level's offers are out, as a player's launch does. The figures are of free play: a save
/// still on the first level is moved past it, so the launch does not open in the first level's
/// tutorial, unless the tutorial is asked for (its level starts by itself then).
/// </summary>
public static class MainSceneBoot
{
    public static void Start(Runtime runtime, DeveloperOptions? options = null, bool tutorial = false)
    {
        // only a save the first level's tutorial would open on is moved past it
        if (!tutorial && PlayerModel.GamePlayData.CurrentLevel == 0 && PlayerModel.GamePlayData.CurrentMission == 0)
        {
            PlayerModel.GamePlayData.CurrentLevel = 1;
        }

        OpenHome(runtime, options);
        // the loading scene takes as many frames as its worker threads need, so a busy machine drew
        // more numbers: from home on the run is the seed's alone
        Rand.InitState(runtime.Options.Seed);
        if (BattleController.StateBattle == BattleState.None)
        {
            runtime.Scenes.FindFirst<WaitBattleScreen>()!.OnFightBtn();
        }

        var until = DateTime.UtcNow.AddSeconds(30);
        while (LootArea.Instance.Buildings.Count == 0 && DateTime.UtcNow < until)
        {
            runtime.Step(1.0 / 60.0);
        }
    }

    /// <summary>From the loading scene until the main scene is open on the home screen.</summary>
    public static void OpenHome(Runtime runtime, DeveloperOptions? options = null) => HeadlessGame.OpenHome(runtime, options);
}
