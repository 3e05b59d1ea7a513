/*
 * Tests the quest popup and its rows: what a row displays, how plain and video claims behave, how
 * the two tabs fill the list, and how the refresh countdown reads. Open installs the quest lists
 * as the config, opens the popup and lets it settle; Row builds a single row without the popup. A
 * video claim stays pending until the test calls Finish on the recording ads, which lets taps and
 * rebinding happen in between. Quest ids double as order markers, with daily ones from 1 and
 * weekly ones from 11.
 */
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Services;
using Stonecrest.Game.Tests.Support;
using Xunit;
using static Stonecrest.Game.Tests.Data.QuestFixture;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The quest popup from its shipped template over quests made in code, an ad provider that waits for the test, and taps through the pointer.</summary>
public class QuestPopupTests : PopupSceneTest
{
    private readonly RecordingAds _ads;

    public QuestPopupTests()
    {
        // a Wednesday noon: 12 hours to the next day, 3 days and 12 hours to Sunday
        FixedWallClock.Install(new DateTime(2024, 3, 6, 12, 0, 0));
        AssetCatalog.Current.Register(QuestPopupTemplate.KEY, AssetCatalog.StableGuid(QuestPopupTemplate.KEY), () => QuestPopupTemplate.Build(PopupTemplates.LoadUiData()));
        Catalogue.popups.Add(new PopupInfo { name = "Quests", typeName = nameof(DailyQuestPopup), popupRef = new UIPopupReference(QuestPopupTemplate.KEY) });
        var manager = Entity.Create("Ads").AddComponent<AdsManager>();
        _ads = manager.Entity.AddComponent<RecordingAds>();
        // the login a quarter second before anything opens, so no check falls on a whole second
        _ = TimeUtils.GameTime;
        Frames(15);
    }

    private static DailyQuestPopup Popup => UIPopup<DailyQuestPopup>.GetView()!;

    /// <summary>
    /// Counts requests for a video, not videos watched, so a claim that is still pending is
    /// included.
    /// </summary>
    private int VideosAsked => _ads.Calls.Count(c => c == "ShowRewardedVideo");

    /// <summary>Four daily quests: a claimable ads quest first, then three under way.</summary>
    private static SODailyQuestData FourDaily(out SOBaseDailyQuest adsQuest)
    {
        // The target of 2 is met at once, so the quest can be claimed, but only through a video,
        // and it sorts ahead of the unfinished ones.
        adsQuest = Quest(1, target: 2, ads: true, reward: 30);
        adsQuest.AddProgress(2);
        return Lists(new[] { adsQuest, Quest(2), Quest(3), Quest(4) }, new[] { Quest(11, weekly: true), Quest(12, weekly: true), Quest(13, weekly: true), Quest(14, weekly: true) });
    }

    private void Open(SODailyQuestData data, bool init = true)
    {
        // The lists must be installed before the popup opens, since it fills itself from them in
        // OnInit.
        ConfigFiles.Install(Runtime, data);
        DailyQuestPopup.OpenViewAsync(popup =>
        {
            if (init)
            {
                // OnInit fills the list; with init false the popup stays open and empty until the
                // test calls it.
                popup.OnInit();
            }
        });
        Settle();
    }

    private static List<QuestItemView> Rows() => Popup.mLoopListView!.ShownRows.Select(r => r.Row.GetComponent<QuestItemView>()!).ToList();

    /// <summary>
    /// The row hangs directly under the popup layer and gets no callback, so it can be checked
    /// without the list around it.
    /// </summary>
    private QuestItemView Row(SOBaseDailyQuest quest)
    {
        var row = Entity.Instantiate(QuestPopupTemplate.BuildRow(PopupTemplates.LoadUiData().questPopup), Layer.Entity).GetComponent<QuestItemView>()!;
        row.Init(quest, null);
        Frame();
        return row;
    }

    /// <summary>
    /// The visible state objects are joined with a plus, so a row showing two states at once gives
    /// something like "claim+go" and fails the comparison.
    /// </summary>
    private static string State(QuestItemView row)
    {
        var shown = new[] { ("claim", row.claimNormal), ("video", row.claimAds), ("go", row.doing), ("claimed", row.claimMark) }
            .Where(s => s.Item2!.ActiveSelf).Select(s => s.Item1).ToList();
        return string.Join("+", shown);
    }

