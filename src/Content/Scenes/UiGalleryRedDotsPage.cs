/*
 * Assembles the red-dot demo in code and hands its parts to a UiGalleryRedDots component, which
 * runs the page afterwards. Build keeps that component's entity switched off while the bell, the
 * page, the tiles and the coin buttons are made and stored in its fields, then switches it on
 * last. Tile adds one unit at a time to the demo's parallel lists. Dots are keyed per unit, while
 * both badges share the unit-upgrade prefix and so follow the same count.
 */
using System.Globalization;
using System.Numerics;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// Builds the gallery's red-dot page: four unit tiles, each with a dot that lights while the coins
/// pay its next upgrade, a tab button whose badge counts the lit tiles, and the coin buttons. The
/// bell that opens the page carries a badge of its own, so the count shows on the gallery too.
/// </summary>
internal static class UiGalleryRedDotsPage
{
    private const float TILE_Y = 330f;
    /// <summary>
    /// Leaves 30 units between tiles, which are 230 wide.
    /// </summary>
    private const float TILE_STEP = 260f;

    // the drawings the gallery's tiles show, by the upgrade table's unit ids 0 to 3
    private static readonly string[] _portraits = { "swordsman", "archer", "knight", "mage" };

    /// <summary>
    /// Drawn once and shared by the four tiles. The frame starts at 4 and spans 222 of 230 by 292
    /// of 300, leaving a margin of 4 on each side.
    /// </summary>
    private static readonly Sprite _tile = Make("gallery unit tile", 230, 300, s =>
    {
        s.Box(4, 4, 222, 292, Palette.Plank, Palette.WoodDark, 26, 5f);
        s.Box(16, 264, 198, 22, Palette.Cream.WithAlpha(0.25f), null, 11, 0f);
    });

    private static readonly Sprite _bellButton = Make("gallery bell button", 150, 150, s =>
    {
        s.Disc(75, 71, 70, Colour.Lerp(Palette.RegalDark, Palette.Ink, 0.35f), line: 4f);
        s.Disc(75, 78, 68, Palette.Regal, Palette.RegalDark, 4f);
    });

