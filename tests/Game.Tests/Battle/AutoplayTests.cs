using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>The balance, played by the greedy autoplay: it places every offer it gets, merges what it can, and never rolls or upgrades.</summary>
public class AutoplayTests : BattleSceneTest
{
    // a generous bound: a late level of ten waves takes about ten minutes of game time
    private const int MAX_FRAMES = 60 * 60 * 20;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void A_new_player_wins_the_first_level_with_the_offers_it_is_given(int seed)
    {
        Assert.Equal(true, Play(seed, savedLevel: 0));
        Assert.Equal(1, PlayerModel.GamePlayData.CurrentLevel);
    }

    [Theory]
    // from the middle of the campaign on, the buildings and perks alone no longer hold
    [InlineData(7, 18)]
    [InlineData(2024, 17)]
    [InlineData(1, 16)]
    [InlineData(1, 19)]
    [InlineData(7, 20)]
    [InlineData(2024, 21)]
    [InlineData(1, 23)]
    public void A_late_level_is_lost_without_upgrades_as_the_castle_falls(int seed, int level)
    {
        Assert.Equal(false, Play(seed, level));
        Assert.True(Battle.IsLevelResolved);
        Assert.DoesNotContain(BattleController.PlayerBuildIng, b => b is BuildingCastle);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void The_first_boss_level_is_won_with_the_upgrades_the_earlier_levels_pay_for(int seed)
    {
        const int firstBossLevel = 9;
        var last = SOCampaignLevel(firstBossLevel).waves![^1].enemySpawns!;
        Assert.Equal(EnemyUnitType.Boss, last[^1].enemyType);

        Assert.True(Play(seed, firstBossLevel, upgrade: true) == true, $"lost in wave {Battle.CurrentWave} of {Battle.TotalWave}");
        Assert.Contains(PlayerModel.UpgradeData.PlayerUnitUpgrades, u => u.UpgradeLevel > 0);
    }

    [Theory]
    // splitters, throwers and a boss in the level played first, none of it carried into the second
    [InlineData(7, 11, 17)]
    [InlineData(1, 4, 9)]
    public void A_level_plays_the_same_after_another_level_in_the_same_process(int seed, int level, int before)
    {
        var alone = Fingerprint(seed, level);
        Restart();
        Fingerprint(seed, before);
        Restart();
        Assert.Equal(alone, Fingerprint(seed, level));
    }

    // the end, the wave reached and the frame it came in: any carried state moves at least the last
    private (bool? Won, int Wave, int Frames) Fingerprint(int seed, int level)
    {
        var won = Play(seed, level);
        return (won, Battle.CurrentWave, Runtime.Time.FrameCount);
    }

    private static LevelData SOCampaignLevel(int level) => ConfigFiles.Load<SOCampaign>().campaignLevels.Single(l => l.LevelIndex == level);

    private bool? Play(int seed, int savedLevel, bool upgrade = false)
    {
        PlayerModel.GamePlayData.CurrentLevel = savedLevel;
        BuildScene();
        if (upgrade)
        {
            BuyAffordableUpgrades(savedLevel);
        }

        Rand.InitState(seed);
        Entity.Create("Autoplay").AddComponent<AutoPlayer>().levelsToPlay = 1;
        Runtime.RunUntil(() => ResultShown != null, MAX_FRAMES);
        Assert.Equal(savedLevel, Battle.CurrentLevelPlaying);
        return ResultShown;
    }

    // what a player who won every earlier level once can buy, always the cheapest next upgrade
    private static void BuyAffordableUpgrades(int level)
    {
        var campaign = SOCampaign.Instance!;
        var config = SOPlayerUnitUpgradeConfig.Instance!;
        var coins = Enumerable.Range(0, level).Sum(campaign.GetCoinRewardForLevel);
        var units = config.lstPlayerUnit.Select(r => r.UnitId).ToList();
        for (var unit = units.MinBy(config.GetCostUpgrade); config.GetCostUpgrade(unit) <= coins; unit = units.MinBy(config.GetCostUpgrade))
        {
            coins -= config.GetCostUpgrade(unit);
            PlayerModel.UpgradeData.SetUpgradeLevel(unit, PlayerModel.UpgradeData.GetUpgradeLevel(unit) + 1);
        }
    }
}
