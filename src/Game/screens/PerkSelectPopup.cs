using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The perk popup, opened over the paused fight at each player level gained: the cards rolled for
/// the level just reached and, below, the perks chosen so far in this level. Choosing a card is
/// the only way out; an offer that holds no card closes the popup at once.
/// </summary>
public sealed class PerkSelectPopup : UIPopup<PerkSelectPopup>
{
    /// <summary>A card was tapped; every card locks for a moment.</summary>
    public static readonly Signal OnPerkSelected = new();

    /// <summary>The card slots, first card first.</summary>
    public List<PerkSelectionUI> perkButtons = new();

    /// <summary>The slots of the perks chosen before this offer, first chosen first.</summary>
    public List<PerkSelectedIconUI> selectedPerkIcons = new();

    /// <summary>Holds the cards (layout only).</summary>
    public UiRect? perkHolder;

    /// <summary>A re-roll button this popup never shows.</summary>
    public UiButton? btnRerollAds;

    private Action? _blockMultiTouch;

    /// <summary>Fills the popup on its open: the cards for the level just reached and the chosen perks; with no card to offer it closes at once.</summary>
    public void ShowViews()
    {
        var level = PlayerLevelSystem.Instance.CurrentLevel;
        var cards = PerkController.Instance.GetAvailablePerks(level);
        btnRerollAds?.Hide();
        InitPerkButtons(cards);
        InitPerkSelectedIcons();
        if (cards.Count == 0)
        {
            // nothing to choose would leave the game paused for good
            Log.Warning(FormattableString.Invariant($"No perk could be offered at player level {level}; the perk popup closes without a choice"));
            CloseView();
        }
    }

    public void InitPerkButtons(List<(PerkConfig Perk, RarityType Rarity)> rolledPerks)
    {
        for (var i = 0; i < perkButtons.Count; i++)
        {
            var card = perkButtons[i];
            if (card == null)
            {
                continue;
            }

            if (i < rolledPerks.Count)
            {
                card.Show();
                card.Init(rolledPerks[i].Perk, rolledPerks[i].Rarity);
            }
            else
            {
                card.Hide();
            }
        }
    }

    /// <summary>The perks chosen before this popup opened, as far as there are slots; the other slots empty.</summary>
    public void InitPerkSelectedIcons()
    {
        var applied = PerkApplyEffectController.Instance.AppliedPerks;
        for (var i = 0; i < selectedPerkIcons.Count; i++)
        {
            var slot = selectedPerkIcons[i];
            if (slot == null)
            {
                continue;
            }

            slot.Show();
            if (i < applied.Count)
            {
                slot.Initialize(applied[i].Rarity, applied[i].Config.Icon.Asset);
            }
            else
            {
                slot.InitializeDefault();
            }
        }
    }

    public void BlockMultiTouch()
    {
        foreach (var card in perkButtons)
        {
            card?.BlockMultiTouch();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ListenWhileEnabled(OnPerkSelected, _blockMultiTouch ??= BlockMultiTouch);
    }
}
