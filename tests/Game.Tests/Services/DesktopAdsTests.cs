/*
 * Covers the desktop provider that stands in for real ads: how each AdStandIn mode answers a
 * reward request, how the break panel counts down or is skipped, and how the setting's text
 * becomes a mode. Start() installs the ads config, builds the manager through GameServices and
 * runs one frame, so the provider is gathered before a test asks for anything.
 */
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

public class DesktopAdsTests : GameTest
{
    private readonly List<bool> _rewards = new();

    private AdsManager Start(AdStandIn mode)
    {
        ConfigFiles.Install(Runtime, ConfigFiles.Load<SOAdsConfig>());
        var ads = GameServices.BuildAds(mode);
        Frame();
        return ads;
    }

    private static RewardBreakPanel Panel(AdsManager ads) => ads.Entity.GetComponent<DesktopAdsProvider>()!.rewardBreak!;

    /// <summary>
    /// Press and release are fed in separate frames, so that the button sees the pointer go down
    /// and then up.
    /// </summary>
    private void Click(UiButton button)
    {
        var rect = button.Entity.GetComponent<UiRect>()!;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition);
        Runtime.Input.Feed(at, true);
        Frame();
        Runtime.Input.Feed(at, false);
        Frame();
    }

    [Fact]
    public void The_break_counts_three_real_seconds_while_game_time_stands_then_reports_watched()
    {
        var ads = Start(AdStandIn.Play);
        var panel = Panel(ads);
        // With game time stopped, a countdown that followed it would stay at 3 for ever.
        Timing.Scale = 0f;

        ads.ShowRewardedVideo(_rewards.Add);
        Frame(0.1);
        Assert.True(panel.Entity.ActiveSelf);
        Assert.Equal("3", panel.countdownTxt!.text);

        // With the frame above, 28 * 0.1 = 2.8 s have passed. The text rounds the remaining 0.2 s
        // up to "1", and the two frames after this complete the three seconds.
        Frames(27, 0.1);
        Assert.Empty(_rewards);
        Assert.Equal("1", panel.countdownTxt.text);

        Frames(2, 0.1);
        Assert.Equal(new[] { true }, _rewards);
        Assert.False(panel.Entity.ActiveSelf);
        Assert.True(ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void Skip_reports_not_watched_and_a_request_during_a_break_is_dropped()
    {
        var ads = Start(AdStandIn.Play);
        var panel = Panel(ads);
        ads.ShowRewardedVideo(_rewards.Add);
        Frame();

        Assert.False(ads.IsRewardedVideoAvailable());
        // This callback would add true, so a list holding only false proves the second request was
        // dropped and not queued.
        ads.ShowRewardedVideo(_ => _rewards.Add(true));
        Click(panel.skipBtn!);

        Assert.Equal(new[] { false }, _rewards);
        Assert.False(panel.Entity.ActiveSelf);
        // Thirty seconds, ten times the break, in which a countdown left running would have
        // reported a second time.
        Frames(300, 0.1);
        Assert.Single(_rewards);
    }

    [Theory]
    [InlineData(AdStandIn.Succeed, true)]
    [InlineData(AdStandIn.Fail, false)]
    public void Succeed_and_fail_answer_on_the_next_frame_without_a_panel(AdStandIn mode, bool watched)
    {
        var ads = Start(mode);

        ads.ShowRewardedVideo(_rewards.Add);
        // The answer never comes inside the call itself, so callers meet the same order as with a
        // real break.
        Assert.Empty(_rewards);
        Frame();

        Assert.Equal(new[] { watched }, _rewards);
        Assert.False(Panel(ads).Entity.ActiveSelf);
    }

    [Fact]
    public void Other_kinds_are_never_available_and_their_requests_are_dropped()
    {
        // In this mode a reward request would be answered, so the silence below comes from the
        // kind of ad and not from the mode.
        var ads = Start(AdStandIn.Succeed);
        var calls = 0;

        ads.ShowInterstitial(() => calls++);
        ads.ShowAppOpenAd(() => calls++);
        ads.ShowBanner();
        Frames(3);

        Assert.False(ads.IsBannerAvailable() || ads.IsInterstitialAvailable() || ads.IsAppOpenAdAvailable());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Off_puts_no_provider_on_the_manager()
    {
        var ads = Start(AdStandIn.Off);

        ads.ShowRewardedVideo(_rewards.Add);
        Frames(3);

        Assert.Null(ads.Entity.GetComponent<DesktopAdsProvider>());
        Assert.Empty(_rewards);
    }

    [Theory]
    [InlineData(null, AdStandIn.Play, false)]
    [InlineData("play", AdStandIn.Play, false)]
    [InlineData("SUCCEED", AdStandIn.Succeed, false)]
    [InlineData(" fail ", AdStandIn.Fail, false)]
    [InlineData("off", AdStandIn.Off, false)]
    [InlineData("sometimes", AdStandIn.Play, true)]
    public void The_setting_names_the_stand_in_and_an_unknown_one_reads_play(string? text, AdStandIn expected, bool warned)
    {
        // A null case leaves the key out altogether. That reads as Play without a warning, while
        // an unknown word gives Play with one. Case and surrounding spaces do not matter.
        var values = new Dictionary<string, string>();
        if (text != null)
        {
            values[DesktopAdsProvider.SETTING_NAME] = text;
        }

        Assert.Equal(expected, DesktopAdsProvider.ReadSetting(new AppSettings(values)));
        Assert.Equal(warned, Logs.Contains(LogLevel.Warning, "'ad_standin'"));
    }
}
