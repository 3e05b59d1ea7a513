using Games.Scripts.Battle;
using Games.Scripts.Data.Model;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;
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
    // the perks of a level's player levels carry the greedy player through the middle of the campaign
    [InlineData(1, 23)]
    [InlineData(7, 21)]
    [InlineData(2024, 22)]
    public void A_late_level_is_lost_without_upgrades_as_the_castle_falls(int seed, int level)
    {
        Assert.Equal(false, Play(seed, level));
        Assert.True(Battle.IsLevelResolved);
        Assert.DoesNotContain(BattleController.PlayerBuildIng, b => b is BuildingCastle);
    }

    private bool? Play(int seed, int savedLevel)
    {
        PlayerModel.GamePlayData.CurrentLevel = savedLevel;
        BuildScene();
        Rand.InitState(seed);
        Entity.Create("Autoplay").AddComponent<AutoPlayer>().levelsToPlay = 1;
        Runtime.RunUntil(() => ResultShown != null, MAX_FRAMES);
        Assert.Equal(savedLevel, Battle.CurrentLevelPlaying);
        return ResultShown;
    }
}
