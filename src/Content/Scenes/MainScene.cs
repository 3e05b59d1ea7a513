using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Developer;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The game's scene, opened by the loading scene once the configuration is in: the camera, the
/// battle state and its battlefield, the screens (home with the level carousel and the HUDs, the
/// other tabs, the tab bar), the board with its drag handler, the loot row, the services, the
/// popups and the overlays. The game opens on the home screen; the carousel's Fight starts a level.
///
/// Enable order is behaviour, because signal listeners run in the order they subscribed:
/// 0. the services and the audio manager, which hear no battle signal: the battle controller
///    plays the home music as it is made;
/// 1. the battle controller (with the run session): its own handlers set the wave counters first;
///    then the battlefield, the wave spawner and the unit scheduler and movement, which listen to nothing;
/// 2. the red-dot hints, which the home screen reads as it is enabled;
/// 3. the board's canvas with the build HUD (built hidden), then the screens: the tab bar's manager
///    and the home screen, which shows the build HUD inside a level's start and a wave's end,
///    before the board is built and the pieces rebuild their buildings, so the HUD hears what they
///    announce; the home screen's coin counter; every other tab's view built hidden;
/// 4. the grid: the board is built before the loot area rolls onto it;
/// 5. the loot area;
/// 6. game speed, camera, the player level, ads and reminders, the quests;
/// 7. the popup layer, the overlays (toasts, bars, spinner, curtain, wipe, flash) and the drag
///    handler, then the reward flights;
/// 8. the tutorial controller, which may start a level when enabled, so it comes after every listener;
/// 9. with the developer option, the player that plays by itself.
/// Pieces, buildings, units and shots subscribe when they are spawned, after all of these.
/// </summary>
public static class MainScene
{
    public const string NAME = "MainScene";

    /// <summary>The buttons sort with the world under a carried piece ("UI" 1000); popups take overlay canvases, drawn after the world.</summary>
    private const int BUTTONS_ORDER = 500;