    [Theory]
    [InlineData(7, 20, false, false, "7/20", 0.35f, "go")] // the fill divides as floats
    [InlineData(20, 20, false, false, "20/20", 1f, "claim")]
    [InlineData(25, 20, false, false, "20/20", 1f, "claim")] // overshoot shows the target
    [InlineData(15, 15, true, false, "15/15", 1f, "video")]
    [InlineData(8, 8, false, true, "8/8", 1f, "claimed")]
    [InlineData(-5, 20, false, false, "-5/20", 0f, "go")] // a damaged record stays inside the bar
    [InlineData(-1, 0, false, false, "-1/0", 1f, "go")] // a target of 0 shows full
    public void A_row_shows_progress_reward_and_one_state(int progress, int target, bool ads, bool claimed, string text, float fill, string state)
    {
        var quest = Quest(5, target: target, ads: ads, reward: 40);
        quest.AddProgress(progress);
        if (claimed)
        {
            // The claim comes before the row is built, so the row has to read the claimed state
            // from the quest itself.
            quest.ClaimRewardCurrency(null);
        }

        var row = Row(quest);

        // Overshoot is cut to the target in the text, 25 of 20 reading "20/20", while a negative
        // count is printed as it is and only the fill is held at 0.
        Assert.Equal((text, "40", "Defeat " + target + " enemies"), (row.processTxt!.text, row.amountRewardTxt!.text, row.questDescriptionTxt!.text));
        Assert.Equal(fill, row.fillProcess!.fillAmount, 4);
        Assert.Equal(state, State(row));
    }

    [Fact]
    public void A_second_tap_during_a_video_claim_does_nothing_and_the_watched_video_moves_the_claimed_quest_to_the_end()
    {
        Open(FourDaily(out var adsQuest));
        var first = Rows()[0];
        Assert.Same(adsQuest, first.CurrentQuest);
        Assert.Equal(0f, Scale);

        Tap(first.claimBtn!);
        // The first video hasn't answered yet, so this tap must not ask for another; the button is
        // locked until Finish.
        Tap(first.claimBtn!);
        Assert.Equal(1, VideosAsked);
        Assert.False(first.claimBtn!.interactable);
        _ads.Finish(true);

        Assert.Equal(30f, PlayerModel.PlayerCoin.Value);
        // Claiming sorts the quest behind the open ones, so ids 1, 2, 3, 4 become 2, 3, 4, 1, and
        // the visible rows are filled again in that order.
        Assert.Equal(new[] { 2, 3, 4, 1 }, Popup.Quests.Select(q => q.questId));
        var rows = Rows();
        Assert.Equal(new[] { 2, 3, 4, 1 }, rows.Select(r => r.CurrentQuest!.questId));
        Assert.Equal("claimed", State(rows[3]));
        Assert.Equal("go", State(rows[0]));
        // The button locked during the video now belongs to a row with another quest, so its lock
        // must not carry over.
        Assert.True(rows.All(r => r.claimBtn!.interactable));
    }

    [Fact]
    public void A_skipped_video_claims_nothing_and_offers_the_claim_again()
    {
        Open(FourDaily(out var adsQuest));
        var first = Rows()[0];

        Tap(first.claimBtn!);
        _ads.Finish(false);
        Assert.True(first.claimBtn!.interactable);
        Assert.Equal(StatusQuest.CanClaim, adsQuest.CurrentStatusQuest);
        // The skipped video left the quest claimable, so this tap asks a second time; that video
        // is never finished, which is why the coins stay at 0.
        Tap(first.claimBtn!);

        Assert.Equal(2, VideosAsked);
        Assert.Equal(0f, PlayerModel.PlayerCoin.Value);
    }

    [Fact]
    public void A_video_that_answers_after_its_row_took_another_quest_claims_without_redrawing_the_row()
    {
        var adsQuest = Quest(1, target: 1, ads: true, reward: 30);
        adsQuest.AddProgress(1);
        var other = Quest(2, target: 9);
        var row = Row(adsQuest);

        row.OnClaimBtn();
        // The row is rebound while the video is pending. The answer must reach the quest that
        // asked for it, not the one now shown, and leave the row's text alone.
        row.Init(other, null);
        _ads.Finish(true);

        Assert.Equal(StatusQuest.Claimed, adsQuest.CurrentStatusQuest);
        Assert.Equal(30f, PlayerModel.PlayerCoin.Value);
        Assert.Same(other, row.CurrentQuest);
        Assert.Equal(("Defeat 9 enemies", "0/9", "go"), (row.questDescriptionTxt!.text, row.processTxt!.text, State(row)));
    }

