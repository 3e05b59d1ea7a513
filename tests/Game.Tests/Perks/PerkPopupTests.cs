/*
 * Drives the perk popup from experience gained in a fight to the tap that applies a card.
 * StartFight sets up a small level table and perk catalogue, KillWorth grants experience, and the
 * frames that follow let the popup open. Tests then read the cards and slots of Popup or tap a
 * button, and check the effect on the applied perks, the level state and the time scale. The time
 * scale matters throughout: it is 0 while an offer is open and must return to 1 after the last
 * one.
 */
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>The perk popup of the shipped template over a real fight, opened by level-ups and tapped through the pointer.</summary>
public class PerkPopupTests : PerkSceneTest
{
    /// <summary>
    /// Exactly as many kinds as there are cards, so a full offer must show each of them once
    /// whatever the roll.
    /// </summary>
    private static readonly PerkType[] _three = { PerkType.GoodSlingshot, PerkType.StrongerFence, PerkType.GetMoney };

    private static PerkApplyEffectController Effects => PerkApplyEffectController.Instance;

    [Fact]
    public void A_level_up_shows_three_cards_of_the_level_just_reached_with_their_rarity_icon_name_and_value()
    {
        StartFight(Table((1, 10), (2, 20)), PerksOnly(_three));
        // Meets the first need of 10 exactly, which is enough to reach level 1.
        KillWorth(10);
        Frames(POPUP_FRAMES);

        Assert.True(Popup!.Entity.ActiveInHierarchy);
        Assert.Equal(0f, Runtime.Time.Scale);
        var cards = Popup.perkButtons;
        Assert.Equal(3, cards.Count(c => c.Entity.ActiveSelf));
        // Both sides are sorted because the roll decides which card gets which perk.
        Assert.Equal(_three.OrderBy(t => t), cards.Select(c => c.Perk!.Type).OrderBy(t => t));
        foreach (var card in cards)
        {
            var perk = card.Perk!;
            var value = perk.GetValueByRarity(card.Rarity).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(card.Rarity.ToString().ToUpperInvariant(), card.tagTierTxt!.text);
            Assert.Equal(perk.Name, card.nameTxt!.text);
            Assert.Contains(value, card.descriptionTxt!.text, StringComparison.Ordinal);
            // The value could appear beside an unfilled placeholder, so its absence is checked
            // separately.
            Assert.DoesNotContain("{0}", card.descriptionTxt.text, StringComparison.Ordinal);
            Assert.Same(PerkArt.Panel(card.Rarity), card.backgroundImg!.sprite);
            Assert.Same(PerkArt.TierTag(card.Rarity), card.tagTierImg!.sprite);
            Assert.Same(PerkArt.NameTag(card.Rarity), card.tagNameImg!.sprite);
            Assert.Same(perk.Icon.Asset, card.unitIc!.sprite);
        }

        // level 1 unlocks only the scenario whose rarities are Common to Rare
        Assert.All(cards, c => Assert.True(c.Rarity <= RarityType.Rare));
        // Nothing has been chosen yet, so each slot shows the empty picture.
        Assert.All(Popup.selectedPerkIcons, s => Assert.Same(PerkArt.EmptySlot, s.imgBg!.sprite));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_tapped_card_applies_its_perk_closes_the_popup_and_shows_among_the_chosen_next_time()
    {
        StartFight(Table((1, 10), (2, 20)), PerksOnly(_three));
        KillWorth(10);
        Frames(POPUP_FRAMES);
        var card = Popup!.perkButtons[1];
        // Kept before the tap, because the next offer fills the same card objects with other
        // perks.
        var (perk, rarity) = (card.Perk!, card.Rarity);

        Tap(card.selectButton!);
        Frames(POPUP_FRAMES);

        Assert.False(IsPopupOpen);
        // Both the popup state and its entity are checked, as either could stay on without the
        // other.
        Assert.False(Popup.Entity.ActiveSelf);
        Assert.Equal(1f, Runtime.Time.Scale);
        Assert.Same(perk, Effects.AppliedPerks.Single().Config);
        Assert.True(Logs.Contains(LogLevel.Info, $"Perk selected: {perk.Name} - Rarity: {rarity}"));
        Assert.Equal(1, PerkSelectionUI.GetSelectedCountForThisPerkRarity(perk.Type, rarity));

        // The second level needs 20 of its own, on top of the 10 already spent, and opens the next
        // offer, which refreshes the slots.
        KillWorth(20);
        Frames(POPUP_FRAMES);
        var slots = Popup.selectedPerkIcons;
        Assert.Same(PerkArt.ChosenSlot(rarity), slots[0].imgBg!.sprite);
        Assert.Same(perk.Icon.Asset, slots[0].imgIcon!.sprite);
        Assert.True(slots[0].imgIcon!.Entity.ActiveSelf);
        // One choice fills one slot: the second keeps the empty background and its icon stays
        // hidden.
        Assert.Same(PerkArt.EmptySlot, slots[1].imgBg!.sprite);
        Assert.False(slots[1].imgIcon!.Entity.ActiveSelf);
    }

    [Fact]
    public void Two_taps_on_two_cards_in_one_frame_apply_one_perk()
    {
        StartFight(Table((1, 10), (2, 20)), PerksOnly(_three));
        KillWorth(10);
        Frames(POPUP_FRAMES);
        var cards = Popup!.perkButtons;

        // Calls the buttons directly instead of using Tap, so both clicks arrive with no frame
        // between them. The first must win and the second be ignored.
        cards[0].selectButton!.OnPointerClicked(new PointerEventInfo());
        cards[2].selectButton!.OnPointerClicked(new PointerEventInfo());
        Frames(POPUP_FRAMES);

        Assert.Single(Effects.AppliedPerks);
        Assert.Same(cards[0].Perk, Effects.AppliedPerks[0].Config);
    }

    [Fact]
    public void Two_level_ups_in_a_row_keep_the_game_paused_and_the_new_cards_locked_for_the_real_moment_after_the_tap()
    {
        StartFight(Table((1, 10), (2, 20)), PerksOnly(_three));
        // 35 pays for both levels, 10 + 20, and leaves 5, which is why the state below reads "L2
        // 5".
        KillWorth(35);
        Frames(POPUP_FRAMES);
        var scales = new List<float>();

        Tap(Popup!.perkButtons[0].selectButton!);
        // The tap answers the first offer, and the second takes its place at once without the
        // popup closing.
        Assert.True(IsPopupOpen);
        Assert.Equal("L2 5 open", State());
        // the tap's release frame counts; 0.3 s of real time is 18 frames of 1/60 s
        for (var frame = 0; frame < 15; frame++)
        {
            Assert.All(Popup.perkButtons, c => Assert.False(c.selectButton!.IsInteractable));
            // Recorded frame by frame, so that even a single frame of running time between the two
            // offers is caught.
            scales.Add(Runtime.Time.Scale);
            Frame();
        }

        // Fifteen frames stay short of the 18 and four more pass them, which leaves a little slack
        // on both sides of the unlocking.
        Frames(4);
        Assert.All(Popup.perkButtons, c => Assert.True(c.selectButton!.IsInteractable));
        Assert.All(scales, s => Assert.Equal(0f, s));
        Assert.Equal(0f, Runtime.Time.Scale);

        // The second choice ends the queue, so now the popup closes and time runs again.
        Tap(Popup.perkButtons[2].selectButton!);
        Frames(POPUP_FRAMES);
        Assert.Equal(2, Effects.AppliedPerks.Count);
        Assert.False(IsPopupOpen);
        Assert.Equal(1f, Runtime.Time.Scale);
    }

    [Fact]
    public void An_offer_without_a_card_closes_at_once_and_the_next_level_up_still_comes()
    {
        StartFight(Table((1, 10), (2, 20)), PerksOnly());
        // Two level-ups are due, and the doubled frames give both empty offers time to open and
        // close.
        KillWorth(35);
        Frames(POPUP_FRAMES * 2);

        Assert.Equal("L2 5", State());
        // A flag left set here would hold back later level-ups, and a time scale left at 0 would
        // freeze the fight.
        Assert.False(Level.IsProcessingLevels);
        Assert.Equal(1f, Runtime.Time.Scale);
        // One warning for each of the two empty offers.
        Assert.Equal(2, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("No perk could be offered", StringComparison.Ordinal)));
        Assert.All(Popup!.perkButtons, c => Assert.False(c.Entity.ActiveSelf));
    }

