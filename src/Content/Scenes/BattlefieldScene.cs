using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The main scene's battle parts: the field above the board with its ground and map decorations,
/// the wave spawner and the holder of every unit, the unit scheduler and movement, the camera's
/// two targets, and the stand-in battle HUD and result panel.
/// </summary>
public static class BattlefieldScene
{
    public const string DATA_FILE = "Battle.json";

    /// <summary>Ground pictures of the level backgrounds, by catalogue key.</summary>
    public const string GROUND_KEY_PREFIX = "sprite/bg_";

    private const int GROUND_ORDER = 1;
    private const int PROP_ORDER = 2;

    public static BattleSceneData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.BattleSceneData);

    /// <summary>The ground pictures the campaign's levels name.</summary>
    public static void Register(Stonecrest.Engine.Assets.AssetCatalog catalog)
    {
        var data = LoadData();
        foreach (var theme in BattlefieldArt.Themes)
        {
            var key = GROUND_KEY_PREFIX + theme;
            catalog.Register(key, Stonecrest.Engine.Assets.AssetCatalog.StableGuid(key), () => BattlefieldArt.Ground(theme, data.groundWidth, data.groundHeight));
        }
    }

    /// <summary>Wires the battlefield into the battle controller; everything here listens to no battle signal, so it may come right after the controller.</summary>
    public static void Build(BattleController battle, BattleSceneData data)
    {
        battle.timeDelayOpenLosePopup = data.timeDelayOpenLosePopup;

        var field = Entity.Create("Battlefield");
        var ground = Entity.Create("Ground", field).AddComponent<SpriteRenderer>();
        ground.SortingLayerName = SortingLayers.BACKGROUND;
        ground.sortingOrder = GROUND_ORDER;
        ground.Entity.Position = new Vector3(0f, data.groundY, 0f);
        battle.spriteGamePlay = field;
        battle.bgGamePlay = ground;
        battle.mapObjects = BuildDecorations(field, data);
        field.SetActive(false);

        var spawner = Entity.Create("Wave Spawner").AddComponent<SpawnObjInBattle>();
        spawner.characterHolder = Entity.Create("Characters", spawner.Entity);
        spawner.spawnMinX = data.spawnMinX;
        spawner.spawnMaxX = data.spawnMaxX;
        spawner.spawnY = data.spawnY;
        battle.spawnObjInBattle = spawner;

        // active only while a wave is fought
        var schedulerEntity = Entity.Create("Unit Scheduler");
        schedulerEntity.SetActive(false);
        var scheduler = schedulerEntity.AddComponent<FsmUpdateManagerJob>();
        scheduler.unitsPerFrame = data.unitsPerFrame;
        battle.fsmUpdateManagerJob = scheduler;

        Entity.Create("Unit Movement").AddComponent<CharacterMovementUpdater>();
    }

    /// <summary>The camera's build and fight positions, its glide and its shake.</summary>
    public static void WireCamera(CameraController camera, BattleSceneData data)
    {
        camera.posWaitBattle = Entity.Create("Camera Build Position");
        camera.posWaitBattle.Position = new Vector3(0f, data.cameraBuildY, 0f);
        camera.posBattle = Entity.Create("Camera Fight Position");
        camera.posBattle.Position = new Vector3(0f, data.cameraFightY, 0f);
        camera.moveSeconds = data.cameraMoveSeconds;
        camera.shakeSeconds = data.cameraShakeSeconds;
        camera.shakeStrength = data.cameraShakeStrength;
        camera.shakeVibrato = data.cameraShakeVibrato;
        camera.shakeRandomness = data.cameraShakeRandomness;
    }

    /// <summary>The stand-in HUD: the Fight button at the bottom, the wave and the run currency at the top; wired before it is switched on.</summary>
    public static void BuildHud(UiCanvas canvas, BattleSceneData data, params Entity[] buildPhaseOnly)
    {
        var layout = data.hud;
        var fight = Entity.Create("Fight Button", canvas.Entity).AddComponent<UiImage>();
        fight.sprite = BattlefieldArt.FightButton;
        fight.Rect.AnchorMin = fight.Rect.AnchorMax = new Vector2(0.5f, 0f);
        fight.Rect.AnchoredPosition = new Vector2(layout.fightX, layout.fightY);
        fight.SetNativeSize();
        var fightBtn = fight.Entity.AddComponent<UiButton>();

        var wave = Label(canvas.Entity, "Wave Label", layout.waveY, layout.waveFontSize);
        var currency = Label(canvas.Entity, "Currency Label", layout.currencyY, layout.currencyFontSize);

        WiredThenEnabled<BattleHudStandIn>("Battle HUD Stand-in", hud =>
        {
            hud.fightBtn = fightBtn;
            hud.waveTxt = wave;
            hud.currencyTxt = currency;
            hud.buildPhaseOnly = buildPhaseOnly;
            hud.waveFormat = layout.waveFormat;
            hud.currencyFormat = layout.currencyFormat;
        });
    }

    /// <summary>The stand-in result panel, on top of everything, hidden until a level ends.</summary>
    public static void BuildResultPanel(UiCanvas canvas, BattleSceneData data)
    {
        var layout = data.hud;
        var panel = Entity.Create("Result Panel", canvas.Entity);
        var dim = panel.AddComponent<UiImage>();
        dim.sprite = BattlefieldArt.Dim;
        dim.colour = Palette.Ink.WithAlpha(0.55f);
        dim.Rect.AnchorMin = Vector2.Zero;
        dim.Rect.AnchorMax = Vector2.One;
        dim.Rect.OffsetMin = dim.Rect.OffsetMax = Vector2.Zero;
        var tap = panel.AddComponent<UiButton>();

        var card = Entity.Create("Card", panel).AddComponent<UiImage>();
        card.sprite = BattlefieldArt.Panel;
        card.raycastTarget = false;
        card.Rect.AnchorMin = card.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        card.SetNativeSize();

        var title = PanelText(card.Entity, "Title", 110f, layout.panelTitleFontSize, Palette.Ink);
        var coins = PanelText(card.Entity, "Coins", 0f, layout.panelFontSize, Palette.Amber);
        var more = PanelText(card.Entity, "Continue", -120f, layout.panelFontSize * 0.75f, Palette.StoneDark);
        more.text = layout.continueText;
        panel.SetActive(false);

        WiredThenEnabled<LevelEndPopups>("Result Panel Stand-in", popups =>
        {
            popups.panel = panel;
            popups.tapArea = tap;
            popups.titleTxt = title;
            popups.coinsTxt = coins;
            popups.winTitle = layout.winTitle;
            popups.loseTitle = layout.loseTitle;
            popups.coinsFormat = layout.coinsFormat;
        });
    }

    // wired before it is switched on: it subscribes to its buttons when enabled
    private static void WiredThenEnabled<T>(string name, Action<T> wire) where T : Component, new()
    {
        var entity = Entity.Create(name);
        entity.SetActive(false);
        wire(entity.AddComponent<T>());
        entity.SetActive(true);
    }

    private static Entity[] BuildDecorations(Entity field, BattleSceneData data)
    {
        var sets = new Entity[data.mapDecorations.Count];
        for (var i = 0; i < sets.Length; i++)
        {
            var set = Entity.Create($"Map Decoration {i}", field);
            foreach (var placement in data.mapDecorations[i])
            {
                var prop = Entity.Create(placement.prop, set).AddComponent<SpriteRenderer>();
                prop.sprite = BattlefieldArt.Prop(placement.prop);
                prop.SortingLayerName = SortingLayers.BACKGROUND;
                prop.sortingOrder = PROP_ORDER;
                prop.Entity.Position = new Vector3(placement.x, placement.y, 0f);
                prop.Entity.LocalScale = new Vector3(placement.scale);
            }

            set.SetActive(false);
            sets[i] = set;
        }

        return sets;
    }

    // a line of text across the top of the screen, this far below the top edge
    private static UiText Label(Entity parent, string name, float belowTop, float fontSize) =>
        Text(parent, name, new Vector2(0.5f, 1f), -belowTop, 1000f, fontSize, Palette.Cream);

    private static UiText PanelText(Entity card, string name, float y, float fontSize, Colour colour) =>
        Text(card, name, new Vector2(0.5f, 0.5f), y, 660f, fontSize, colour);

    private static UiText Text(Entity parent, string name, Vector2 anchor, float y, float width, float fontSize, Colour colour)
    {
        var text = Entity.Create(name, parent).AddComponent<UiText>();
        text.fontSize = fontSize;
        text.colour = colour;
        text.richText = false;
        text.raycastTarget = false;
        text.Rect.AnchorMin = text.Rect.AnchorMax = anchor;
        text.Rect.AnchoredPosition = new Vector2(0f, y);
        text.Rect.SizeDelta = new Vector2(width, fontSize * 1.4f);
        return text;
    }
}
