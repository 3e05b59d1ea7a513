/*
 * Assembles the home tab's entities and wires them to the components that run them. Build puts a
 * HomeScreen on the view and gives it three screens: the build HUD, which the caller must have
 * made already, and the carousel and battle HUD made here. Positions and sizes that can be tuned
 * come from HomeScreenData, while small offsets inside a widget are written in place. IconButton,
 * Counter and Place share one rule: a widget's two anchors are the same point, and its position is
 * an offset from there.
 */
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The home tab's view: the level carousel with its cards, the coin counter and the battle HUD
/// across the top, and the home screen that switches them and the build HUD (which lives on the
/// board's canvas, so a carried piece draws over its buttons). The battle HUD is built hidden.
/// </summary>
public static class HomeScreenBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top.
    /// </summary>
    private static readonly Vector2 _topLeft = new(0f, 1f);
    private static readonly Vector2 _topRight = Vector2.One;
    private static readonly Vector2 _top = new(0.5f, 1f);

    public static HomeScreen Build(Entity view, UiSceneData ui, HomeScreenData data, WaitFightScreen buildHud)
    {
        var home = view.AddComponent<HomeScreen>();
        home.waitFightScreen = buildHud;
        home.waitBattleScreen = BuildCarousel(view, ui, data);
        home.battleScreen = BuildBattleHud(view, data.battleHud);
        // The coins hang from the view, beside the carousel and the battle HUD, so switching
        // either of those off does not take the counter along.
        BuildCoins(view, data.carousel);
        return home;
    }

    /// <summary>An image button with the press punch, and the press look unless its owner tints it, placed by its centre from an anchor of its parent.</summary>
    public static UiButton IconButton(Entity parent, string name, Sprite face, Sprite? icon, Vector2 anchor, Vector2 at, bool look = true)
    {
        var image = UiParts.Image(parent, name, face, Vector2.Zero);
        image.Rect.AnchorMin = image.Rect.AnchorMax = anchor;
        image.Rect.AnchoredPosition = at;
        if (icon != null)
        {
            // The icon takes no raycasts, so a press on it reaches the face, whose entity carries
            // the button.
            UiParts.Image(image.Entity, "Icon", icon, new Vector2(0f, 6f)).raycastTarget = false;
        }

        image.Entity.AddComponent<ButtonEffect>();
        if (look)
        {
            image.Entity.AddComponent<UiButtonLook>();
        }

        return image.Entity.AddComponent<UiButton>();
    }

    private static WaitBattleScreen BuildCarousel(Entity view, UiSceneData ui, HomeScreenData data)
    {
        var layout = data.carousel;
        var root = UiParts.Child(view, "Level Carousel");
        UiParts.Stretch(root.AddComponent<UiRect>());
        var carousel = root.AddComponent<WaitBattleScreen>();
        carousel.cardOffset = layout.cardOffset;
        carousel.slideSeconds = layout.slideSeconds;
        carousel.unnamedFormat = layout.unnamedFormat;

        var cards = UiParts.Child(root, "Cards");
        var holder = cards.AddComponent<UiRect>();
        holder.AnchoredPosition = layout.cardAt.At;
        // The holder is the size of one card, so cards placed in it are measured from a card-sized
        // rect and not from the whole screen.
        holder.SizeDelta = new Vector2(HomeArt.CARD_WIDTH, HomeArt.CARD_HEIGHT);
        carousel.levelContainer = cards;
        carousel.levelPrefab = LevelCardTemplates.Build(SOCampaign.Instance, data.card, BattlefieldScene.LoadData());

        var ribbon = UiParts.Image(root, "Name Ribbon", HomeArt.NameRibbon, layout.nameAt.At);
        ribbon.raycastTarget = false;
        carousel.txtLevelName = UiParts.Text(ribbon.Entity, "Level Name", "", layout.nameSize, Palette.Cream, new Vector2(0f, 4f), new Vector2(720f, 110f));
        carousel.txtLevelName.wrap = false;

        carousel.btnNext = IconButton(root, "Next Button", HomeArt.ArrowRight, null, new Vector2(0.5f), layout.nextAt.At);
        // The previous button mirrors the next one across the middle, so the layout holds one
        // position for both: a nextAt of (400, -50) puts this one at (-400, -50).
        carousel.btnPrev = IconButton(root, "Prev Button", HomeArt.ArrowLeft, null, new Vector2(0.5f), layout.nextAt.At with { X = -layout.nextAt.x });

        // the carousel tints its Fight grey on a locked card
        var fight = IconButton(root, "Carousel Fight Button", HomeArt.FightButton, null, new Vector2(0.5f), layout.fightAt.At, look: false);
        UiParts.Text(fight.Entity, "Label", layout.fightLabel, layout.fightLabelSize, Palette.Cream, new Vector2(50f, 10f), new Vector2(320f, 120f));
        carousel.fightBtn = fight;

        carousel.settingBtn = IconButton(root, "Home Settings Button", HomeArt.RoundButton, HomeArt.SettingsIcon, _topRight, layout.settingsAt.At);
        // Only the inner UiButton is kept. It exists even when the quest button is built hidden,
        // so this field is set in both cases.
        carousel.questBtn = HomeQuestButton.Build(root, ui, layout.questAt.At).questBtn;
        return carousel;
    }

    // the counter stays put; its panel hides while a level runs
    private static void BuildCoins(Entity view, HomeScreenData.CarouselLayout layout)
    {
        var holder = UiParts.Child(view, "Coins");
        UiParts.Stretch(holder.AddComponent<UiRect>());
        var coins = holder.AddComponent<UIPlayerCurrency>();
        var (pill, text) = Counter(holder, "Coin Panel", HomeArt.CoinIcon, _topLeft, layout.coinsAt.At, layout.coinsSize);
        coins.panelImg = pill;
        coins.goldTxt = text;
        // The coin destination is the pill itself and not the stretched holder, so the point
        // follows the pill's anchor and offset.
        DestinationPoint.Add(pill.Entity, DestinationType.CoinPoint);
    }

    private static BattleScreen BuildBattleHud(Entity view, HomeScreenData.BattleHudLayout layout)
    {
        var root = UiParts.Child(view, "Battle HUD");
        UiParts.Stretch(root.AddComponent<UiRect>());
        // the top bar stays below a notch
        root.AddComponent<SafeArea>().includeBottom = true;
        var band = UiParts.Child(root, "Band").AddComponent<UiImage>();
        band.sprite = UiArt.White;
        band.colour = Palette.Ink.WithAlpha(layout.bandAlpha);
        band.raycastTarget = false;
        // The anchors span the parent's whole top edge and the pivot lies on that edge, so the
        // band hangs down from it.
        band.Rect.AnchorMin = new Vector2(0f, 1f);
        band.Rect.AnchorMax = Vector2.One;
        band.Rect.Pivot = new Vector2(0.5f, 1f);
        // The size is added to the span of the anchors: 0 keeps the parent's full width, and since
        // the anchors span no height, bandHeight is the whole height.
        band.Rect.SizeDelta = new Vector2(0f, layout.bandHeight);

        var hud = root.AddComponent<BattleScreen>();
        hud.fillSeconds = layout.fillSeconds;
        (_, hud.currencyTxt) = Counter(root, "Gold Panel", HomeArt.GoldIcon, _topLeft, layout.goldAt.At, layout.goldSize);

        var bar = UiParts.Image(root, "Experience Bar", HomeArt.ExpBack, Vector2.Zero);
        Place(bar.Rect, _top, layout.barAt.At);
        bar.raycastTarget = false;
        hud.expFillImg = UiParts.Image(bar.Entity, "Fill", HomeArt.ExpFill, Vector2.Zero);
        hud.expFillImg.fillMode = UiFillMode.Horizontal;
        // The fill amount is a share from 0 to 1, so the bar starts empty.
        hud.expFillImg.fillAmount = 0f;
        hud.expFillImg.raycastTarget = false;
        var badge = UiParts.Image(root, "Level Badge", HomeArt.LevelBadge, Vector2.Zero);
        Place(badge.Rect, _top, layout.levelAt.At);
        badge.raycastTarget = false;
        UiParts.Image(badge.Entity, "Crystal", HomeArt.ExpIcon, new Vector2(0f, 44f)).raycastTarget = false;
        hud.levelTxt = UiParts.Text(badge.Entity, "Level", "", layout.levelSize, Palette.Cream, new Vector2(0f, -8f), new Vector2(200f, 60f));
        hud.levelTxt.wrap = false;

        var wave = UiParts.Image(root, "Wave Icon", HomeArt.WaveIcon, Vector2.Zero);
        // The icon shares the wave text's layout position, shifted left, so moving waveAt moves
        // both. The text box reaches 110 to the left of its centre; the icon, 60 wide and centred
        // at 130, covers 100 to 160.
        Place(wave.Rect, _top, layout.waveAt.At - new Vector2(130f, 0f));
        wave.Rect.SizeDelta = new Vector2(60f);
        wave.raycastTarget = false;
        hud.waveTxt = UiParts.Text(root, "Wave", "", layout.waveSize, Palette.Cream, Vector2.Zero, new Vector2(220f, 56f));
        Place(hud.waveTxt.Rect, _top, layout.waveAt.At);
        hud.waveTxt.wrap = false;

        hud.openSettingBtn = IconButton(root, "Battle Settings Button", HomeArt.RoundButton, HomeArt.SettingsIcon, _topRight, layout.settingsAt.At);
        // Hidden only after the wiring is complete. HomeScreen holds the component itself, so it
        // can still reach the HUD while the entity is off.
        root.SetActive(false);
        return hud;
    }

    // a pill with an icon at its left end and the amount beside it
    private static (UiImage Pill, UiText Amount) Counter(Entity parent, string name, Sprite icon, Vector2 anchor, Vector2 at, float size)
    {
        var pill = UiParts.Image(parent, name, HomeArt.CounterPill, Vector2.Zero);
        Place(pill.Rect, anchor, at);
        pill.raycastTarget = false;
        UiParts.Image(pill.Entity, "Icon", icon, new Vector2(-118f, 2f)).raycastTarget = false;
        // The box is centred at 30 and is 220 wide, so it covers -80 to 140 and leaves the pill's
        // left end to the icon centred at -118.
        var amount = UiParts.Text(pill.Entity, "Amount", "", size, Palette.Cream, new Vector2(30f, 0f), new Vector2(220f, 80f));
        amount.wrap = false;
        return (pill, amount);
    }

    /// <summary>
    /// One point for both anchors means the parent's size never stretches the rect. With the upper
    /// left anchor, an offset of (150, -80) lies 150 to the right of that corner and 80 below it.
    /// </summary>
    private static void Place(UiRect rect, Vector2 anchor, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
    }
}