    [Fact]
    public void Two_offerable_perks_fill_two_cards_and_hide_the_third()
    {
        StartFight(Table((1, 10)), PerksOnly(PerkType.GoodSlingshot, PerkType.GetMoney));
        KillWorth(10);
        Frames(POPUP_FRAMES);

        Assert.Equal(new[] { true, true, false }, Popup!.perkButtons.Select(c => c.Entity.ActiveSelf));
        // The third card finds no kind that is not already shown, so the roll gives up after its
        // attempts and logs it.
        Assert.True(Logs.Contains(LogLevel.Info, "Failed to roll a valid perk after multiple attempts."));
    }

    [Fact]
    public void The_slots_show_the_first_chosen_perks_as_far_as_they_go()
    {
        StartFight(Table((1, 10)), PerksOnly(_three));
        // Four choices against three slots, with differing rarities so that each slot's background
        // tells which choice it shows.
        var perks = new[] { ShippedPerk(PerkType.GoodSlingshot), ShippedPerk(PerkType.StrongerFence), ShippedPerk(PerkType.GetMoney), ShippedPerk(PerkType.GoodSlingshot) };
        var rarities = new[] { RarityType.Rare, RarityType.Common, RarityType.Epic, RarityType.Mythical };
        for (var i = 0; i < perks.Length; i++)
        {
            // Applied directly, without a popup, so the list is filled before the first offer
            // opens.
            Effects.ApplyPerk(perks[i], rarities[i]);
        }

        KillWorth(10);
        Frames(POPUP_FRAMES);
        // Cuts the slots to three after the popup has filled them, then fills them again by hand.
        // The fourth choice must be dropped without running past the end of the list.
        Popup!.selectedPerkIcons.RemoveRange(3, Popup.selectedPerkIcons.Count - 3);
        Popup.InitPerkSelectedIcons();

        Assert.Equal(rarities.Take(3).Select(PerkArt.ChosenSlot), Popup.selectedPerkIcons.Select(s => s.imgBg!.sprite));
        Assert.Equal(perks.Take(3).Select(p => p.Icon.Asset), Popup.selectedPerkIcons.Select(s => s.imgIcon!.sprite));
    }

