/*
 * Creates the entities of one upgrade view and hands the texts, images and buttons that change
 * during play to an UpgradeScreen component. BuildTab makes the view and the tab's badge around a
 * call to Build, which can also be used alone on a stretched rect. Build checks the tile ids, then
 * adds the backdrop, title, settings button, panel and tiles, later ones being drawn over earlier
 * ones. Names, levels, stats, prices and portraits start empty, because the builder only lays them
 * out and leaves their content to the components it wires.
 */
using System.Globalization;
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// Builds the upgrade tab's view: the backdrop and title, the panel of the selected unit, the row
/// of unit tiles each with its red dot, the burst after an upgrade, and the count badge on the
/// tab's button. Everything is wired here and switched on by the tab bar.
/// </summary>
public static class UpgradeScreenBuilder
{
    private static readonly Colour _gain = new(0.16f, 0.55f, 0.2f);

    /// <summary>The view of the upgrade tab under the screen holder, and the badge on its button's face (which rises with it).</summary>
    public static Entity BuildTab(Entity holder, TabData tab, CustomSelectButton tabButton, UpgradeScreenData data, RedDotLook look)
    {
        var view = UiParts.Child(holder, tab.name + " View");
        UiParts.Stretch(view.AddComponent<UiRect>());
        Build(view, tab.title, data, look);
        // The badge hangs on the image that the button's tween moves, so it travels with it. When
        // the button has no such component, or the component has no target image, it goes on the
        // button's own entity.
        var face = tabButton.Entity.GetComponent<ChangeSpriteResizeTweenNav>()?.targetImage?.Entity ?? tabButton.Entity;
        // The badge gets the prefix of the unit upgrade keys, where each tile's dot gets the key
        // of a single unit.
        RedDotArt.AddBadge(face, NotificationsController.UNIT_UPGRADE_PREFIX, look);
        return view;
    }

    /// <summary>The screen on <paramref name="view"/>, a stretched rect, under a title; its tiles are checked against the upgrade table first.</summary>
    public static UpgradeScreen Build(Entity view, string title, UpgradeScreenData data, RedDotLook look)
    {
        // Errors found here are only logged; the screen is still built with the same tiles.
        Validate(data);
        var back = UiParts.Child(view, "Backdrop").AddComponent<UiImage>();
        back.sprite = UpgradeArt.Backdrop;
        UiParts.Stretch(back.Rect);
        UiParts.Text(view, "Title", title, 96f, Palette.Gold, new Vector2(0f, data.titleY), new Vector2(900f, 130f));

        var screen = view.AddComponent<UpgradeScreen>();
        screen.settingBtn = HomeScreenBuilder.IconButton(view, "Upgrade Settings Button", HomeArt.RoundButton, HomeArt.SettingsIcon, Vector2.One, data.settingsAt.At);
        BuildPanel(view, screen, data);
        for (var i = 0; i < data.tiles.Count; i++)
        {
            // Centres the row on x 0. Four tiles with a step of 200 land at -300, -100, 100 and
            // 300, and a single tile at 0. Dividing by 2f matters: whole-number division would
            // push a row with an even count half a step to the right.
            var x = (i - (data.tiles.Count - 1) / 2f) * data.tileRow.step;
            screen.unit_Selected_UI.Add(BuildTile(view, data.tiles[i].unitId, new Vector2(x, data.tileRow.y), data, look));
        }

        return screen;
    }

    /// <summary>
    /// Collects the ids in tile order with duplicates kept, so the validator sees the list just as
    /// the data gives it, and lets it ask the catalogue which assets exist.
    /// </summary>
    private static void Validate(UpgradeScreenData data)
    {
        var ids = new List<int>(data.tiles.Count);
        foreach (var tile in data.tiles)
        {
            ids.Add(tile.unitId);
        }

        foreach (var error in ConfigValidator.ValidateUpgradeScreen(UpgradeScreenData.DATA_FILE, ids, SOPlayerUnitUpgradeConfig.Instance, AssetCatalog.Current.Contains))
        {
            Log.Error($"Configuration: {error}");
        }
    }

