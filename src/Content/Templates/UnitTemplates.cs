using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The unit, projectile and effect templates by catalogue key, built on first load. A unit is a
/// rig of its kind's picture with the motions "Idle", "Move", "Attack" (its blow at the "Attack"
/// event), "Hit" and "Die", scaled to its height on the field, and its states authored in the
/// order Die, Attack, Move, Idle: an attack that can start wins over walking, walking over standing.
/// </summary>
public static class UnitTemplates
{
    public const string DATA_FILE = "Units.json";

    public const string IDLE = "Idle";
    public const string MOVE = "Move";
    public const string ATTACK = "Attack";
    public const string HIT = "Hit";
    public const string DIE = "Die";

    /// <summary>Order of a shot's picture among the effects; its trail is drawn just beneath.</summary>
    public const int SHOT_ORDER = 5;

    /// <summary>The bar draws over the figure inside the unit's sorting group.</summary>
    public const int BAR_ORDER = 100;

    /// <summary>The templates' designer values, read once from the built-in data.</summary>
    public static UnitTemplateData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.UnitTemplateData);

    public static void Register(AssetCatalog catalog)
    {
        var data = LoadData();
        foreach (var effect in data.effects)
        {
            Add(catalog, effect.key, () => BuildEffect(effect));
        }

        foreach (var projectile in data.projectiles)
        {
            Add(catalog, projectile.key, () => BuildProjectile(projectile));
        }

        foreach (var unit in data.units)
        {
            Add(catalog, unit.key, () => BuildUnit(unit, data.healthBar));
        }
    }

    public static BaseCharacter BuildUnit(UnitKindData kind, UnitBarData bar)
    {
        var root = Entity.CreateTemplate("Unit " + kind.art);
        BaseCharacter unit;
        if (kind.enemy)
        {
            var enemy = root.AddComponent<EnemyUnit>();
            enemy.enemyUnitType = Enum.TryParse<EnemyUnitType>(kind.unitClass, out var type) ? type : EnemyUnitType.Normal;
            enemy.teamId = TeamId.Enemy;
            unit = enemy;
        }
        else
        {
            var player = root.AddComponent<PlayerUnit>();
            player.playerUnitType = Enum.TryParse<PlayerUnitType>(kind.unitClass, out var type) ? type : PlayerUnitType.Normal;
            player.teamId = TeamId.Player;
            unit = player;
        }

        unit.idCharacter = kind.id;
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = SortingLayers.UNITS;
        unit.sortingGroup = group;

        // the root carries the battle's unit scale; the body makes up the kind's own height
        var scaleUnit = SOBattleData.Instance?.scaleUnit is > 0f and var s ? s : 1f;
        var sprite = UnitArt.Body(kind.art);
        var bodyScale = kind.height / (sprite.WorldSize.Y * scaleUnit);
        var body = Entity.CreateTemplate("Body", root);
        body.LocalScale = new Vector3(bodyScale);
        body.LocalPosition = new Vector3(0f, sprite.Pivot.Y * sprite.WorldSize.Y * bodyScale, 0f);
        var rig = body.AddComponent<RigAnimator>();
        rig.SortingLayerName = SortingLayers.UNITS;
        rig.data = Rig(kind, sprite);
        unit.skeletonAnimation = rig;
        unit.hitAnimName = HIT;
        unit.entityFadingOnHit = Flash(root, rig, bar);
        unit.healthBar = HealthBar(root, kind, bar, scaleUnit);

        unit.posByBullets = Point(root, "PosByBullets", kind.aimHeight * kind.height / scaleUnit);
        var shootPoint = Point(root, "ShootPoint", kind.shootHeight * kind.height / scaleUnit);

        var fsm = root.AddComponent<BaseCharacterStateMachine>();
        var die = State<BaseDieState>(root, StateID.Die, DIE);
        die.isExecutedByFsm = false;
        die.deathVfxPrefab = Load<Entity>(kind.deathEffect);

        BaseNormalAttackState attack;
        if (kind.projectile.Length > 0)
        {
            var far = State<BaseFarAttackState>(root, StateID.Attack, ATTACK, StateID.Idle, StateID.Move);
            far.shootPoint = shootPoint;
            far.projectilePrefab = Load<BaseProjectile>(kind.projectile);
            attack = far;
        }
        else
        {
            attack = State<BaseNormalAttackState>(root, StateID.Attack, ATTACK, StateID.Idle, StateID.Move);
        }

        attack.vfxPrefab = Load<Entity>(kind.attackEffect);
        attack.haveVfx = attack.vfxPrefab != null;
        attack.haveSfx = Enum.TryParse<AudioClipType>(kind.attackSound, out var sound);
        attack.audioClipType = sound;

        var move = State<BaseMoveState>(root, StateID.Move, MOVE, StateID.Attack, StateID.Idle);
        var idle = State<BaseIdleState>(root, StateID.Idle, IDLE, StateID.Attack, StateID.Move);
        fsm.heroStates = new List<BaseState> { die, attack, move, idle };
        unit.fsm = fsm;
        return unit;
    }

    /// <summary>A shot pointing right along its flight, a splashing one when the data says so, with its trail behind it.</summary>
    public static BaseProjectile BuildProjectile(ProjectileKindData kind)
    {
        var root = Entity.CreateTemplate("Projectile " + kind.art);
        BaseProjectile shot = kind.aoe ? root.AddComponent<AoeProjectile>() : root.AddComponent<BaseProjectile>();
        shot.data = new ProjectileData
        {
            isFollowTarget = kind.isFollowTarget,
            moveSpeed = kind.moveSpeed,
            lifeTime = kind.lifeTime,
            radiusCollided = kind.radiusCollided,
            hitFx = Load<Entity>(kind.hitEffect),
            aoe = kind.aoe,
            radiusAoeLimit = kind.radiusAoeLimit,
            percentAoeDame = kind.percentAoeDame,
        };
        shot.haveSfxOnHit = Enum.TryParse<AudioClipType>(kind.hitSound, out var sound);
        shot.audioOnHit = sound;
        var sprite = UnitArt.Projectile(kind.art);
        var picture = Entity.CreateTemplate("Picture", root).AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.SortingLayerName = SortingLayers.EFFECTS;
        picture.sortingOrder = SHOT_ORDER;
        picture.Entity.LocalScale = new Vector3(kind.length / sprite.WorldSize.X);
        if (kind.trailSeconds > 0f)
        {
            var trail = root.AddComponent<TrailRenderer>();
            trail.SortingLayerName = SortingLayers.EFFECTS;
            trail.sortingOrder = SHOT_ORDER - 1;
            trail.time = kind.trailSeconds;
            trail.startWidth = kind.trailWidth;
            trail.colour = new ColourRange(kind.trailColour, kind.trailColour.WithAlpha(0f));
            shot.trailRenderer = trail;
        }

        return shot;
    }

    public static Entity BuildEffect(EffectKindData kind)
    {
        var root = Entity.CreateTemplate("Effect " + kind.art);
        var sprite = UnitArt.Effect(kind.art);
        var picture = root.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.SortingLayerName = SortingLayers.EFFECTS;
        var fade = root.AddComponent<EffectFade>();
        fade.picture = picture;
        fade.startScale = kind.startSize / sprite.WorldSize.X;
        fade.endScale = kind.endSize / sprite.WorldSize.X;
        fade.seconds = kind.seconds;
        return root;
    }

    private static RigData Rig(UnitKindData kind, Sprite sprite) => new()
    {
        name = "rig " + kind.art,
        motions =
        {
            Motion(IDLE, kind.idleSeconds),
            Motion(MOVE, kind.moveSeconds),
            new RigMotion { name = ATTACK, duration = kind.attackSeconds, markers = { new RigMarker { name = EventNames.AttackEvent, time = kind.attackEventAt } } },
            Motion(HIT, kind.hitSeconds),
            Motion(DIE, kind.dieSeconds),
        },
        skins = { new RigSkin { name = kind.art, sprite = sprite, mirrored = true } },
        defaultSkin = kind.art,
    };

    private static RigMotion Motion(string name, float seconds) => new() { name = name, duration = seconds };

    private static T State<T>(Entity root, StateID id, string motion, params StateID[] next) where T : BaseState, new()
    {
        var state = root.AddComponent<T>();
        state.stateId = id;
        state.animName = motion;
        state.canEnterToStates = new List<StateID>(next);
        return state;
    }

    private static EntityFadingOnHit Flash(Entity root, RigAnimator rig, UnitBarData bar)
    {
        var flash = root.AddComponent<EntityFadingOnHit>();
        flash.entityRender = rig;
        flash.spineHitColorChange = bar.hitFlash;
        return flash;
    }

    // over the head, in the root's units (the root carries the battle's unit scale); hidden until the first hit.
    // The parts are sliced, so they are drawn at the art's own height and scaled down to the bar's
    private static HealthBar HealthBar(Entity root, UnitKindData kind, UnitBarData data, float scaleUnit)
    {
        var barEntity = Entity.CreateTemplate("HealthBar", root);
        barEntity.LocalPosition = new Vector3(0f, (kind.height + data.gap) / scaleUnit, 0f);
        var drawn = HealthBarArt.Back.WorldSize.Y / data.height;
        barEntity.LocalScale = new Vector3(1f / (scaleUnit * drawn));
        var size = new Vector2(data.width, data.height) * drawn;
        BarPart(barEntity, "Back", HealthBarArt.Back, size, BAR_ORDER);
        var trail = BarPart(barEntity, "Trail", HealthBarArt.Trail, size, BAR_ORDER + 1);
        var fill = BarPart(barEntity, "Fill", kind.enemy ? HealthBarArt.FoeFill : HealthBarArt.FriendFill, size, BAR_ORDER + 2);
        var bar = barEntity.AddComponent<HealthBar>();
        bar.fillRenderer = fill;
        bar.fillTransitionRenderer = trail;
        barEntity.SetActive(false);
        return bar;
    }

    private static SpriteRenderer BarPart(Entity parent, string name, Sprite sprite, Vector2 size, int order)
    {
        var part = Entity.CreateTemplate(name, parent).AddComponent<SpriteRenderer>();
        part.sprite = sprite;
        part.drawSize = size;
        part.SortingLayerName = SortingLayers.UNITS;
        part.sortingOrder = order;
        return part;
    }

    private static Entity Point(Entity root, string name, float y)
    {
        var point = Entity.CreateTemplate(name, root);
        point.LocalPosition = new Vector3(0f, y, 0f);
        return point;
    }

    // an empty key is no template; a key the catalogue lacks is logged by the catalogue
    private static T? Load<T>(string key) where T : class => key.Length == 0 ? null : AssetCatalog.Current.LoadNow<T>(key);

    private static void Add(AssetCatalog catalog, string key, Func<object?> build)
    {
        if (key.Length == 0)
        {
            Log.Error($"{DATA_FILE}: a template has no key");
            return;
        }

        catalog.Register(key, AssetCatalog.StableGuid(key), build);
    }
}
