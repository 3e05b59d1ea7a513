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
/// the wave spawner and the holder of every unit, the unit scheduler and movement, and the camera's
/// two targets.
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
}