    private static void BuildPanel(Entity view, UpgradeScreen screen, UpgradeScreenData data)
    {
        var layout = data.panel;
        var panel = UiParts.Image(view, "Panel", UpgradeArt.Panel, new Vector2(0f, layout.y));
        panel.raycastTarget = false;
        var p = panel.Entity;

        // The halo is made before the portrait at the same point, so it shows behind it.
        Picture(p, "Halo", UpgradeArt.Halo, new Vector2(0f, layout.portraitY));
        screen.unit_Icon_Img = Picture(p, "Portrait", null, new Vector2(0f, layout.portraitY));
        // The portrait has no sprite yet and so no native size; the layout's value gives it a
        // square to fill when a unit's picture arrives.
        screen.unit_Icon_Img.Rect.SizeDelta = new Vector2(layout.portraitSize);
        var ribbon = Picture(p, "Name Ribbon", UpgradeArt.NameRibbon, new Vector2(0f, layout.nameY));
        screen.unit_Name_Txt = UiParts.Text(ribbon.Entity, "Name", "", layout.nameSize, Palette.Cream, Vector2.Zero, new Vector2(540f, 100f));
        screen.level_Unit_Txt = UiParts.Text(p, "Level", "", layout.levelSize, Palette.WoodDark, new Vector2(0f, layout.levelY), new Vector2(400f, 80f));

        (screen.hp_Txt, screen.hp_Incr_Txt) = StatRow(p, "Hit Points", UpgradeArt.HeartIcon, data.hpLabel, layout.hpRowY, layout.statSize);
        (screen.damage_Txt, screen.damage_Incr_Txt) = StatRow(p, "Attack", UpgradeArt.SwordIcon, data.attackLabel, layout.attackRowY, layout.statSize);

        // Made with UiParts.Image and not Picture, because Picture turns raycastTarget off and the
        // button would no longer catch the pointer.
        var button = UiParts.Image(p, "Upgrade Button", UpgradeArt.Button, new Vector2(0f, layout.buttonY));
        button.Entity.AddComponent<ButtonEffect>();
        screen.upgrade_Btn = button.Entity.AddComponent<UiButton>();
        var buttonLook = button.Entity.AddComponent<UiButtonLook>();
        buttonLook.pressedColour = data.button.pressedColour;
        buttonLook.pressedScale = data.button.pressedScale;
        buttonLook.disabledColour = data.button.disabledColour;
        UiParts.Text(button.Entity, "Label", data.upgradeLabel, 48f, Palette.Cream, new Vector2(0f, 32f), new Vector2(500f, 64f));
        // The coin's native size is replaced by 60 by 60, so with its centre at x -60 it ends at x
        // -30.
        Picture(button.Entity, "Coin", UpgradeArt.Coin, new Vector2(-60f, -30f)).Rect.SizeDelta = new Vector2(60f);
        screen.cost_Upgrade_Txt = UiParts.Text(button.Entity, "Price", "", layout.priceSize, Palette.Wheat, new Vector2(70f, -30f), new Vector2(200f, 66f));
        // The price box is 200 wide around x 70, so its left edge is x -30, right where the coin
        // ends. Left alignment keeps the number beside the coin however many digits it has.
        screen.cost_Upgrade_Txt.alignment = TextAlignment.Left;
        screen.cost_Upgrade_Txt.wrap = false;

        // Added last, at the portrait's own position, so the sparks fly over the portrait and the
        // rest of the panel.
        screen.upgradeVfx = Burst(p, new Vector2(0f, layout.portraitY), data.burst);
    }

    // a plate with the stat's icon and name, its value now and, in green, what the next upgrade adds
    private static (UiText Value, UiText Gain) StatRow(Entity panel, string name, Sprite icon, string label, float y, float size)
    {
        var plate = Picture(panel, name + " Row", UpgradeArt.StatPlate, new Vector2(0f, y));
        Picture(plate.Entity, "Icon", icon, new Vector2(-350f, 0f));
        var title = UiParts.Text(plate.Entity, "Label", label, size, Palette.WoodDark, new Vector2(-115f, 0f), new Vector2(330f, 80f));
        title.alignment = TextAlignment.Left;
        var value = UiParts.Text(plate.Entity, "Value", "", size, Palette.Ink, new Vector2(110f, 0f), new Vector2(200f, 80f));
        // Value and gain are aligned towards each other: the value ends at x 210 and the gain
        // starts at x 225, so the gap stays 15 whatever their lengths. Moving or resizing one box
        // means adjusting the other.
        value.alignment = TextAlignment.Right;
        value.wrap = false;
        var gain = UiParts.Text(plate.Entity, "Gain", "", size, _gain, new Vector2(310f, 0f), new Vector2(170f, 80f));
        gain.alignment = TextAlignment.Left;
        gain.wrap = false;
        return (value, gain);
    }

