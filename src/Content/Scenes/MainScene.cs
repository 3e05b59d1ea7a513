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
/// battle state and its battlefield, the board with its drag handler, the loot row, the services
/// and a minimal canvas with the sell, re-roll and Fight buttons.
///
/// Enable order is behaviour, because signal listeners run in the order they subscribed:
/// 0. the services and the audio manager, which hear no battle signal: the battle controller
///    plays the home music as it is made;
/// 1. the battle controller (with the run session): its own handlers set the wave counters first;
///    then the battlefield, the wave spawner and the unit scheduler and movement, which listen to nothing;
/// 2. the grid: the board is built before the loot area rolls onto it;
/// 3. the loot area;
/// 4. game speed, camera, ads and reminders (no listeners the board depends on);
/// 5. the canvas, the screens with the tab bar's manager, the popup layer, the overlays (toasts,
///    bars, spinner, curtain, wipe, flash) and the drag handler, then the reward flights;
/// 6. the tutorial controller, which may start a level when enabled, so it comes after every listener;
/// 7. the stand-ins: the re-roll button, the battle HUD (which starts the saved level on the first
///    frame) and the result panel; with the developer option, the player that plays by itself.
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
        BuildServices();
        var (camera, backdrop) = BuildCamera(battleData.cameraBuildY);

        var battleEntity = Entity.Create("Battle");
        var session = battleEntity.AddComponent<RuntimeSessionStats>();
        var battle = battleEntity.AddComponent<BattleController>();
        battle.runtimeSessionStats = session;
        battle.vfxHolder = Entity.Create("Vfx", battleEntity);
        BattlefieldScene.Build(battle, battleData);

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
        services.AddComponent<NotificationsController>();
        services.AddComponent<PlayerLevelSystem>();
        services.AddComponent<PerkController>();
        services.AddComponent<PerkApplyEffectController>();
        services.SetActive(true);
        CoverBuildView(backdrop, cameraController, battleData.cameraBuildY);
        GameServices.BuildAds();
        GameServices.BuildNotifications();

        // after the battle controller, so with the developer setting the quests hear a death after it
        SODailyQuestData.LoadAtStart();

        var (canvas, sellBtn, rollBtn, rollPrice) = BuildCanvas(data);
        var screens = ScreenChrome.Build(ObjectFinder.GetObject(ObjectID.ScreenHolder)!, new Vector3(0f, battleData.cameraBuildY, 0f));
        CoverBuildView(screens.blackPanel?.GetComponent<SpriteRenderer>(), cameraController, battleData.cameraBuildY);
        DeveloperTools.AddButton(PopupLayer.Build(ObjectFinder.GetObject(ObjectID.PopupHolder)!));
        UiOverlays.Build(UiKitTemplates.LoadData());
        var dragDrop = board.AddComponent<DragDrop>();
        dragDrop.uiRaycaster = canvas.Entity.AddComponent<UiRaycaster>();
        dragDrop.sellBtn = sellBtn;
        dragDrop.sellHoverScale = data.sellHoverScale;
        grid.dragDrop = dragDrop;
        DestinationPoint.Add(rollBtn.Entity, DestinationType.RerollBtn);
        FlightTemplates.BuildSpawner();

        Entity.Create("Tutorial").AddComponent<TutorialController>();

        // wired before it is switched on: it subscribes to the button when enabled
        var standInEntity = Entity.Create("Build Phase Stand-in");
        standInEntity.SetActive(false);
        var standIn = standInEntity.AddComponent<BuildPhaseStandIn>();
        standIn.rollBtn = rollBtn;
        standIn.rollPriceTxt = rollPrice;
        standIn.rollLook = rollBtn.Entity.GetComponent<UiButtonLook>();
        standIn.rollPriceRefusal = rollPrice.Entity.GetComponent<UiRefusal>();
        standInEntity.SetActive(true);
        BattlefieldScene.BuildHud(canvas, battleData, sellBtn.Entity, rollBtn.Entity);
        BattlefieldScene.BuildResultPanel(canvas, battleData);
        if (Runtime.Current.GetService<DeveloperOptions>().autoplay)
        {
            Entity.Create("Autoplay").AddComponent<AutoPlayer>();
        }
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

    private static (UiCanvas Canvas, UiButton Sell, UiButton Roll, UiText RollPrice) BuildCanvas(BoardSceneData data)
    {
        var canvas = Entity.Create("Canvas").AddComponent<UiCanvas>();
        canvas.Entity.AddComponent<MultiResolution>();
        canvas.mode = UiCanvasMode.CameraSpace;
        canvas.SortingLayerName = SortingLayers.UI;
        canvas.sortingOrder = BUTTONS_ORDER;
        var sell = Button(canvas, "Sell Button", BoardArt.SellButton, new Vector2(-250f, 110f), data);
        var ring = Entity.Create("Lit Ring", sell.Entity).AddComponent<UiImage>();
        ring.sprite = BoardArt.ButtonRing;
        ring.raycastTarget = false;
        ring.SetNativeSize();
        ring.Entity.SetActive(false);
        sell.Entity.GetComponent<UiButtonLook>()!.litMarker = ring.Entity;
        var roll = Button(canvas, "Reroll Button", BoardArt.RerollButton, new Vector2(250f, 110f), data);

        var price = Entity.Create("Reroll Price", roll.Entity).AddComponent<UiText>();
        price.text = "Free";
        price.fontSize = 44f;
        price.colour = Palette.Cream;
        price.richText = false;
        price.raycastTarget = false;
        price.Rect.AnchoredPosition = new Vector2(0f, 95f);
        price.Rect.SizeDelta = new Vector2(260f, 60f);
        var refusal = price.Entity.AddComponent<UiRefusal>();
        refusal.shakeDistance = data.refuseShakeDistance;
        refusal.shakes = data.refuseShakes;
        refusal.seconds = data.refuseSeconds;
        refusal.flashColour = data.refuseFlashColour;
        return (canvas, sell, roll, price);
    }

    private static UiButton Button(UiCanvas canvas, string name, Sprite sprite, Vector2 at, BoardSceneData data)
    {
        var image = Entity.Create(name, canvas.Entity).AddComponent<UiImage>();
        image.sprite = sprite;
        image.Rect.AnchorMin = image.Rect.AnchorMax = new Vector2(0.5f, 0f);
        image.Rect.AnchoredPosition = at;
        image.SetNativeSize();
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
}
