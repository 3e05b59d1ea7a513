using System.Diagnostics;
using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Bench;

/// <summary>
/// The campaign played by the greedy autoplay, level by level: once as a new player would meet it
/// (no upgrades) and once with the upgrades the coins of every earlier level buy, cheapest first.
/// Also writes such a player's save into a data folder, for looking at a level in the window.
/// </summary>
public static class CampaignBalance
{
    public const string NAME = "balance-bought";
    public const string SAVE = "save-at-level";

    private const double FRAME_SECONDS = 1.0 / 60.0;
    private const int MAX_FRAMES = 60 * 60 * 30;
    private static readonly int[] _seeds = { 1, 7, 2024 };

    /// <summary>Plays every level (or the ones named, 1-based) with each seed, with and without upgrades, and prints the table; "--seeds 1,2,3" picks the seeds.</summary>
    public static int Run(string[] args)
    {
        var seeds = _seeds;
        var levels = new List<string>(args);
        var at = levels.IndexOf("--seeds");
        if (at >= 0 && at + 1 < levels.Count)
        {
            seeds = levels[at + 1].Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
            levels.RemoveRange(at, 2);
        }

        var count = levels.Count == 0 ? CampaignLevels() : 0;
        var chosen = levels.Count == 0 ? Enumerable.Range(0, count).ToArray() : levels.Select(l => int.Parse(l, CultureInfo.InvariantCulture) - 1).ToArray();
        Console.WriteLine($"level | waves | wins without upgrades | wins with the upgrades bought by then | upgrade levels | game seconds (with)");
        var totalWithout = 0;
        var totalWith = 0;
        foreach (var level in chosen)
        {
            var without = 0;
            var with = 0;
            var seconds = new List<string>();
            var bought = "";
            var waves = 0;
            foreach (var seed in seeds)
            {
                var plain = Play(level, seed, upgrade: false);
                without += plain.Won ? 1 : 0;
                waves = plain.Waves;
                var upgraded = Play(level, seed, upgrade: true);
                with += upgraded.Won ? 1 : 0;
                bought = upgraded.Bought;
                seconds.Add(upgraded.GameSeconds.ToString("F0", CultureInfo.InvariantCulture) + (upgraded.Won ? "" : $" lost in wave {upgraded.Reached}"));
            }

            totalWithout += without;
            totalWith += with;
            Console.WriteLine($"{level + 1,5} | {waves,5} | {without} of {seeds.Length} | {with} of {seeds.Length} | {bought} | {string.Join(", ", seconds)}");
        }

        Console.WriteLine($"won without upgrades {totalWithout} of {chosen.Length * seeds.Length}, with {totalWith} of {chosen.Length * seeds.Length}");
        return 0;
    }

    /// <summary>A save at the level (1-based) with the upgrades the earlier levels pay for, in the data folder.</summary>
    public static int WriteSave(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out var level) || level < 1)
        {
            Console.Error.WriteLine($"usage: bench {SAVE} LEVEL DATA_DIR");
            return 2;
        }

        using (var runtime = new Runtime(new RuntimeOptions { Seed = 1 }))
        {
            MainSceneBoot.Start(runtime);
            var levels = Upgrades(level - 1);
            using var save = new Runtime(new RuntimeOptions { Folders = DataFolders.Resolve(args[1]) });
            PlayerModel.GamePlayData.CurrentLevel = level - 1;
            PlayerModel.GamePlayData.Save();
            foreach (var (unit, upgradeLevel) in levels)
            {
                PlayerModel.UpgradeData.SetUpgradeLevel(unit, upgradeLevel);
            }

            Console.WriteLine($"saved level {level} with upgrade levels {string.Join(", ", levels.Select(l => $"unit {l.Key}: {l.Value}"))} in {args[1]}");
        }

        return 0;
    }

    private static int CampaignLevels()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        MainSceneBoot.Start(runtime);
        return SOCampaign.Instance!.campaignLevels.Count;
    }

    private readonly record struct Outcome(bool Won, double GameSeconds, string Bought, int Waves, int Reached);

    private static Outcome Play(int level, int seed, bool upgrade)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, AwaitWorkers = true });
        PlayerModel.GamePlayData.CurrentLevel = level;
        // past the tutorials, so the first level is played as asked, in free play
        PlayerModel.GamePlayData.CurrentMission = 1;
        MainSceneBoot.Start(runtime, new DeveloperOptions { autoplay = true });
        // the launch takes a varying number of frames; from here on the run is the seed's alone
        Rand.InitState(seed);
        var levels = upgrade ? Upgrades(level) : new Dictionary<int, int>();
        var bought = string.Join("/", levels.OrderBy(l => l.Key).Select(l => l.Value));
        runtime.Scenes.FindFirst<AutoPlayer>()!.levelsToPlay = 1;
        var frames = 0;
        while (Result() == null && frames < MAX_FRAMES)
        {
            runtime.Step(FRAME_SECONDS);
            frames++;
        }

        var battle = BattleController.Instance;
        if (BattleController.Instance.CurrentLevelPlaying != level)
        {
            throw new InvalidOperationException($"level {level + 1} was asked for, level {BattleController.Instance.CurrentLevelPlaying + 1} was played");
        }

        return new Outcome(Result() == true, frames * FRAME_SECONDS, bought, battle.TotalWave, battle.CurrentWave);
    }

    // which end-of-level popup is open: true for the win, false for the lose
    private static bool? Result() => IsOpen(UIPopup<WinPopup>.GetView()) ? true : IsOpen(UIPopup<LosePopup>.GetView()) ? false : null;

    private static bool IsOpen(UIPopup? popup) => popup != null && UIPopup.ActivePopups.Contains(popup);

    /// <summary>
    /// Buys what a player has the coins for on reaching this level (the rewards of every earlier
    /// level), the cheapest next upgrade each time, at the upgrade screen's prices; the levels bought.
    /// </summary>
    private static Dictionary<int, int> Upgrades(int level)
    {
        var campaign = SOCampaign.Instance!;
        var config = SOPlayerUnitUpgradeConfig.Instance!;
        var coins = 0f;
        for (var i = 0; i < level; i++)
        {
            coins += campaign.GetCoinRewardForLevel(i);
        }

        var units = config.lstPlayerUnit.Select(r => r.UnitId).ToArray();
        while (true)
        {
            var unit = units.MinBy(config.GetCostUpgrade);
            var cost = config.GetCostUpgrade(unit);
            if (cost > coins)
            {
                return units.ToDictionary(u => u, PlayerModel.UpgradeData.GetUpgradeLevel);
            }

            coins -= cost;
            PlayerModel.UpgradeData.SetUpgradeLevel(unit, PlayerModel.UpgradeData.GetUpgradeLevel(unit) + 1);
        }
    }
}