    /// <summary>
    /// Builds a tile in two layers: the root holds the button and the UnitSelectedUI, while its
    /// background child carries everything visible, so the whole picture can be moved or scaled
    /// through the background alone.
    /// </summary>
    private static UnitSelectedUI BuildTile(Entity view, int unitId, Vector2 at, UpgradeScreenData data, RedDotLook look)
    {
        // The invariant culture keeps the entity's name the same whatever the player's language
        // settings.
        var id = unitId.ToString(CultureInfo.InvariantCulture);
        var root = UiParts.Child(view, "Unit Tile " + id);
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(UpgradeArt.TILE_WIDTH, UpgradeArt.TILE_HEIGHT);
        rect.AnchoredPosition = at;

        var background = Picture(root, "Background", UpgradeArt.Tile, Vector2.Zero);
        // Picture has just turned this off. The root with the button has no image of its own, and
        // the portrait and level badge let the pointer through, so the background must catch the
        // press.
        background.raycastTarget = true;
        var portrait = Picture(background.Entity, "Portrait", null, new Vector2(0f, data.tileRow.portraitY));
        // As in the panel, the portrait starts without a sprite, so its size has to be set by
        // hand.
        portrait.Rect.SizeDelta = new Vector2(160f);
        var badge = Picture(background.Entity, "Level Badge", UpgradeArt.LevelBadge, new Vector2(0f, data.tileRow.levelY));
        var level = UiParts.Text(badge.Entity, "Level", "", data.tileRow.levelSize, Palette.Cream, Vector2.Zero, new Vector2(90f, 70f));
        level.wrap = false;
        // The dot is tied to this unit's own key and hangs on the background, so it follows the
        // tile's picture.
        RedDotArt.AddDot(background.Entity, NotificationsController.UnitUpgradeKey(unitId), look.dot);

        var tile = root.AddComponent<UnitSelectedUI>();
        tile.unit_Id = unitId;
        tile.bg_Img = background;
        tile.unit_Img = portrait;
        tile.level_Txt = level;
        tile.selected_Btn = root.AddComponent<UiButton>();
        // One number fills all three axes, so the punch is even in width and height.
        tile.punchScale = new Vector3(data.punch.scale);
        tile.punchSeconds = data.punch.seconds;
        tile.punchVibrato = data.punch.vibrato;
        tile.punchElasticity = data.punch.elasticity;
        return tile;
    }

    // gold sparks thrown out once from the portrait, falling as they fade, drawn over the panel
    private static ParticleEmitter Burst(Entity panel, Vector2 at, UpgradeScreenData.BurstSettings burst)
    {
        var holder = UiParts.Child(panel, "Upgrade Burst");
        var rect = holder.AddComponent<UiRect>();
        rect.AnchoredPosition = at;
        var sparks = holder.AddComponent<ParticleEmitter>();
        // In local space the sparks belong to the holder and move along with the panel.
        sparks.space = SimulationSpace.Local;
        sparks.sprite = UpgradeArt.Spark;
        // Switching the tab on must not set off sparks, so the emitter waits to be played. With no
        // loop, no duration and a rate of 0, a play gives just the one burst.
        sparks.playOnEnable = false;
        sparks.loop = false;
        sparks.duration = 0f;
        sparks.ratePerSecond = 0f;
        sparks.burstCount = burst.count;
        // The limit equals the burst, so one burst fits exactly; a larger burstCount with this
        // left behind would lose sparks.
        sparks.maxParticles = burst.count;
        sparks.lifetime = new FloatRange(burst.lifetimeMin, burst.lifetimeMax);
        sparks.startSpeed = new FloatRange(burst.speedMin, burst.speedMax);
        sparks.startSize = new FloatRange(burst.sizeMin, burst.sizeMax);
        // Up is positive y, so burst.gravity must be negative for the sparks to fall.
        sparks.gravity = new Vector2(0f, burst.gravity);
        sparks.radius = burst.radius;
        sparks.startColour = new ColourRange(Palette.Gold, Palette.Cream);
        // White leaves the start colour unchanged, so over a spark's life only its alpha drops,
        // from full to 0.
        sparks.colourOverLife = new ColourRange(Colour.White, Colour.White.WithAlpha(0f));
        sparks.additive = true;
        return sparks;
    }

    // a picture that lets the pointer through, at its sprite's size unless it has none yet
    private static UiImage Picture(Entity parent, string name, Sprite? sprite, Vector2 at)
    {
        var image = UiParts.Child(parent, name).AddComponent<UiImage>();
        image.sprite = sprite;
        image.raycastTarget = false;
        // Without a sprite there is no size to take, so a caller passing null must set SizeDelta
        // itself, as both portraits do.
        if (sprite != null)
        {
            image.SetNativeSize();
        }

        image.Rect.AnchoredPosition = at;
        return image;
    }
}
