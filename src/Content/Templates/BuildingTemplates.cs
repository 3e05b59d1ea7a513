/*
 * Puts together, in code, the template entity of one building for a given catalogue key. Build
 * measures the building's piece in cells, creates the root with the kind's component, then hangs
 * the picture, collider, aim point, hit flash and bars on it, storing each in a field of the
 * building or its view. The private builders make one part each and place it from the cell size,
 * so a larger piece moves and widens its parts without further data. Order matters inside Build:
 * the pictures exist before the rig that wears them, and the fight values are loaded before the
 * two switches that read them.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The building templates by catalogue key: the building kind, its picture for each merge level
/// sized to its piece at one world unit per cell, three stars, the merge-hint arrow, a health bar,
/// the hit flash and the point projectiles aim at. The buildings that act in a fight add their
/// cool-down bar (spawners and sling shots), the full label (spawners) and a rig wearing the
/// level's picture as a skin (sling shots and traps), whose motions come from "Buildings.json".
/// </summary>
public static class BuildingTemplates
{
    public const string DATA_FILE = "Buildings.json";

    /// <summary>
    /// The picture or the rig, then the stars, then the arrow, stacked within the ITEM_GRID layer.
    /// BAR_ORDER belongs to the UI layer instead, so it is only compared with the orders used
    /// there.
    /// </summary>
    public const int SPRITE_ORDER = 10;
    public const int STAR_ORDER = 20;
    public const int ARROW_ORDER = 30;
    public const int BAR_ORDER = 40;

    /// <summary>
    /// Length of both the picture array and the star row. BuildStars centres its row on index 1,
    /// which holds only for three stars.
    /// </summary>
    private const int LEVELS = 3;
    private const float STAR_SIZE = 0.34f;
    private const float STAR_SPACING = 0.3f;
    private const float ARROW_HEIGHT = 0.45f;
    private const float BAR_HEIGHT = 0.2f;
    /// <summary>
    /// The health bar takes orders 40 to 42 on the UI layer, the cool-down bar 45 and 46, and the
    /// full label 47, so the groups never interleave.
    /// </summary>
    private const int COOL_DOWN_ORDER = 45;

    /// <summary>The kind of building each template carries.</summary>
    public static IReadOnlyDictionary<string, Func<Entity, BaseBuilding>> Kinds { get; } = new Dictionary<string, Func<Entity, BaseBuilding>>
    {
        ["building/castle"] = e => e.AddComponent<BuildingCastle>(),
        ["building/barracks"] = e => e.AddComponent<BuildingSpawnUnit>(),
        ["building/archery"] = e => e.AddComponent<BuildingSpawnUnit>(),
        ["building/wooden_fence"] = e => e.AddComponent<BuildingDefense>(),
        ["building/farm"] = e => e.AddComponent<BuildingEco>(),
        ["building/sling_shot"] = e => e.AddComponent<BuildingSlingShot>(),
        ["building/spike_trap"] = e => e.AddComponent<BuildingTrap>(),
        ["building/knight_hall"] = e => e.AddComponent<BuildingSpawnUnit>(),
        ["building/stone_wall"] = e => e.AddComponent<BuildingDefense>(),
        ["building/gold_mine"] = e => e.AddComponent<BuildingEco>(),
        ["building/mage_tower"] = e => e.AddComponent<BuildingSpawnUnit>(),
        ["building/stone_blocker"] = e => e.AddComponent<BuildingBlocker>(),
    };

    /// <summary>The acting buildings' designer values, read once from the built-in data.</summary>
    public static BuildingTemplateData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.BuildingTemplateData);

    /// <summary>
    /// Returns the building component rather than its root entity; the root is reached through the
    /// component.
    /// </summary>
    public static BaseBuilding Build(string buildingKey)
    {
        // A building without a piece in the catalogues counts as one cell. One on "shape/domino_h"
        // gives 2 by 1, and everything below is sized from that pair.
        var shapeKey = BoardShapes.ShapeKeyOfBuilding(buildingKey);
        var (wide, high) = shapeKey == null ? (1, 1) : BoardShapes.Bounds(BoardShapes.FootprintOf(shapeKey));
        // Names the root by the part after the slash: "building/farm" becomes "Building farm".
        // Without a slash IndexOf gives -1, the slice starts at 0 and the whole key stays.
        var root = Entity.CreateTemplate("Building " + buildingKey[(buildingKey.IndexOf('/') + 1)..]);
        // A key outside Kinds still yields a building, with the defence component.
        var building = Kinds.TryGetValue(buildingKey, out var kind) ? kind(root) : root.AddComponent<BuildingDefense>();
        building.team = TeamId.Player;

        var sprite = Entity.CreateTemplate("Sprite", root).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = SortingLayers.ITEM_GRID;
        sprite.sortingOrder = SPRITE_ORDER;
        var view = root.AddComponent<VisualView>();
        view.spriteRenderer = sprite;
        var pictures = new Sprite[LEVELS];
        for (var level = 0; level < LEVELS; level++)
        {
            pictures[level] = BoardArt.Building(buildingKey, level, wide, high);
        }

        var collider = root.AddComponent<BoxShape2D>();
        // Covers 80% of the piece's box, 1.6 by 0.8 for a 2 by 1 piece, which leaves a gap between
        // the colliders of neighbouring pieces.
        collider.size = new Vector2(wide * 0.8f, high * 0.8f);
        view.col = collider;
        building.visualView = view;

        var aim = Entity.CreateTemplate("PosByBullets", root);
        building.posByBullets = aim;

        var fading = root.AddComponent<EntityFadingOnHit>();
        fading.spineHitColorChange = Palette.Hit.WithAlpha(0.75f);
        building.entityFadingOnHit = fading;

        // Loaded only for the kinds that read it and null for the others. The data! uses below
        // rely on this test, so a new case that reads the data must be let in here too.
        var data = building is BaseBuildingUseEffect or BuildingTrap ? LoadData() : null;
        var rigLook = building switch
        {
            BuildingSlingShot => data!.slingShot,
            BuildingTrap => data!.trap,
            _ => null,
        };
        // Exactly one of the two draws the building: with a rig, the sprite renderer gets no
        // picture here and only carries the rig. The hit flash must target whichever one is
        // visible.
        if (rigLook != null)
        {
            // the rig wears the level's picture, under the sprite's entity so the bounce moves it too
            fading.entityRender = BuildRig(sprite.Entity, view, buildingKey, rigLook, pictures);
        }
        else
        {
            view.levelSprites = pictures;
            sprite.sprite = pictures[0];
            fading.entityRender = sprite;
        }

        building.healthBar = BuildHealthBar(root, wide, high);
        switch (building)
        {
            case BuildingSpawnUnit spawner:
                BuildCoolDownBar(root, spawner, data!.coolDownBar, wide, high);
                spawner.maxUnitTxt = BuildFullLabel(spawner, data.coolDownBar, data.fullLabel, high);
                // An empty key means no effect and leaves the field null; otherwise the effect is
                // loaded from the current catalogue while this template is still being built.
                var effect = UnitTemplates.LoadData().spawnEffect;
                spawner.spawnVfx = effect.Length > 0 ? AssetCatalog.Current.LoadNow<Entity>(effect) : null;
                break;
            case BuildingSlingShot sling:
                BuildCoolDownBar(root, sling, data!.coolDownBar, wide, high);
                sling.projectileKey = rigLook!.projectile;
                sling.projectilePrefab = rigLook.projectile.Length > 0 ? AssetCatalog.Current.LoadNow<BaseProjectile>(rigLook.projectile) : null;
                break;
            case BuildingTrap trap:
                trap.strikeVfx = rigLook!.strikeEffect.Length > 0 ? AssetCatalog.Current.LoadNow<Entity>(rigLook.strikeEffect) : null;
                break;
        }

        // A blocker shows a price instead of merge levels, so it leaves before the stars and the
        // arrow are made and those two fields are not set here.
        if (building is BuildingBlocker blocker)
        {
            BuildPrice(root, blocker);
            return building;
        }

        building.starImgs = BuildStars(root, high);
        building.levelUpSprite = BuildArrow(root);
        return building;
    }

    /// <summary>
    /// Translates the designer's look into rig data: seconds become the motion's duration, and each
    /// event a marker at its own time.
    /// </summary>
    private static RigAnimator BuildRig(Entity parent, VisualView view, string buildingKey, BuildingRigLook look, Sprite[] pictures)
    {
        var rig = Entity.CreateTemplate("Rig", parent).AddComponent<RigAnimator>();
        rig.SortingLayerName = SortingLayers.ITEM_GRID;
        rig.sortingOrder = SPRITE_ORDER;
        var data = new RigData { name = "rig " + buildingKey };
        foreach (var motion in look.motions)
        {
            var made = new RigMotion { name = motion.name, duration = motion.seconds };
            foreach (var marker in motion.events)
            {
                made.markers.Add(new RigMarker { name = marker.name, time = marker.at });
            }

            data.motions.Add(made);
        }

        view.skinNameByLevel = new Dictionary<int, string>();
        for (var level = 0; level < look.skins.Count; level++)
        {
            // The index is held to the last picture: with three pictures, a fourth skin (level 3)
            // wears pictures[2]. A list shorter than three leaves the higher levels without an
            // entry in skinNameByLevel.
            data.skins.Add(new RigSkin { name = look.skins[level], sprite = pictures[Math.Min(level, pictures.Length - 1)] });
            view.skinNameByLevel[level] = look.skins[level];
        }

        data.defaultSkin = look.skins.Count > 0 ? look.skins[0] : "";
        rig.data = data;
        view.anim = rig;
        return rig;
    }

    // under the building, where the stars are between fights
    private static void BuildCoolDownBar(Entity root, BaseBuildingUseEffect building, CoolDownBarLook look, int wide, int high)
    {
        var bar = Entity.CreateTemplate("CoolDownBar", root);
        // Measured up from the bottom edge: a building 2 cells high with aboveBottom 0.14 puts the
        // bar's middle at -0.86.
        bar.LocalPosition = new Vector3(0f, -high * 0.5f + look.aboveBottom, 0f);
        bar.LocalScale = new Vector3(0.5f);
        // Doubled to cancel the bar's 0.5 scale: 2 cells wide at a share of 0.8 gives 3.2 here and
        // 1.6 on the board.
        var size = new Vector2(wide * look.widthShare * 2f, look.height * 2f);
        Bar(bar, "Back", Sprites.BarBack, size, COOL_DOWN_ORDER, Colour.White);
        building.fillRenderer = Bar(bar, "Fill", Sprites.BarFill, size, COOL_DOWN_ORDER + 1, look.fillColour);
        building.effectTransform = bar;
        bar.SetActive(false);
    }

    /// <summary>
    /// Hangs on the spawner and not on the bar, so it escapes the bar's half scale and can be shown
    /// while the bar is hidden. Its height repeats the bar's formula plus aboveBar, so both move
    /// together when aboveBottom changes.
    /// </summary>
    private static WorldText BuildFullLabel(BuildingSpawnUnit spawner, CoolDownBarLook bar, FullLabelLook look, int high)
    {
        var text = Entity.CreateTemplate("FullLabel", spawner.Entity).AddComponent<WorldText>();
        text.text = look.text;
        text.size = look.size;
        text.colour = look.colour;
        text.SortingLayerName = SortingLayers.UI;
        text.sortingOrder = COOL_DOWN_ORDER + 2;
        text.Entity.LocalPosition = new Vector3(0f, -high * 0.5f + bar.aboveBottom + look.aboveBar, 0f);
        text.Entity.SetActive(false);
        return text;
    }

    private static SpriteRenderer[] BuildStars(Entity root, int high)
    {
        var stars = new SpriteRenderer[LEVELS];
        for (var i = 0; i < LEVELS; i++)
        {
            var star = Entity.CreateTemplate($"StarView{i + 1}", root).AddComponent<SpriteRenderer>();
            star.sprite = BoardArt.Star;
            star.SortingLayerName = SortingLayers.ITEM_GRID;
            star.sortingOrder = STAR_ORDER;
            // Gives x of -0.3, 0 and 0.3. A star is 0.34 wide, so neighbouring pictures overlap by
            // 0.04.
            star.Entity.LocalPosition = new Vector3((i - 1) * STAR_SPACING, -high * 0.5f + 0.14f, 0f);
            // Dividing by the picture's own width keeps the star at STAR_SIZE whatever the
            // resolution of its art.
            star.Entity.LocalScale = new Vector3(STAR_SIZE / BoardArt.Star.WorldSize.X);
            stars[i] = star;
        }

        return stars;
    }

    // the building puts it on a cell of its piece each time it shows it
    private static SpriteRenderer BuildArrow(Entity root)
    {
        var arrow = Entity.CreateTemplate("LevelUpArrow", root).AddComponent<SpriteRenderer>();
        arrow.sprite = BoardArt.LevelUpArrow;
        arrow.SortingLayerName = SortingLayers.ITEM_GRID;
        arrow.sortingOrder = ARROW_ORDER;
        arrow.Entity.LocalScale = new Vector3(ARROW_HEIGHT / BoardArt.LevelUpArrow.WorldSize.Y);
        arrow.Entity.SetActive(false);
        return arrow;
    }

    // the bar's sprites are sliced, so they are drawn at twice the size and halved by the bar's scale
    private static HealthBar BuildHealthBar(Entity root, int wide, int high)
    {
        var barEntity = Entity.CreateTemplate("HealthBar", root);
        // Just over the top edge: 1.05 for a building 2 cells high.
        barEntity.LocalPosition = new Vector3(0f, high * 0.5f + 0.05f, 0f);
        barEntity.LocalScale = new Vector3(0.5f);
        var size = new Vector2(wide * 0.8f * 2f, BAR_HEIGHT * 2f);
        Bar(barEntity, "Back", HealthBarArt.Back, size, BAR_ORDER, Colour.White);
        // Lies between back and fill at the same size, so it shows only where the fill is shorter
        // than the trail.
        var trail = Bar(barEntity, "Trail", HealthBarArt.Trail, size, BAR_ORDER + 1, Colour.White);
        var fill = Bar(barEntity, "Fill", HealthBarArt.FriendFill, size, BAR_ORDER + 2, Colour.White);
        var bar = barEntity.AddComponent<HealthBar>();
        bar.fillRenderer = fill;
        bar.fillTransitionRenderer = trail;
        barEntity.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Shared by both bars. The size is in the parent's units, so callers pass twice the wanted
    /// size under a parent scaled by 0.5.
    /// </summary>
    private static SpriteRenderer Bar(Entity parent, string name, Sprite sprite, Vector2 size, int order, Colour colour)
    {
        var renderer = Entity.CreateTemplate(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.drawSize = size;
        renderer.colour = colour;
        renderer.SortingLayerName = SortingLayers.UI;
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The amount's text is not set here; the blocker receives the text and its hidden container.
    /// Orders 1 and 2 keep the price beneath the bars on the UI layer.
    /// </summary>
    private static void BuildPrice(Entity root, BuildingBlocker blocker)
    {
        var container = Entity.CreateTemplate("Price", root);
        var coin = Entity.CreateTemplate("Coin", container).AddComponent<SpriteRenderer>();
        coin.sprite = BoardArt.MergeSpark;
        coin.SortingLayerName = SortingLayers.UI;
        coin.sortingOrder = 1;
        coin.Entity.LocalPosition = new Vector3(-0.22f, 0f, 0f);
        var text = Entity.CreateTemplate("Amount", container).AddComponent<WorldText>();
        text.size = 0.3f;
        text.colour = Palette.Cream;
        text.SortingLayerName = SortingLayers.UI;
        text.sortingOrder = 2;
        text.Entity.LocalPosition = new Vector3(0.1f, 0f, 0f);
        container.SetActive(false);
        blocker.txtCurrency = text;
        blocker.containerCurrency = container;
    }
}
