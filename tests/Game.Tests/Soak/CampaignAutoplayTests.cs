using Stonecrest.Soak;
using Xunit;

namespace Stonecrest.Game.Tests.Soak;

/// <summary>The first levels of the shipped campaign, played in order by the autoplay from a fresh save; the whole campaign is the bench's "campaign".</summary>
public class CampaignAutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void From_a_fresh_save_the_autoplay_wins_the_first_levels_in_order_and_buys_upgrades_with_their_coins(int seed)
    {
        var rows = new CampaignRun { seed = seed, levels = 3 }.Play();

        Assert.Equal(new[] { 0, 1, 2 }, rows.Select(r => r.Level));
        Assert.All(rows, r => Assert.True(r.Won && r.WavesReached == r.Waves, $"level {r.Level + 1}: {r}"));
        Assert.All(rows, r => Assert.True(r.CoinsEarned > 0f && r.GameSeconds > 0.0, $"level {r.Level + 1}: {r}"));
        Assert.Equal(0, rows[0].UpgradesOwned);
        Assert.True(rows[2].UpgradesOwned > rows[1].UpgradesOwned, "the coins of the first levels bought no upgrade");
    }
}
