/*
 * Creates the build-phase HUD's entity tree in code and returns the WaitFightScreen whose fields
 * point at the widgets made. Build lays one stretched root under the canvas, then has Button,
 * Price and Chip add the widgets to it or to one of its buttons. Positions and text sizes come
 * from the layout, while button looks and the refusal feedback come from the board data. The root
 * is still inactive on return, so nothing shows until a caller activates it.
 */
using System.Numerics;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The build-phase HUD along the bottom of the board's canvas: Fight, the re-roll button with its
/// price, the sell target with the carried piece's price, and the unit capacity and income chips.
/// Built hidden and wired; the home screen shows it in each build phase.
/// </summary>
public static class BuildHudBuilder
{
    /// <summary>
    /// Halfway across and on the lower edge of the parent; y grows upwards, so a positive offset
    /// lifts a widget off the edge.
    /// </summary>
    private static readonly Vector2 _bottom = new(0.5f, 0f);

    public static WaitFightScreen Build(UiCanvas canvas, BoardSceneData board, HomeScreenData.BuildHudLayout layout)
    {
        var root = Entity.Create("Build HUD", canvas.Entity);
        // Switched off before any component goes on, so the screen is not active in the hierarchy
        // while its button and text fields are still null.
        root.SetActive(false);
        UiParts.Stretch(root.AddComponent<UiRect>());
        // the bottom bar stays clear of a phone's home indicator
        root.AddComponent<SafeArea>().includeTop = true;
        var hud = root.AddComponent<WaitFightScreen>();

        hud.sellBtn = Button(root, "Sell Button", BoardArt.SellButton, layout.sellAt.At, board);
        var ring = UiParts.Image(hud.sellBtn.Entity, "Lit Ring", BoardArt.ButtonRing, Vector2.Zero);
        // The ring lies over its button, so it must let the pointer through or it would take the
        // button's taps.
        ring.raycastTarget = false;
        ring.Entity.SetActive(false);
        // The null-forgiving mark relies on Button having added a UiButtonLook to the same entity.
        hud.sellBtn.Entity.GetComponent<UiButtonLook>()!.litMarker = ring.Entity;
        hud.sellCoinTxt = Price(hud.sellBtn.Entity, "Sell Price", layout, HomeArt.GoldIcon);

        hud.fightBtn = Button(root, "Fight Button", BattlefieldArt.FightButton, layout.fightAt.At, board);
        DestinationPoint.Add(hud.fightBtn.Entity, DestinationType.FightBtn);

        hud.rollBtn = Button(root, "Reroll Button", BoardArt.RerollButton, layout.rollAt.At, board);
        hud.rollLook = hud.rollBtn.Entity.GetComponent<UiButtonLook>();
        hud.rollBtnTxt = Price(hud.rollBtn.Entity, "Reroll Price", layout, null);
        // Sits on the price text rather than on the button, so a refused roll moves the number and
        // leaves the button still.
        var refusal = hud.rollBtnTxt.Entity.AddComponent<UiRefusal>();
        refusal.shakeDistance = board.refuseShakeDistance;
        refusal.shakes = board.refuseShakes;
        refusal.seconds = board.refuseSeconds;
        refusal.flashColour = board.refuseFlashColour;
        hud.rollPriceRefusal = refusal;
        DestinationPoint.Add(hud.rollBtn.Entity, DestinationType.RerollBtn);

        hud.maxUnitTxt = Chip(root, "Unit Capacity", HomeArt.UnitIcon, layout.unitsAt.At, layout.chipTextSize);
        hud.coinPerRoundTxt = Chip(root, "Income", HomeArt.GoldIcon, layout.incomeAt.At, layout.chipTextSize);
        return hud;
    }

    private static UiButton Button(Entity root, string name, Sprite sprite, Vector2 at, BoardSceneData data)
    {
        var image = UiParts.Image(root, name, sprite, Vector2.Zero);
        // Equal anchors pin the button to one point, so it keeps its size when the canvas changes
        // width. They are set before the position because the position is measured from them:
        // (-200, 120) means 200 left of the centre and 120 above the bottom edge.
        image.Rect.AnchorMin = image.Rect.AnchorMax = _bottom;
        image.Rect.AnchoredPosition = at;
        image.Entity.AddComponent<ButtonEffect>();
        var button = image.Entity.AddComponent<UiButton>();
        var look = image.Entity.AddComponent<UiButtonLook>();
        look.pressedColour = data.buttonPressedColour;
        look.pressedScale = data.buttonPressedScale;
        look.litScale = data.buttonLitScale;
        look.disabledColour = data.buttonDisabledColour;
        look.tapSeconds = data.buttonTapSeconds;
        return button;
    }

    // a price over its button, with the gold mark before it when it has one
    private static UiText Price(Entity button, string name, HomeScreenData.BuildHudLayout layout, Sprite? icon)
    {
        // With an icon the text moves 24 to the right to make room for the mark at -60; without
        // one it stays centred over the button. It starts empty, for the screen to fill.
        var price = UiParts.Text(button, name, "", layout.priceSize, Palette.Cream, new Vector2(icon == null ? 0f : 24f, layout.priceAbove), new Vector2(220f, 60f));
        price.wrap = false;
        if (icon != null)
        {
            var mark = UiParts.Image(button, name + " Icon", icon, new Vector2(-60f, layout.priceAbove));
            mark.Rect.SizeDelta = new Vector2(56f);
            mark.raycastTarget = false;
        }

        return price;
    }

    /// <summary>
    /// Returns only the value text, since the background and icon do not change later. Both are
    /// children or parent of that text, so placing the chip moves all three.
    /// </summary>
    private static UiText Chip(Entity root, string name, Sprite icon, Vector2 at, float size)
    {
        var chip = UiParts.Image(root, name, HomeArt.Chip, Vector2.Zero);
        chip.Rect.AnchorMin = chip.Rect.AnchorMax = _bottom;
        chip.Rect.AnchoredPosition = at;
        chip.raycastTarget = false;
        var mark = UiParts.Image(chip.Entity, "Icon", icon, new Vector2(-76f, 0f));
        mark.Rect.SizeDelta = new Vector2(48f);
        mark.raycastTarget = false;
        var text = UiParts.Text(chip.Entity, "Value", "", size, Palette.Cream, new Vector2(24f, 0f), new Vector2(160f, 56f));
        text.wrap = false;
        return text;
    }
}