    public static UiGalleryRedDots Build(Entity root)
    {
        var look = RedDotLook.Load();
        Entity.Create("Notifications").AddComponent<NotificationsController>();

        var demoEntity = Entity.Create("Red Dots Demo");
        // Off until its fields are filled: its OnEnabled skips a button that is still null, so
        // enabling it now would leave the page's buttons without listeners.
        demoEntity.SetActive(false);
        var demo = demoEntity.AddComponent<UiGalleryRedDots>();
        demo.coinStep = look.gallery.coinStep;

        var bell = UiGalleryScene.Button(root, "Red Dots Bell", _bellButton, new Vector2(430f, 850f));
        var icon = Entity.Create("Bell", bell.Entity).AddComponent<UiImage>();
        icon.sprite = UiKitArt.Bell;
        icon.raycastTarget = false;
        icon.SetNativeSize();
        icon.Rect.AnchoredPosition = new Vector2(0f, 4f);
        // Hung on the bell, outside the page, so hiding the page leaves this badge in place.
        RedDotArt.AddBadge(bell.Entity, NotificationsController.UNIT_UPGRADE_PREFIX, look);
        demo.openBtn = bell;

        var page = Entity.Create("Red Dots Page", root).AddComponent<UiImage>();
        page.sprite = UiKitArt.Sheet;
        page.colour = Palette.Night;
        UiKitTemplates.Stretch(page.Rect);
        page.Entity.SetActive(false);
        demo.page = page.Entity;

        var title = UiKitTemplates.Label(page.Entity, "Title", 80f, Palette.Gold);
        title.text = "Red-dot hints";
        UiGalleryScene.Place(title.Rect, new Vector2(0f, 850f), new Vector2(1000f, 110f));
        demo.coinsTxt = UiKitTemplates.Label(page.Entity, "Coins", 60f, Palette.Cream);
        UiGalleryScene.Place(demo.coinsTxt.Rect, new Vector2(0f, 690f), new Vector2(1000f, 90f));
        var hint = UiKitTemplates.Label(page.Entity, "Hint", 36f, Palette.Steel);
        hint.text = "A tile's dot lights while the coins pay its next upgrade";
        UiGalleryScene.Place(hint.Rect, new Vector2(0f, 580f), new Vector2(1000f, 110f));

        for (var i = 0; i < _portraits.Length; i++)
        {
            // Centres the row: (i - 1.5) * 260 gives x of -390, -130, 130 and 390.
            Tile(page.Entity, demo, i, new Vector2((i - 1.5f) * TILE_STEP, TILE_Y), look);
        }

        // Taken from the same setting as demo.coinStep, so the captions match what a press adds or
        // takes; a step of 10 reads "+10 COINS". Taking more than is held stops at zero.
        var step = look.gallery.coinStep.ToString(CultureInfo.InvariantCulture);
        demo.addCoinsBtn = UiGalleryScene.Button(page.Entity, "+" + step + " COINS", Palette.Teal, Palette.TealDark, 4, -1);
        demo.takeCoinsBtn = UiGalleryScene.Button(page.Entity, "-" + step + " COINS", Palette.Roof, Palette.RoofDark, 4, 1);
        demo.backBtn = UiGalleryScene.Button(page.Entity, "BACK", Palette.Wood, Palette.WoodDark, 6, 0);

        // Carries the badge only; unlike the three buttons above, it is not handed to the demo.
        var tab = UiGalleryScene.Button(page.Entity, "UPGRADE", Palette.Royal, Palette.RoyalDark, 9, 0);
        RedDotArt.AddBadge(tab.Entity, NotificationsController.UNIT_UPGRADE_PREFIX, look);
        var tabNote = UiKitTemplates.Label(page.Entity, "Tab Note", 34f, Palette.Steel);
        tabNote.text = "The tab's badge counts the lit tiles";
        UiGalleryScene.Place(tabNote.Rect, UiGalleryScene.Slot(8, 0) + new Vector2(0f, -20f), new Vector2(1000f, 60f));

        demoEntity.SetActive(true);
        return demo;
    }

    /// <summary>
    /// The unit id doubles as the index into _portraits, so it must stay within 0 to 3. Name and
    /// cost get no text here; the demo fills them once the upgrade table is in.
    /// </summary>
    private static void Tile(Entity page, UiGalleryRedDots demo, int unitId, Vector2 at, RedDotLook look)
    {
        var tile = Entity.Create("Tile " + unitId.ToString(CultureInfo.InvariantCulture), page).AddComponent<UiImage>();
        tile.sprite = _tile;
        tile.raycastTarget = false;
        tile.SetNativeSize();
        tile.Rect.AnchoredPosition = at;

        var portrait = Entity.Create("Portrait", tile.Entity).AddComponent<UiImage>();
        portrait.sprite = UnitDrawings.Portrait(_portraits[unitId]);
        portrait.raycastTarget = false;
        portrait.SetNativeSize();
        portrait.Rect.AnchoredPosition = new Vector2(0f, 45f);

        var name = UiKitTemplates.Label(tile.Entity, "Name", 36f, Palette.Cream);
        UiGalleryScene.Place(name.Rect, new Vector2(0f, -70f), new Vector2(220f, 50f));
        var cost = UiKitTemplates.Label(tile.Entity, "Cost", 32f, Palette.Gold);
        UiGalleryScene.Place(cost.Rect, new Vector2(0f, -115f), new Vector2(220f, 44f));

        RedDotArt.AddDot(tile.Entity, NotificationsController.UnitUpgradeKey(unitId), look.dot);
        // The demo reads these three lists by one shared index, so each tile must add to all of
        // them in the same order.
        demo.unitIds.Add(unitId);
        demo.nameTexts.Add(name);
        demo.costTexts.Add(cost);
    }

    private static Sprite Make(string name, int w, int h, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, w, h, sketch.Shapes);
    }
}