    [Fact]
    public void The_list_makes_no_row_before_its_quests_are_set()
    {
        Open(FourDaily(out _), init: false);
        // An open popup with no quests set must have an empty list, or rows would be asked for
        // data that isn't there.
        Assert.Empty(Popup.mLoopListView!.ShownRows);

        Popup.OnInit();

        Assert.Equal(4, Rows().Count);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void Empty_lists_make_no_row()
    {
        Open(Lists(Array.Empty<SOBaseDailyQuest>(), Array.Empty<SOBaseDailyQuest>()));
        Tap(Popup.weeklyBtn!.btn!);

        Assert.Empty(Popup.mLoopListView!.ShownRows);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
        // The popup logs the number of daily quests as a bare error message, here 0.
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "0");
    }

    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(4, 2, 2)] // rows past the weekly count are not made
    [InlineData(2, 4, 2)] // the first frame's count stays
    public void The_weekly_tab_lists_its_quests_in_the_rows_of_the_first_frame(int daily, int weekly, int weeklyRows)
    {
        var data = Lists(Enumerable.Range(1, daily).Select(i => Quest(i)), Enumerable.Range(11, weekly).Select(i => Quest(i, weekly: true)));
        // Progress on the last weekly quest makes it claimable, so sorting has to bring it from
        // the end to the front; with 2 weekly quests that is id 12.
        data.weeklyQuests[^1].AddProgress(5);
        Open(data);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message == daily.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Tap(Popup.weeklyBtn!.btn!);

        Assert.Equal((false, true), (Popup.dailyBtn!.IsSelect, Popup.weeklyBtn.IsSelect));
        var rows = Rows();
        // The row count is the smaller of the two lists: 4 daily and 2 weekly give 2, and 2 daily
        // and 4 weekly also give 2.
        Assert.Equal(weeklyRows, rows.Count);
        // the claimable one comes first
        Assert.Equal(10 + weekly, rows[0].CurrentQuest!.questId);
        Assert.All(rows, r => Assert.True(r.CurrentQuest!.isWeeklyQuest));
    }

    [Theory]
    [InlineData(false, "Refresh in 12:00:00", "Refresh in 11:59:59")]
    [InlineData(true, "Refresh in 03d 11:59:59", "Refresh in 83:59:58")] // the weekly tick reads in hours
    public void The_countdown_ticks_on_real_seconds_while_game_time_stands(bool weekly, string atOpen, string afterATick)
    {
        Open(FourDaily(out _));
        if (weekly)
        {
            // the popup opens again on the tab it showed
            Tap(Popup.weeklyBtn!.btn!);
            // By the time it reopens, one whole second has passed since login, so 3 days 12 hours
            // reads as 03d 11:59:59. The next tick gives 83:59:58, because 3 days and 11 hours are
            // 83 hours.
            UIPopup<DailyQuestPopup>.CloseView();
            Frames(24);
            DailyQuestPopup.OpenViewAsync(popup => popup.OnInit());
        }

        Assert.Equal(atOpen, Popup.timeRefresh!.text);
        // At 60 frames a second this is one frame more than a second, enough for a single tick.
        Frames(61);

        Assert.Equal(0f, Scale);
        Assert.Equal(afterATick, Popup.timeRefresh.text);
    }

    /// <summary>
    /// 90061 seconds is 86400 + 3600 + 60 + 1, one day, hour, minute and second; the short format
    /// folds the day into the hours and gives 25.
    /// </summary>
    [Theory]
    [InlineData(-5, false, "Refresh in 00:00:00")] // a process open past midnight
    [InlineData(90061, false, "Refresh in 01d 01:01:01")]
    [InlineData(90061, true, "Refresh in 25:01:01")]
    public void The_countdown_never_goes_below_zero(long seconds, bool shortFormat, string text) =>
        Assert.Equal(text, DailyQuestPopup.RefreshText(seconds, shortFormat));
}
