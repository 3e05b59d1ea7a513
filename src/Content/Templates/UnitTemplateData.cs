using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the unit, projectile and effect templates, read from the built-in "Units.json".</summary>
public sealed class UnitTemplateData
{
    /// <summary>Effect shown where a spawner building releases a unit.</summary>
    public string spawnEffect = "";

    public UnitBarData healthBar = new();

    public List<UnitKindData> units = new();
    public List<ProjectileKindData> projectiles = new();
    public List<EffectKindData> effects = new();
}

/// <summary>One unit template: its kind, look, size, motions and attack.</summary>
public sealed class UnitKindData
{
    /// <summary>Catalogue key of the template, as the unit catalogues name it.</summary>
    public string key = "";

    /// <summary>The picture kind of <c>UnitArt</c>.</summary>
    public string art = "";

    public bool enemy;

    /// <summary>Unit kind id in its catalogue.</summary>
    public int id;

    /// <summary>"Normal", "Elite" or "Boss".</summary>
    public string unitClass = "Normal";

    /// <summary>World height of the figure on the field.</summary>
    public float height = 0.8f;

    /// <summary>Seconds of one pass of each motion.</summary>
    public float idleSeconds = 1.2f;
    public float moveSeconds = 0.6f;
    public float attackSeconds = 0.8f;
    public float hitSeconds = 0.25f;
    public float dieSeconds = 0.4f;

    /// <summary>Seconds into the attack motion at which the blow lands.</summary>
    public float attackEventAt = 0.4f;

    /// <summary>Name of the attack motion; a name with "throw" in it reads as a throw.</summary>
    public string attackMotion = "Attack";

    /// <summary>Catalogue key of the projectile a ranged unit fires; empty for melee.</summary>
    public string projectile = "";

    /// <summary>Where shots start and hits aim, as a share of the height.</summary>
    public float shootHeight = 0.6f;
    public float aimHeight = 0.5f;

    /// <summary>World distance ahead of the body's middle at which shots start (a thrower's hand).</summary>
    public float shootAhead;

    /// <summary>Sound of a blow, by clip kind; empty for none.</summary>
    public string attackSound = "";

    /// <summary>Effect at the attacker when its blow lands; empty for none.</summary>
    public string attackEffect = "";

    public string deathEffect = "";

    /// <summary>A bomb thrower: the bomb shows in its hand until the throw and is back after each throw.</summary>
    public bool carriesExplosive;

    /// <summary>A minor enemy that pops in with this effect where it appears; empty for none.</summary>
    public string appearEffect = "";

    /// <summary>Bursts into smaller enemies when it dies; none for a plain death.</summary>
    public SplitKindData? split;

    /// <summary>The summoner boss: summons minor enemies, carries a glowing staff ball and falls when it dies.</summary>
    public SummonKindData? summon;
}

/// <summary>How a splitting enemy bursts.</summary>
public sealed class SplitKindData
{
    /// <summary>Enemy id of the splits in the enemy catalogues.</summary>
    public int enemyId = 5;
    public int count = 3;

    /// <summary>Height of the split point as a share of the unit's height.</summary>
    public float pointHeight = 0.1f;

    /// <summary>Burst over the body; empty for none.</summary>
    public string effect = "";

    /// <summary>Sound of the burst by clip kind; empty for none.</summary>
    public string sound = "";
}

/// <summary>How the summoner boss summons and dies.</summary>
public sealed class SummonKindData
{
    /// <summary>The summon motion, played once; the minions appear at its "Attack" event.</summary>
    public string motion = "Summon";
    public float seconds = 1.2f;
    public float eventAt = 0.6f;

    /// <summary>Enemy id of the minions in the enemy catalogues.</summary>
    public int enemyId = 8;
    public int count = 2;

    /// <summary>Seconds of scaled time from one summon to the next.</summary>
    public float delay = 5f;

    /// <summary>World distance of the summon point in front of the boss's feet (down the field).</summary>
    public float pointAhead = 0.8f;

    /// <summary>Effect over the boss as it summons; empty for none.</summary>
    public string effect = "";
    public string sound = "";

    /// <summary>Sound of the boss's fall by clip kind; empty for none.</summary>
    public string deathSound = "";

    /// <summary>The staff ball's picture (a battle effect's art), its world size, and how much it swells as it glows, with the seconds of one swell.</summary>
    public string staffBall = "staff_ball";
    public float staffBallSize = 0.5f;
    public float staffBallPulse = 0.12f;
    public float staffBallPulseSeconds = 1.2f;
}

/// <summary>One projectile template: its flight, its hit and the trail it leaves.</summary>
public sealed class ProjectileKindData
{
    public string key = "";
    public string art = "";

    /// <summary>World length of the shot's picture.</summary>
    public float length = 0.5f;

    /// <summary>Follows its target; otherwise flies to where the target was at the shot.</summary>
    public bool isFollowTarget = true;
    public float moveSpeed = 10f;
    public float lifeTime = 5f;
    public float radiusCollided = 0.1f;
    public string hitEffect = "";

    /// <summary>Sound of a hit, by clip kind; empty for none.</summary>
    public string hitSound = "";

    /// <summary>A splash: every other unit of the struck side within the radius takes this percent of the hit.</summary>
    public bool aoe;
    public float radiusAoeLimit;
    public float percentAoeDame;

    /// <summary>The trail: seconds a point stays, width at the head, colour at the head (it fades to the tail); no trail at 0 seconds.</summary>
    public float trailSeconds;
    public float trailWidth = 0.12f;
    public Colour trailColour = new(1f, 1f, 1f, 0.6f);
}

/// <summary>One effect template: a picture that grows and fades.</summary>
public sealed class EffectKindData
{
    public string key = "";
    public string art = "";

    /// <summary>World size at its start and its end.</summary>
    public float startSize = 0.4f;
    public float endSize = 0.7f;
    public float seconds = 0.3f;
}
