/*
 * Runs the home screen's level carousel in a real scene and checks where its cards stand, which
 * are locked, and what its buttons do. A test that needs a saved level or a changed campaign
 * prepares it before OpenHome, since the carousel chooses its opening card as it is shown. After
 * that the tests act by taps, by direct calls to the carousel, or by switching its entity off and
 * on, which makes it rebuild from the save. Slides and sounds take frames to play out, so checks
 * on them wait first.
 */
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>The level carousel: where it opens, its locks, browsing, its rebuilds, and campaigns that do not fit it.</summary>
public class CarouselTests : HomeSceneTest
{
    /// <summary>
    /// Where a card rests when it is not the one shown: -1500 for cards before it, +1500 for cards
    /// after it, with the shown card at 0.
    /// </summary>
    private const float CARD_OFFSET = 1500f;

    /// <summary>
    /// Expected tint of a locked card's pictures and zombies, and of the Fight button's image while
    /// a locked card is shown. Open ones are white.
    /// </summary>
    private static readonly Colour _grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// A position counted from 0, worked out again at each use from the current campaign: 24 levels
    /// give 23.
    /// </summary>
    private int LastLevel => SOCampaign.Instance!.campaignLevels.Count - 1;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(23, 23)]
    // every level won: the last card, open
    [InlineData(24, 23)]
    [InlineData(999, 23)]
    // a damaged save below 0 reads as 0
    [InlineData(-3, 0)]
    public void It_opens_on_the_newest_unlocked_level_kept_inside_the_campaign_with_the_later_ones_locked(int saved, int shown)
    {
        // Must come before OpenHome, because the opening card is taken from this value.
        PlayerModel.GamePlayData.CurrentLevel = saved;
        OpenHome();

        Assert.Equal(shown, Carousel.levelIndex);
        Assert.Equal(SOCampaign.Instance!.LevelViewInfos[shown].Name, Carousel.txtLevelName!.text);
        // The arrows mark the ends: Next is hidden on the last card and Prev on the first, so a
        // save of 23 or more shows Prev alone.
        Assert.Equal(shown < LastLevel, Carousel.btnNext!.Entity.ActiveSelf);
        Assert.Equal(shown > 0, Carousel.btnPrev!.Entity.ActiveSelf);
        Assert.True(Carousel.fightBtn!.Entity.ActiveSelf && Carousel.fightBtn.interactable);
        for (var i = 0; i < Carousel.levelViews.Count; i++)
        {
            var card = Carousel.levelViews[i];
            // The lock follows the saved level, not the shown card. A save of 5 locks cards 6 and
            // up, a save of -3 counts as 0 and locks 1 and up, and a save of 24 or 999 locks none.
            var locked = i > Math.Max(0, saved);
            Assert.Equal(locked, card.imgLock!.Entity.ActiveSelf);
            Assert.All(card.imgViews, image => Assert.Equal(locked ? _grey : Colour.White, image.colour));
            Assert.All(card.zombies, enemy => Assert.Equal(locked ? _grey : Colour.White, enemy.colour));
            // With card 5 shown, cards 0 to 4 rest at -1500, card 5 at 0 and cards 6 to 23 at
            // +1500.
            Assert.Equal(i < shown ? -CARD_OFFSET : i == shown ? 0f : CARD_OFFSET, card.Rect!.AnchoredPosition.X);
        }
    }

    [Fact]
    public void Locked_cards_can_be_browsed_with_fight_hidden_and_next_and_prev_slide_the_neighbours_in()
    {
        OpenHome();
        var cards = Carousel.levelViews;

        Tap(Carousel.btnNext!);
        // Few enough frames to catch the slide midway: card 1 has left +1500 without reaching 0,
        // and card 0 is on its way to -1500.
        Frames(6);
        Assert.InRange(cards[1].Rect!.AnchoredPosition.X, 1f, CARD_OFFSET - 1f);
        Assert.InRange(cards[0].Rect!.AnchoredPosition.X, -CARD_OFFSET + 1f, -1f);
        Frames(15);

        Assert.Equal(1, Carousel.levelIndex);
        Assert.Equal((0f, -CARD_OFFSET), (cards[1].Rect!.AnchoredPosition.X, cards[0].Rect!.AnchoredPosition.X));
        // No level has been won here, so only card 0 is open and browsing to card 1 lands on a
        // locked one.
        Assert.True(cards[1].IsLocked());
        Assert.False(Carousel.fightBtn!.Entity.ActiveSelf);
        Assert.False(Carousel.fightBtn.interactable);
        Assert.Equal(_grey, Carousel.fightBtn.Entity.GetComponent<UiImage>()!.colour);
        Assert.True(Carousel.btnNext!.Entity.ActiveSelf && Carousel.btnPrev!.Entity.ActiveSelf);
        Tap(Carousel.btnNext);
        Frames(20);
        Assert.Equal(2, Carousel.levelIndex);

        // The second tap does not wait for the first slide to end, and both must count: 2 to 1,
        // then 1 to 0, where Fight comes back.
        Tap(Carousel.btnPrev!);
        Tap(Carousel.btnPrev);
        Frames(20);
        Assert.Equal(0, Carousel.levelIndex);
        Assert.True(Carousel.fightBtn.Entity.ActiveSelf && Carousel.fightBtn.interactable);
        Assert.Equal(Colour.White, Carousel.fightBtn.Entity.GetComponent<UiImage>()!.colour);
    }

    [Fact]
    public void Next_on_the_last_card_and_prev_on_the_first_only_tap()
    {
        PlayerModel.GamePlayData.CurrentLevel = 999;
        OpenHome();
        Carousel.OnBtnPrevClicked();
        // The tap sound is recorded only once its clip is ready, so the count is awaited over
        // frames, not read at once.
        Assert.True(FramesUntil(() => TapsPlayed() == 1));

        Carousel.OnBtnNextClicked();
        Assert.True(FramesUntil(() => TapsPlayed() == 2));
        Assert.Equal(LastLevel, Carousel.levelIndex);
        // Prev is hidden on the first card and could not be tapped there, so its handler is called
        // directly. It must still sound, yet leave the index and the card's position at 0.
        Carousel.JumpTo(0);
        Carousel.OnBtnPrevClicked();

        Assert.True(FramesUntil(() => TapsPlayed() == 3));
        Frame();
        Assert.Equal(0, Carousel.levelIndex);
        Assert.Equal(0f, Carousel.levelViews[0].Rect!.AnchoredPosition.X);
    }

    [Fact]
    public void Fight_plays_the_card_s_position_as_the_level_with_the_battle_music()
    {
        PlayerModel.GamePlayData.CurrentLevel = 3;
        OpenHome();
        // Two steps back from card 3 show card 1. The level played must then be 1, which proves
        // that Fight takes the shown card and not the saved level.
        Tap(Carousel.btnPrev!);
        Tap(Carousel.btnPrev!);

        Tap(Carousel.fightBtn!);

        Assert.Equal(1, BattleController.Instance.CurrentLevelPlaying);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
        Assert.True(FramesUntil(() => Backend.Played.Any(p => p.Clip.Name == "battle")));
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_rebuild_at_time_scale_0_lands_at_once_on_the_saved_level_whatever_slid_before()
    {
        PlayerModel.GamePlayData.CurrentLevel = 4;
        OpenHome();
        // Starts a slide from card 4 towards card 5 and leaves it unfinished, so the rebuild meets
        // cards caught between their resting places.
        Tap(Carousel.btnNext!);
        Frames(3);
        // With game time stopped, a rebuild that relied on a timed slide would never bring its
        // cards to rest.
        Runtime.Time.Scale = 0f;

        Carousel.Entity.SetActive(false);
        Carousel.Entity.SetActive(true);
        Frame();

        Assert.Equal(4, Carousel.levelIndex);
        // Cards 3, 4 and 5, the saved one and its two neighbours, stand exactly at their resting
        // places after a single frame.
        Assert.Equal(new[] { -CARD_OFFSET, 0f, CARD_OFFSET }, Carousel.levelViews.Skip(3).Take(3).Select(c => c.Rect!.AnchoredPosition.X));
    }

    [Fact]
    public void Many_rebuilds_show_every_card_from_the_pool_and_make_no_new_copy_even_after_one_was_destroyed()
    {
        OpenHome();
        var count = SOCampaign.Instance!.LevelViewInfos.Count;
        for (var i = 0; i < 30; i++)
        {
            Carousel.Entity.SetActive(false);
            Carousel.Entity.SetActive(true);
        }

        // Leaves a dead card in the carousel's list, so the next rebuild has to replace that one
        // and reuse the others.
        Entity.Destroy(Carousel.levelViews[7].Entity);
        Carousel.Entity.SetActive(false);
        Carousel.Entity.SetActive(true);
        Frame();

        Assert.Equal(count, Carousel.levelContainer!.ChildCount);
        // A card handed out twice would stand for two levels, and the distinct count would fall
        // below the number of entries.
        Assert.Equal(count, Carousel.levelViews.Distinct().Count());
        Assert.All(Carousel.levelViews, c => Assert.True(c.Entity.ActiveInHierarchy && c.Exists()));
        Assert.Equal(Enumerable.Range(0, count), Carousel.levelViews.Select(c => c.levelIndex));
        // the copies of the first show and one in place of the card destroyed, and no more
        Assert.Equal(count, Runtime.Scenes.FindAll<LevelView>().Count(c => !c.IsDestroyed));
    }

    [Theory]
    [InlineData("no carousel entry", 0)]
    [InlineData("fewer entries than levels", 2)]
    [InlineData("fewer levels than entries", 2)]
    [InlineData("an entry without a name", 3)]
    [InlineData("an entry without a picture", 3)]
    [InlineData("an entry without a card template", 3)]
    public void A_campaign_that_does_not_fit_the_carousel_shows_what_it_can_and_never_fails(string broken, int cards)
    {
        // A fresh copy of three levels, damaged below before the scene is built with it. A level
        // without an entry, or an entry without a level, gets no card, so the shorter list sets
        // the count.
        var campaign = ThreeLevels();
        switch (broken)
        {
            case "no carousel entry":
                campaign.LevelViewInfos.Clear();
                break;
            case "fewer entries than levels":
                campaign.LevelViewInfos.RemoveAt(2);
                break;
            case "fewer levels than entries":
                campaign.campaignLevels.RemoveAt(2);
                break;
            case "an entry without a name":
                campaign.LevelViewInfos[1].Name = "";
                break;
            case "an entry without a picture":
                campaign.LevelViewInfos[1].BgSprite = CatalogueRef<Sprite>.None;
                break;
        }

        // Opens on card 1, the entry that the name and picture cases damage, so the label checked
        // below is that entry's own.
        PlayerModel.GamePlayData.CurrentLevel = 1;
        OpenHome(campaign);
        if (broken == "an entry without a card template")
        {
            // Keeps only the first template, so entry 1 has none of its own. The array belongs to
            // the carousel, not the campaign, so it can be cut only once the scene stands, and a
            // rebuild has to follow.
            Carousel.levelPrefab = Carousel.levelPrefab[..1];
            Carousel.Entity.SetActive(false);
            Carousel.Entity.SetActive(true);
            Assert.True(Logs.Contains(LogLevel.Error, "WaitBattleScreen: carousel entry 1 has no card template; it shows the first one"));
        }

        Assert.Equal(cards, Carousel.levelViews.Count);
        Assert.Equal(cards, Carousel.levelContainer!.ChildCount);
        Assert.Equal(cards > 0, Carousel.fightBtn!.Entity.ActiveSelf);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
        switch (broken)
        {
            case "no carousel entry":
                Assert.Equal("", Carousel.txtLevelName!.text);
                Assert.True(Logs.Contains(LogLevel.Error, "WaitBattleScreen: the campaign has no level to show; Fight is hidden"));
                break;
            case "an entry without a name":
                // An empty name falls back to the card's position plus one: entry 1 reads "Level
                // 2".
                Assert.Equal("Level 2", Carousel.txtLevelName!.text);
                break;
            case "an entry without a picture":
                // Only the card without a picture hides that image; its neighbour keeps its own.
                Assert.False(Carousel.levelViews[1].imgViews[1].Entity.ActiveSelf);
                Assert.True(Carousel.levelViews[0].imgViews[1].Entity.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void A_hidden_home_tab_follows_no_level_signal_and_rebuilds_its_carousel_when_shown_again()
    {
        OpenHome();
        Manager.ChangeViews(Manager.tabs[1]);
        var before = Carousel.levelViews.ToList();

        // Starts a level while another tab is shown. The carousel's own flag staying on and the
        // build HUD's staying off show that the hidden home screen did not react.
        BattleController.Instance.BeginStartBattle(0);
        Frame();
        Assert.True(Carousel.Entity.ActiveSelf);
        Assert.False(BuildHud.Entity.ActiveSelf);
        BattleController.StateBattle = BattleState.None;
        PlayerModel.GamePlayData.CurrentLevel = 2;

        Manager.ChangeViews(Manager.tabs[UIManager.START_TAB]);

        Assert.Equal(2, Carousel.levelIndex);
        // The same card objects in the same order: the rebuild took them back from the pool, yet
        // shows the level saved while the tab was hidden.
        Assert.Equal(before, Carousel.levelViews);
        Assert.False(Carousel.levelViews[2].IsLocked());
    }

    // the shipped campaign cut to its first three levels
    private static SOCampaign ThreeLevels()
    {
        var campaign = ConfigFiles.Load<SOCampaign>();
        // Both lists are cut alike so that position i still means the same level in each.
        // RemoveRange throws if a list holds fewer than three.
        campaign.campaignLevels.RemoveRange(3, campaign.campaignLevels.Count - 3);
        campaign.LevelViewInfos.RemoveRange(3, campaign.LevelViewInfos.Count - 3);
        return campaign;
    }
}
