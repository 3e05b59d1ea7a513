using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Core;

namespace Stonecrest.Soak;

/// <summary>
/// The shipped campaign played headless by the autoplay (placing, merging, re-rolling when it
/// pays, taking the first perk, and, when asked, buying upgrades between levels), from a save
/// at <see cref="startLevel"/> (a fresh save at 0); a lost level is played again up to
/// <see cref="tries"/> times before the run stops there.
/// </summary>
public sealed class CampaignRun
{
    /// <summary>Game time one try of a level may take before it counts as stuck: half an hour.</summary>
    public const int MAX_FRAMES_PER_TRY = 60 * 60 * 30;

    public int seed = 1;

    public int startLevel;

    public bool buyUpgrades = true;

    public int tries = 3;

    /// <summary>Levels to play in order; all that remain by default.</summary>
    public int levels = int.MaxValue;

    /// <summary>Plays the same level again after each result (the saved level put back), each try a row: what repeated levels leave held.</summary>
    public bool replaySameLevel;

    /// <summary>Called at the start of each level after the first with the runtime, to measure what the levels before left.</summary>
    public Action<Runtime, int>? betweenLevels;

    /// <summary>Levels of the shipped campaign, known once <see cref="Play"/> has run.</summary>
    public int CampaignLevels { get; private set; }

    public List<CampaignRow> Play()
    {
        var rows = new List<CampaignRow>();
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed, AwaitWorkers = true });
        HeadlessGame.PlaySilently(runtime);
        if (startLevel > 0)
        {
            PlayerModel.GamePlayData.CurrentLevel = startLevel;
        }

        HeadlessGame.OpenHome(runtime, new DeveloperOptions { autoplay = true });
        var bot = runtime.Scenes.FindFirst<AutoPlayer>()!;
        bot.reroll = true;
        bot.buyUpgrades = buyUpgrades;
        var battle = BattleController.Instance;
        CampaignLevels = SOCampaign.Instance?.campaignLevels.Count ?? 0;
        var last = CampaignLevels - 1;
        var attempt = 1;
        var coins = 0f;
        var seconds = 0.0;
        // the autoplay presses the carousel's Fight after a moment at home
        if (!Begin(runtime))
        {
            return rows;
        }

        var level = battle.CurrentLevelPlaying;
        var (startCoins, startTime, owned) = Snapshot(runtime);
        var frames = 0;
        while (frames++ < MAX_FRAMES_PER_TRY)
        {
            runtime.Step(HeadlessGame.FRAME_SECONDS);
            if (HeadlessGame.ResultShown is not { } won)
            {
                continue;
            }

            coins += PlayerModel.PlayerCoin.Value - startCoins;
            seconds += runtime.Time.ScaledTime - startTime;
            if (won || attempt == tries || replaySameLevel)
            {
                rows.Add(new CampaignRow(level, won, attempt, Math.Min(battle.CurrentWave, battle.TotalWave), battle.TotalWave, coins, seconds, owned));
                if (rows.Count >= levels || (!replaySameLevel && (!won || level >= last)))
                {
                    break;
                }

                coins = 0f;
                seconds = 0.0;
                attempt = 0;
            }

            // the autoplay claims the result and the game goes home
            if (!runtime.RunUntil(() => HeadlessGame.ResultShown == null && BattleController.StateBattle == BattleState.None, 600, HeadlessGame.FRAME_SECONDS))
            {
                break;
            }

            if (replaySameLevel)
            {
                runtime.Scenes.FindFirst<WaitBattleScreen>()!.JumpTo(level);
            }

            betweenLevels?.Invoke(runtime, rows.Count);
            // at home the autoplay buys its upgrades, then presses Fight
            if (!Begin(runtime))
            {
                break;
            }

            attempt++;
            level = battle.CurrentLevelPlaying;
            (startCoins, startTime, owned) = Snapshot(runtime);
            frames = 0;
        }

        return rows;
    }

    private static bool Begin(Runtime runtime) =>
        runtime.RunUntil(() => BattleController.StateBattle != BattleState.None, 600, HeadlessGame.FRAME_SECONDS);

    private static (float Coins, double Time, int Upgrades) Snapshot(Runtime runtime)
    {
        var upgrades = 0;
        foreach (var entry in PlayerModel.UpgradeData.PlayerUnitUpgrades)
        {
            upgrades += entry.UpgradeLevel;
        }

        return (PlayerModel.PlayerCoin.Value, runtime.Time.ScaledTime, upgrades);
    }
}
