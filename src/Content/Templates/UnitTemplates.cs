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
/// rig of its kind's picture with the motions "Idle", "Move", its attack ("Attack" unless the data
/// names another, such as a "Throw"; its blow at the "Attack" event), "Hit" and "Die", scaled to its
/// height on the field, and its states authored in the order Die, Attack, Move, Idle: an attack
/// that can start wins over walking, walking over standing. A splitter's death bursts it into
/// smaller enemies; a thrower carries its bomb in hand; the summoner boss also has its summon
/// motion and state (offered before its attack), a glowing staff ball and a death fall played once.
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

    private const string EMPTY_HANDED = " without bomb";
    private const string BOMBER = "bomber";
    private const string SHAMAN_KING = "shaman_king";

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
        var unit = AddUnit(root, kind);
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
        // the art faces left at rest, so ahead is towards −x
        var shootPoint = Point(root, "ShootPoint", kind.shootHeight * kind.height / scaleUnit, -kind.shootAhead / scaleUnit);

        var fsm = root.AddComponent<BaseCharacterStateMachine>();
        var die = DieState(root, kind, scaleUnit);
        die.isExecutedByFsm = false;
        die.deathVfxPrefab = Load<Entity>(kind.deathEffect);

        var boss = kind.summon != null;
        var summonEdges = boss ? new[] { StateID.Summon } : Array.Empty<StateID>();
        BaseNormalAttackState attack;
        if (kind.projectile.Length > 0)
        {
            var far = kind.carriesExplosive ? State<ExplosiveFarAttackState>(root, StateID.Attack, kind.attackMotion, summonEdges, StateID.Idle, StateID.Move)
                : boss ? State<SummonerBossFarAttackState>(root, StateID.Attack, kind.attackMotion, summonEdges, StateID.Idle, StateID.Move)
                : State<BaseFarAttackState>(root, StateID.Attack, kind.attackMotion, summonEdges, StateID.Idle, StateID.Move);
            far.shootPoint = shootPoint;
            far.projectilePrefab = Load<BaseProjectile>(kind.projectile);
            if (far is ExplosiveFarAttackState thrower)
            {
                thrower.explosiveVfxPrefab = Explosive(body, rig, kind);
            }

            attack = far;
        }
        else
        {
            attack = State<BaseNormalAttackState>(root, StateID.Attack, kind.attackMotion, summonEdges, StateID.Idle, StateID.Move);
        }

        attack.vfxPrefab = Load<Entity>(kind.attackEffect);
        attack.haveVfx = attack.vfxPrefab != null;
        attack.haveSfx = Sound(kind.attackSound, out var sound);
        attack.audioClipType = sound;

        BaseState move = boss ? State<SummonerBossMoveState>(root, StateID.Move, MOVE, summonEdges, StateID.Attack, StateID.Idle)
            : State<BaseMoveState>(root, StateID.Move, MOVE, summonEdges, StateID.Attack, StateID.Idle);
        BaseState idle = boss ? State<SummonerBossIdleState>(root, StateID.Idle, IDLE, summonEdges, StateID.Attack, StateID.Move)
            : State<BaseIdleState>(root, StateID.Idle, IDLE, summonEdges, StateID.Attack, StateID.Move);
        fsm.heroStates = new List<BaseState> { die, attack, move, idle };
        if (kind.summon != null)
        {
            // offered before the attack: a boss that may summon does so first
            fsm.heroStates.Insert(1, SummonState(root, kind, scaleUnit));
            ((SummonerBossUnit)unit).staffBallVfx = StaffBall(body, rig, kind.art, kind.summon, kind.height);
        }

        unit.fsm = fsm;
        return unit;
    }

    /// <summary>The motion names of a kind, in the order its rig lists them.</summary>
    public static IEnumerable<string> MotionNames(UnitKindData kind)
    {
        yield return IDLE;
        yield return MOVE;
        yield return kind.attackMotion;
        yield return HIT;
        yield return DIE;
        if (kind.summon != null)
        {
            yield return kind.summon.motion;
        }
    }

    private static BaseCharacter AddUnit(Entity root, UnitKindData kind)
    {
        if (!kind.enemy)
        {
            var player = root.AddComponent<PlayerUnit>();
            player.playerUnitType = Enum.TryParse<PlayerUnitType>(kind.unitClass, out var playerType) ? playerType : PlayerUnitType.Normal;
            player.teamId = TeamId.Player;
            return player;
        }

        EnemyUnit enemy;
        if (kind.summon != null)
        {
            enemy = root.AddComponent<SummonerBossUnit>();
        }
        else if (kind.appearEffect.Length > 0)
        {
            var minion = root.AddComponent<MiniSummonEnemyUnit>();
            minion.vfxOnSummonPrefab = Load<Entity>(kind.appearEffect);
            minion.haveVfx = minion.vfxOnSummonPrefab != null;
            enemy = minion;
        }
        else
        {
            enemy = root.AddComponent<EnemyUnit>();
        }

        enemy.enemyUnitType = Enum.TryParse<EnemyUnitType>(kind.unitClass, out var type) ? type : EnemyUnitType.Normal;
        enemy.teamId = TeamId.Enemy;
        return enemy;
    }

    private static BaseDieState DieState(Entity root, UnitKindData kind, float scaleUnit)
    {
        if (kind.split != null)
        {
            var split = State<SplittingDieState>(root, StateID.Die, DIE, Array.Empty<StateID>());
            split.splittingPoint = Point(root, "SplittingPoint", kind.split.pointHeight * kind.height / scaleUnit);
            split.splittingCount = NotNegative(kind, "split.count", kind.split.count);
            split.miniSplitEnemyId = kind.split.enemyId;
            split.vfxOnDeathPrefab = Load<Entity>(kind.split.effect);
            split.haveVfx = split.vfxOnDeathPrefab != null;
            split.haveSfx = Sound(kind.split.sound, out var burst);
            split.audioClipType = burst;
            return split;
        }

        if (kind.summon != null)
        {
            var fall = State<SummonerBossDieState>(root, StateID.Die, DIE, Array.Empty<StateID>());
            fall.haveSfx = Sound(kind.summon.deathSound, out var thud);
            fall.audioClipType = thud;
            return fall;
        }

        return State<BaseDieState>(root, StateID.Die, DIE, Array.Empty<StateID>());
    }

    private static Boss_SummonerState SummonState(Entity root, UnitKindData kind, float scaleUnit)
    {
        var data = kind.summon!;
        var summon = State<Boss_SummonerState>(root, StateID.Summon, data.motion, Array.Empty<StateID>(), StateID.Idle, StateID.Move, StateID.Attack);
        summon.summonPoint = Point(root, "SummonPoint", -data.pointAhead / scaleUnit);
        summon.summonCount = NotNegative(kind, "summon.count", data.count);
        summon.nextSummonDelay = NotNegative(kind, "summon.delay", data.delay);
        summon.idMiniSummon = data.enemyId;
        summon.vfxOnSummonPrefab = Load<Entity>(data.effect);
        summon.haveVfx = summon.vfxOnSummonPrefab != null;
        summon.haveSfx = Sound(data.sound, out var call);
        summon.audioClipType = call;
        return summon;
    }

    // the bomb is drawn in the thrower's picture; this object only says whether the hand holds it
    private static Entity Explosive(Entity body, RigAnimator rig, UnitKindData kind)
    {
        var empty = kind.art + EMPTY_HANDED;
        rig.data!.skins.Add(new RigSkin { name = empty, sprite = EmptyHanded(kind.art), mirrored = true });
        var bomb = Entity.CreateTemplate("Explosive", body);
        var carried = bomb.AddComponent<CarriedExplosive>();
        carried.rig = rig;
        carried.withExplosive = kind.art;
        carried.emptyHanded = empty;
        return bomb;
    }

    // a child of the body, so it grows and turns with it; placed on the staff's tip of the drawing
    private static Entity StaffBall(Entity body, RigAnimator rig, string art, SummonKindData data, float unitHeight)
    {
        var ball = Entity.CreateTemplate("StaffBall", body);
        var picture = ball.AddComponent<SpriteRenderer>();
        picture.sprite = UnitArt.Effect(data.staffBall);
        picture.SortingLayerName = SortingLayers.UNITS;
        picture.sortingOrder = 1;
        var sprite = rig.data!.DefaultSkin!.sprite!;
        var tip = StaffTip(art) / new Vector2(sprite.Width, sprite.Height);
        var follower = ball.AddComponent<RigPoseFollower>();
        follower.rig = rig;
        // the skin is mirrored: the drawing's right is the rig's left
        follower.point = new Vector2(-(tip.X - sprite.Pivot.X) * sprite.WorldSize.X, (tip.Y - sprite.Pivot.Y) * sprite.WorldSize.Y);
        follower.scale = data.staffBallSize / picture.sprite.WorldSize.X * sprite.WorldSize.Y / unitHeight;
        follower.pulse = data.staffBallPulse;
        follower.pulseSeconds = data.staffBallPulseSeconds;
        return ball;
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

    private static RigData Rig(UnitKindData kind, Sprite sprite)
    {
        var rig = new RigData
        {
            name = "rig " + kind.art,
            motions =
            {
                Motion(IDLE, kind.idleSeconds),
                Motion(MOVE, kind.moveSeconds),
                Motion(kind.attackMotion, kind.attackSeconds, kind.attackEventAt),
                Motion(HIT, kind.hitSeconds),
                Motion(DIE, kind.dieSeconds),
            },
            skins = { new RigSkin { name = kind.art, sprite = sprite, mirrored = true } },
            defaultSkin = kind.art,
        };
        if (kind.summon != null)
        {
            rig.motions.Add(Motion(kind.summon.motion, kind.summon.seconds, kind.summon.eventAt));
        }

        return rig;
    }

    private static RigMotion Motion(string name, float seconds) => new() { name = name, duration = seconds };

    // a motion that acts at its "Attack" event: a blow, a throw, a summon
    private static RigMotion Motion(string name, float seconds, float eventAt) =>
        new() { name = name, duration = seconds, markers = { new RigMarker { name = EventNames.AttackEvent, time = eventAt } } };

    private static T State<T>(Entity root, StateID id, string motion, StateID[] extra, params StateID[] next) where T : BaseState, new()
    {
        var state = root.AddComponent<T>();
        state.stateId = id;
        state.animName = motion;
        state.canEnterToStates = new List<StateID>(next);
        state.canEnterToStates.AddRange(extra);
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

    private static Entity Point(Entity root, string name, float y, float x = 0f)
    {
        var point = Entity.CreateTemplate(name, root);
        point.LocalPosition = new Vector3(x, y, 0f);
        return point;
    }

    private static bool Sound(string name, out AudioClipType sound) => Enum.TryParse(name, out sound);

    // a count or delay below 0 means nothing to do: read as 0, and said so
    private static int NotNegative(UnitKindData kind, string field, int value)
    {
        if (value >= 0)
        {
            return value;
        }

        Log.Error(FormattableString.Invariant($"{DATA_FILE}: template '{kind.key}' has {field} {value}; it is read as 0"));
        return 0;
    }

    private static float NotNegative(UnitKindData kind, string field, float value)
    {
        if (value >= 0f)
        {
            return value;
        }

        Log.Error(FormattableString.Invariant($"{DATA_FILE}: template '{kind.key}' has {field} {value}; it is read as 0"));
        return 0f;
    }

    private static Sprite EmptyHanded(string art)
    {
        if (art == BOMBER)
        {
            return UnitDrawings.BomberWithoutBomb();
        }

        Log.Error($"{DATA_FILE}: '{art}' has no empty-handed picture; the thrower keeps its look");
        return UnitArt.Body(art);
    }

    // the tip of the staff in the drawing's pixels, feet at the bottom
    private static Vector2 StaffTip(string art)
    {
        if (art == SHAMAN_KING)
        {
            return BruteDrawings.StaffBallCentre;
        }

        Log.Error($"{DATA_FILE}: '{art}' has no staff to hold a ball; it sits at the head");
        var sprite = UnitArt.Body(art);
        return new Vector2(sprite.Width * 0.5f, sprite.Height);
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