    private static readonly Sprite _backdrop = new("backdrop", 108, 192, new[]
    {
        // dark tilled earth, so the grass slots and the pieces stand out
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 108, Height = 192, Fill = new Colour(0.33f, 0.27f, 0.19f), FillBottom = new Colour(0.19f, 0.14f, 0.1f) },
    });

    public static void Build(Scene scene)
    {
        var data = BoardTemplates.LoadData();
        var battleData = BattlefieldScene.LoadData();
        var home = HomeScreenData.Load();
        BuildServices();
        var (camera, backdrop) = BuildCamera(battleData.cameraBuildY);

        var battleEntity = Entity.Create("Battle");
        var session = battleEntity.AddComponent<RuntimeSessionStats>();
        var battle = battleEntity.AddComponent<BattleController>();
        battle.runtimeSessionStats = session;
        battle.vfxHolder = Entity.Create("Vfx", battleEntity);
        BattlefieldScene.Build(battle, battleData);

        Entity.Create("Red Dots").AddComponent<NotificationsController>();
        var canvas = BuildCanvas();
        var buildHud = BuildHudBuilder.Build(canvas, data, home.buildHud);
        var screens = ScreenChrome.Build(ObjectFinder.GetObject(ObjectID.ScreenHolder)!, new Vector3(0f, battleData.cameraBuildY, 0f), home, buildHud);

        var board = Entity.Create("Board");
        var grid = board.AddComponent<GridController>();
        grid.gridHolder = Entity.Create("Grid", board);
        grid.itemHolder = Entity.Create("Items", board);
        grid.nodePrefab = AssetCatalog.Current.LoadNow<GridNode>(SlotTemplate.KEY);
        grid.gridSpacingModifier = data.gridSpacingModifier;
        grid.gridPadding = data.gridPadding;
        grid.gridOriginOffset = new Vector2(data.gridOriginOffsetX, data.gridOriginOffsetY);
        grid.delayBounceTime = data.delayBounceTime;

        var lootEntity = Entity.Create("Loot Area");
        lootEntity.Position = new Vector3(0f, data.lootY, 0f);
        var loot = lootEntity.AddComponent<LootArea>();
        loot.minX = data.lootMinX;
        loot.maxX = data.lootMaxX;

        // wired before it is switched on: the camera fits the screen when created
        var services = Entity.Create("Game Services");
        services.SetActive(false);
        services.AddComponent<TimeController>();
        var cameraController = services.AddComponent<CameraController>();
        cameraController.mainCamera = camera;
        // the one camera draws the camera-space canvases too
        cameraController.mainCameraUI = camera;
        BattlefieldScene.WireCamera(cameraController, battleData);
        services.AddComponent<PlayerLevelSystem>();
        services.AddComponent<PerkController>();
        services.AddComponent<PerkApplyEffectController>();
        services.SetActive(true);
        CoverBuildView(backdrop, cameraController, battleData.cameraBuildY);
        GameServices.BuildAds();
        GameServices.BuildNotifications();

        // after the battle controller, so with the developer setting the quests hear a death after it
        SODailyQuestData.LoadAtStart();

        CoverBuildView(screens.blackPanel?.GetComponent<SpriteRenderer>(), cameraController, battleData.cameraBuildY);
        DeveloperTools.AddButton(PopupLayer.Build(ObjectFinder.GetObject(ObjectID.PopupHolder)!));
        UiOverlays.Build(UiKitTemplates.LoadData());
        var dragDrop = board.AddComponent<DragDrop>();
        dragDrop.uiRaycaster = canvas.Entity.AddComponent<UiRaycaster>();
        dragDrop.sellBtn = buildHud.sellBtn;
        dragDrop.sellHoverScale = data.sellHoverScale;
        grid.dragDrop = dragDrop;
        FlightTemplates.BuildSpawner();

        if (Runtime.Current.GetService<DeveloperOptions>().autoplay)
        {
            Entity.Create("Autoplay").AddComponent<AutoPlayer>();
        }

        // last: its enable may start the first level, which everything above must hear
        TutorialBuilder.Build(buildHud.Entity, screens.GetComponentInChildren<BattleScreen>(includeInactive: true)?.Entity);
    }

    private static void BuildServices()
    {
        var services = Entity.Create("Services");
        services.AddComponent<ExecuteOnMainThread>();
        services.AddComponent<TeskLogger>();
        services.AddComponent<AtlasLoader>();
        var finder = services.AddComponent<ObjectFinder>();
        finder.objects.Add(new ObjectType { type = ObjectID.PopupHolder, transform = Entity.Create("PopupHolder") });
        finder.objects.Add(new ObjectType { type = ObjectID.ScreenHolder, transform = Entity.Create("ScreenHolder") });

        // wired before it is switched on: it applies the saved music switch when enabled
        var audioEntity = Entity.Create("Audio");
        audioEntity.SetActive(false);
        var audio = audioEntity.AddComponent<AudioManager>();
        audio.musicSource = Entity.Create("Music", audioEntity).AddComponent<AudioSource>();
        audio.Configure(SOAudioData.Instance);
        audioEntity.SetActive(true);
    }

    // the build position stands below the board's middle so the loot row and the buttons fit under it
    private static (Camera Camera, SpriteRenderer Backdrop) BuildCamera(float buildY)
    {
        // its size is the camera controller's fit
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.background = new Colour(0.19f, 0.14f, 0.1f);
        camera.Entity.Position = new Vector3(0f, buildY, 0f);

        var backdrop = Entity.Create("_backdrop").AddComponent<SpriteRenderer>();
        backdrop.sprite = _backdrop;
        backdrop.SortingLayerName = SortingLayers.BACKGROUND;
        return (camera, backdrop);
    }

    // the earth and the field's shade fill the fitted view at the build position, so a taller or wider screen shows no edge
    private static void CoverBuildView(SpriteRenderer? backdrop, CameraController camera, float buildY)
    {
        if (backdrop?.sprite == null)
        {
            return;
        }

        var size = backdrop.sprite.WorldSize;
        backdrop.Entity.Position = new Vector3(0f, buildY - camera.offsetY + (camera.topBound + camera.bottomBound) * 0.5f, 0f);
        backdrop.Entity.LocalScale = new Vector3(camera.Width / size.X, camera.Height / size.Y, 1f);
    }

    private static UiCanvas BuildCanvas()
    {
        var canvas = Entity.Create("Canvas").AddComponent<UiCanvas>();
        canvas.Entity.AddComponent<MultiResolution>();
        canvas.mode = UiCanvasMode.CameraSpace;
        canvas.SortingLayerName = SortingLayers.UI;
        canvas.sortingOrder = BUTTONS_ORDER;
        return canvas;
    }
}
