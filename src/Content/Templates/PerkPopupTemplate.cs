/*
 * Builds the perk selection popup as a template and registers it in the asset catalogue. Build
 * takes the shared popup frame, then fills its panel from top-level texts, a centred row of cards
 * and centred rows of slots. BuildCard and BuildSlot wire the images and texts they create into
 * the components that PerkSelectPopup holds in its lists. Texts, sizes and spacing come from
 * PerkPopupData, while the places of a card's parts come from PerkArt.
 */
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The perk popup in the popup frame: a line over a row of three cards (rarity panel, tier tag,
/// icon, name ribbon, description plate), and under them the slots of the perks chosen so far.
/// The card parts sit where the card art leaves room for them.
/// </summary>
public static class PerkPopupTemplate
{
    public const string KEY = "popup/perk_select";
    public const string DATA_FILE = "PerkPopup.json";

    /// <summary>
    /// Half the card art's size. Subtracting it turns a point measured from the art's bottom left
    /// corner into an offset from the card's middle, so a part at the exact middle gets (0, 0).
    /// </summary>
    private static readonly Vector2 _cardCentre = new(PerkArt.CARD_WIDTH / 2f, PerkArt.CARD_HEIGHT / 2f);

    public static PerkPopupData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.PerkPopupData);

    /// <summary>
    /// Both data files are read inside the factory, so they load when the template is built and not
    /// at registration.
    /// </summary>
    public static void Register(AssetCatalog catalog) => catalog.Register(KEY, AssetCatalog.StableGuid(KEY), () => Build(PopupTemplates.LoadUiData(), LoadData()));

    public static Entity Build(UiSceneData frameData, PerkPopupData data)
    {
        var frame = PopupTemplates.Build<PerkSelectPopup>("Perk Select Popup", data.title, frameData);
        // The frame exposes its popup as the base UIPopup; the cast holds because the call above
        // built it with PerkSelectPopup as its type argument.
        var popup = (PerkSelectPopup)frame.Popup;
        var panel = frame.Panel.Entity;
        UiParts.Text(panel, "Subtitle", data.subtitle, 46f, Palette.WoodDark, new Vector2(0f, data.subtitleY), new Vector2(800f, 60f));

        var holder = UiParts.Child(panel, "Perk Holder").AddComponent<UiRect>();
        holder.AnchoredPosition = new Vector2(0f, data.cardsY);
        // The height follows cardScale but the width does not: cardSpacing is the distance between
        // middles after scaling, so larger cards need a larger spacing to stay apart.
        holder.SizeDelta = new Vector2(data.cardSpacing * PerkController.CARDS_PER_OFFER, PerkArt.CARD_HEIGHT * data.cardScale);
        popup.perkHolder = holder;
        for (var i = 0; i < PerkController.CARDS_PER_OFFER; i++)
        {
            // Centres the row on the holder: three cards at a spacing of 300 stand at -300, 0 and
            // 300. Dividing by 2f keeps the half step an even number of cards needs.
            var x = (i - (PerkController.CARDS_PER_OFFER - 1) / 2f) * data.cardSpacing;
            popup.perkButtons.Add(BuildCard(holder.Entity, i, new Vector2(x, 0f), data));
        }

        UiParts.Text(panel, "Chosen Label", data.chosenLabel, 38f, Palette.WoodDark, new Vector2(0f, data.chosenLabelY), new Vector2(800f, 52f));
        // At least one column, since a zero from the data would make DivRem throw.
        var columns = Math.Max(1, data.slotColumns);
        for (var i = 0; i < data.slotCount; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // A short last row is centred by its own length. With 7 slots in 5 columns and a
            // spacing of 120, the second row holds 2 slots, at -60 and 60, one spacing below the
            // first.
            var inRow = Math.Min(columns, data.slotCount - row * columns);
            var at = new Vector2((column - (inRow - 1) / 2f) * data.slotSpacing, data.slotsY - row * data.slotSpacing);
            popup.selectedPerkIcons.Add(BuildSlot(panel, i, at, data));
        }

        return frame.Root;
    }

    // one card; the whole panel is its tap target
    private static PerkSelectionUI BuildCard(Entity holder, int index, Vector2 at, PerkPopupData data)
    {
        var background = UiParts.Image(holder, $"Card {index + 1}", PerkArt.Panel(RarityType.Common), at);
        // Scaling the entity, not the rect, carries the parts and texts under it along, so their
        // offsets stay in the art's own units.
        background.Entity.LocalScale = new Vector3(data.cardScale, data.cardScale, 1f);
        var card = background.Entity.AddComponent<PerkSelectionUI>();
        card.backgroundImg = background;
        // The button shares the background's entity; Part turns raycasts off on the images laid
        // over it so that they do not take the tap.
        card.selectButton = background.Entity.AddComponent<UiButton>();
        card.multiTouchLockSeconds = data.lockSeconds;

        var root = background.Entity;
        card.unitIc = Part(root, "Icon", PerkArt.Icon(PerkArt.IconNames[0]), PerkArt.CardIconCentre);
        card.tagNameImg = Part(root, "Name Tag", PerkArt.NameTag(RarityType.Common), PerkArt.CardNameTagCentre);
        card.nameTxt = UiParts.Text(card.tagNameImg.Entity, "Name", "", data.nameTextSize, Palette.Cream, new Vector2(0f, 6f),
            new Vector2(PerkArt.NAME_TAG_WIDTH - 64f, PerkArt.NAME_TAG_HEIGHT - 24f));
        card.nameTxt.wrap = false;
        card.tagTierImg = Part(root, "Tier Tag", PerkArt.TierTag(RarityType.Common), PerkArt.CardTierTagCentre);
        card.tagTierTxt = UiParts.Text(card.tagTierImg.Entity, "Tier", "", data.tierTextSize, Palette.Cream, Vector2.Zero,
            new Vector2(PerkArt.TIER_TAG_WIDTH - 60f, PerkArt.TIER_TAG_HEIGHT - 12f));
        card.tagTierTxt.wrap = false;

        var plate = PerkArt.CardDescriptionBox;
        // The box holds its lower left corner in X and Y and its size in Z and W; corner plus half
        // the size gives its centre, then moved to the card's middle.
        var plateCentre = new Vector2(plate.X + plate.Z / 2f, plate.Y + plate.W / 2f) - _cardCentre;
        card.descriptionTxt = UiParts.Text(root, "Description", "", data.descriptionTextSize, Palette.Ink, plateCentre, new Vector2(plate.Z - 20f, plate.W - 16f));
        return card;
    }

    private static PerkSelectedIconUI BuildSlot(Entity panel, int index, Vector2 at, PerkPopupData data)
    {
        var back = UiParts.Image(panel, $"Chosen Perk {index + 1}", PerkArt.EmptySlot, at);
        back.raycastTarget = false;
        back.Entity.LocalScale = new Vector3(data.slotScale, data.slotScale, 1f);
        var icon = UiParts.Image(back.Entity, "Icon", PerkArt.Icon(PerkArt.IconNames[0]), Vector2.Zero);
        icon.raycastTarget = false;
        // The icon is a child of the scaled slot, so its final size is SLOT_SIZE times
        // slotIconScale times slotScale.
        icon.Rect.SizeDelta = new Vector2(PerkArt.SLOT_SIZE * data.slotIconScale);
        // Hidden in the template, so a slot shows only its empty background until the icon is
        // activated.
        icon.Entity.SetActive(false);
        var slot = back.Entity.AddComponent<PerkSelectedIconUI>();
        slot.imgBg = back;
        slot.imgIcon = icon;
        return slot;
    }

    // a card part placed by its centre on the card art, which is measured from its bottom left
    private static UiImage Part(Entity card, string name, Sprite sprite, Vector2 centreOnCard)
    {
        var image = UiParts.Image(card, name, sprite, centreOnCard - _cardCentre);
        image.raycastTarget = false;
        return image;
    }
}