    /// <summary>
    /// Formatting supplies one value, so {0} is the only placeholder it can fill. {x} is no valid
    /// index and {1} has no argument, and such a text is shown unchanged. A text without a
    /// placeholder is shown as it is.
    /// </summary>
    [Theory]
    [InlineData("Gain {0} gold.", 12.5f, "Gain 12.5 gold.")]
    [InlineData("Sling shots reload {0}% faster.", 6f, "Sling shots reload 6% faster.")]
    [InlineData("Gold for everyone!", 8f, "Gold for everyone!")]
    [InlineData("Deal {x} more, {1} times.", 8f, "Deal {x} more, {1} times.")]
    [InlineData("Mạnh hơn {0}% – đòn đánh", 10f, "Mạnh hơn 10% – đòn đánh")]
    public void A_description_takes_its_value_in_the_invariant_culture_and_a_bad_placeholder_shows_as_authored(string description, float value, string shown)
    {
        var catalogue = PerksOnly(PerkType.GetMoney);
        var perk = catalogue.Perks.Single();
        perk.Description = description;
        // Every rarity gets the same value, so the expected text does not depend on which one is
        // rolled.
        perk.ValueByRarity.Clear();
        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            perk.ValueByRarity.Add(new RarityFloatPair(rarity, value));
        }

        StartFight(Table((1, 10)), catalogue);

        // The text is built when the popup opens, so the kill and the frames have to run inside
        // the comma culture. A culture-bound format would show 12,5 where 12.5 is expected.
        var text = CultureScope.In(CultureScope.Comma, () =>
        {
            KillWorth(10);
            Frames(POPUP_FRAMES);
            return Popup!.perkButtons[0].descriptionTxt!.text;
        });

        Assert.Equal(shown, text);
    }
}
