using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;

namespace Stonecrest.Bench;

/// <summary>
/// The balance as the greedy autoplay meets it: every level of the campaign played without
/// upgrades from a fresh save at that level, for a few seeds; a row per level says which seeds won.
/// Given a number of upgrades, every friendly unit kind is bought up to it first.
/// </summary>
public static class BalanceTable
{
    public const string NAME = "balance";

    private const double FRAME_SECONDS = 1.0 / 60.0;
    private const int MAX_FRAMES = 60 * 60 * 30;

    private static readonly int[] _seeds = { 1, 7, 2024 };

    public static int Run(int levels, int upgrades, int firstLevel)
    {
        var won = 0;
        for (var level = firstLevel; level < levels; level++)
        {
            var results = new List<string>();
            foreach (var seed in _seeds)
            {
                var result = Play(level, seed, upgrades);
                won += result == true ? 1 : 0;
                results.Add($"seed {seed} {(result == null ? "unfinished" : result.Value ? "won" : "lost")}");
            }

            Console.WriteLine($"level {level + 1}: {string.Join(", ", results)}");
        }

        Console.WriteLine($"{won} of {(levels - firstLevel) * _seeds.Length} plays won {(upgrades == 0 ? "without upgrades" : $"with every unit upgraded {upgrades} times")}");
        return 0;
    }

    private static bool? Play(int level, int seed, int upgrades)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, AwaitWorkers = true });
        PlayerModel.GamePlayData.CurrentLevel = level;
        // past the tutorials, so the first level is played as asked, in free play
        PlayerModel.GamePlayData.CurrentMission = 1;
        MainSceneBoot.Start(runtime, new DeveloperOptions { autoplay = true });
        // bought before the first fight, whose units read them as they come
        foreach (var unit in SOPlayerUnitUpgradeConfig.Instance!.GetAllEntries())
        {
            PlayerModel.UpgradeData.SetUpgradeLevel(unit.UnitId, upgrades);
        }

        runtime.Scenes.FindFirst<AutoPlayer>()!.levelsToPlay = 1;
        for (var frames = 0; Result() == null && frames < MAX_FRAMES; frames++)
        {
            runtime.Step(FRAME_SECONDS);
        }

        return Result();
    }

    /// <summary>The level's end as its popup shows it: won, lost, or none yet (the perk cards come and go on the way).</summary>
    public static bool? Result() =>
        UIPopup<WinPopup>.GetView() is { Entity.ActiveSelf: true } ? true
        : UIPopup<LosePopup>.GetView() is { Entity.ActiveSelf: true } ? false
        : null;
}
