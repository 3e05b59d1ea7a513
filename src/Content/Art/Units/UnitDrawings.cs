using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the fight: every unit side on and facing right (the game mirrors them), their
/// portraits, projectiles pointing right, battle effects and the looks of the sling-shot and trap
/// rigs. Unit bodies stand on their feet at the bottom centre of the sprite (pivot (0.5, 0));
/// every other picture is placed by its centre. The same key always gives the same sprite
/// object; a key with no art gives one magenta and black missing-art sprite.
/// </summary>
public static class UnitDrawings
{
    /// <summary>Side of a portrait, in sprite pixels.</summary>
    private const int PORTRAIT = 160;

    private static readonly Dictionary<string, UnitDesign> _units = new()
    {
        ["swordsman"] = FriendlyUnitDrawings.Swordsman,
        ["archer"] = FriendlyUnitDrawings.Archer,
        ["knight"] = FriendlyUnitDrawings.Knight,
        ["mage"] = FriendlyUnitDrawings.Mage,
        ["goblin"] = GoblinDrawings.Goblin,
        ["wolf_rider"] = GoblinDrawings.WolfRider,
        ["spear_thrower"] = GoblinDrawings.SpearThrower,
        ["ogre"] = BruteDrawings.Ogre,
        ["orc_brute"] = BruteDrawings.OrcBrute,
        ["slimeling"] = CreatureDrawings.Slimeling,
        ["warlord"] = BruteDrawings.Warlord,
        ["imp"] = CreatureDrawings.Imp,
        ["slime"] = CreatureDrawings.Slime,
        ["bomber"] = GoblinDrawings.Bomber,
        ["shaman_king"] = BruteDrawings.ShamanKing,
    };

    private static readonly Dictionary<string, ArtDesign> _projectiles = new()
    {
        ["arrow"] = ProjectileDrawings.Arrow,
        ["mage_bolt"] = ProjectileDrawings.MageBolt,
        ["sling_stone"] = ProjectileDrawings.SlingStone,
        ["spear"] = ProjectileDrawings.Spear,
        ["bomb"] = ProjectileDrawings.Bomb,
        ["shaman_orb"] = ProjectileDrawings.ShamanOrb,
    };

    private static readonly Dictionary<string, ArtDesign> _effects = new()
    {
        ["slash"] = BattleEffectDrawings.Slash,
        ["arrow_hit"] = BattleEffectDrawings.ArrowHit,
        ["bolt_hit"] = BattleEffectDrawings.BoltHit,
        ["stone_hit"] = BattleEffectDrawings.StoneHit,
        ["spear_hit"] = BattleEffectDrawings.SpearHit,
        ["bomb_blast"] = BattleEffectDrawings.BombBlast,
        ["orb_hit"] = BattleEffectDrawings.OrbHit,
        ["death_puff"] = BattleEffectDrawings.DeathPuff,
        ["spawn_puff"] = BattleEffectDrawings.SpawnPuff,
        ["summon_circle"] = BattleEffectDrawings.SummonCircle,
        ["staff_ball"] = BattleEffectDrawings.StaffBall,
        ["trap_spikes"] = BattleEffectDrawings.TrapSpikes,
    };

    private static readonly SpriteShelf _bodies = new(kind => _units.TryGetValue(kind, out var d) ? Body($"unit {kind}", d.Width, d.Height, d.Draw) : null);
    private static readonly SpriteShelf _portraits = new(kind => _units.TryGetValue(kind, out var d) ? Portrait(kind, d) : null);
    private static readonly SpriteShelf _projectileSprites = new(kind => _projectiles.TryGetValue(kind, out var d) ? Picture($"projectile {kind}", d) : null);
    private static readonly SpriteShelf _effectSprites = new(kind => _effects.TryGetValue(kind, out var d) ? Picture($"effect {kind}", d) : null);
    private static readonly Sprite[] _slingShots = { SlingShotLook(0), SlingShotLook(1), SlingShotLook(2) };
    private static readonly Sprite _bomberWithoutBomb = Body("unit bomber without bomb", GoblinDrawings.Bomber.Width, GoblinDrawings.Bomber.Height, GoblinDrawings.EmptyHandedBomber);
    private static readonly Sprite _trap = Picture("spike trap rig", new ArtDesign(3 * BoardArt.CELL, BoardArt.CELL, s => DefenceDrawings.SpikeTrap(s, Tier.Of(0))));

    public static IReadOnlyList<string> UnitKinds { get; } = _units.Keys.ToArray();

    /// <summary>The kinds of the player's side, in the order they are listed.</summary>
    public static IReadOnlyList<string> FriendlyKinds { get; } = _units.Where(u => u.Value.Friendly).Select(u => u.Key).ToArray();

    public static IReadOnlyList<string> ProjectileKinds { get; } = _projectiles.Keys.ToArray();

    public static IReadOnlyList<string> EffectKinds { get; } = _effects.Keys.ToArray();

    /// <summary>A unit side on, facing right, standing on its feet at the bottom centre.</summary>
    public static Sprite Body(string kind) => _bodies.Get(kind);

    /// <summary>A square head-and-shoulders close-up of a unit in a frame of its side's colours.</summary>
    public static Sprite Portrait(string kind) => _portraits.Get(kind);

    /// <summary>The bomber with an empty hand, shown once the bomb is thrown.</summary>
    public static Sprite BomberWithoutBomb() => _bomberWithoutBomb;

    /// <summary>A projectile pointing right, placed by its centre.</summary>
    public static Sprite Projectile(string kind) => _projectileSprites.Get(kind);

    /// <summary>A battle effect, placed by its centre.</summary>
    public static Sprite Effect(string kind) => _effectSprites.Get(kind);

    /// <summary>The sling shot's rig at a merge level (0 to 2; others take the nearest): the board's picture of it, the same 1 x 3 cell box.</summary>
    public static Sprite SlingShot(int level) => _slingShots[Math.Clamp(level, 0, Tier.TOP)];

    /// <summary>The spike trap's rig at rest: the board's first-level picture of it, the same 3 x 1 cell box.</summary>
    public static Sprite Trap() => _trap;

    private static Sprite SlingShotLook(int level) =>
        Picture($"sling shot rig lv{level + 1}", new ArtDesign(BoardArt.CELL, 3 * BoardArt.CELL, s => DefenceDrawings.SlingShot(s, Tier.Of(level))));

    private static Sprite Body(string name, int width, int height, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, width, height, sketch.Shapes) { Pivot = new Vector2(0.5f, 0f) };
    }

    private static Sprite Picture(string name, ArtDesign design)
    {
        var sketch = new Sketch();
        design.Draw(sketch);
        return new Sprite(name, design.Width, design.Height, sketch.Shapes);
    }

    // the body zoomed so its crop square fills the frame; what falls outside is cut by the sprite's edge
    private static Sprite Portrait(string kind, UnitDesign design)
    {
        var back = new Sketch();
        var (top, bottom, rim) = design.Friendly
            ? (Palette.Sky, Palette.SkyDark, Palette.Steel)
            : (Palette.Roof, Palette.Blood, Palette.Iron);
        back.Box(0, 0, PORTRAIT, PORTRAIT, top, bottom, line: 0f);
        back.Ring(PORTRAIT / 2f, PORTRAIT * 0.42f, PORTRAIT * 0.46f, PORTRAIT * 0.1f, Palette.Cream.WithAlpha(0.18f));

        var scale = PORTRAIT / design.Crop;
        var body = new Sketch(scale, new Vector2(PORTRAIT / 2f) - design.Face * scale);
        design.Draw(body);

        var frame = new Sketch();
        frame.Box(0, 0, PORTRAIT, PORTRAIT, Colour.Clear, line: 12f, edge: rim);
        frame.Box(0, 0, PORTRAIT, PORTRAIT, Colour.Clear, line: 4f, edge: Palette.Ink);
        frame.Box(10, 10, PORTRAIT - 20, PORTRAIT - 20, Colour.Clear, line: 3f, edge: Palette.Ink);

        var shapes = new List<SpriteShape>(back.Shapes);
        shapes.AddRange(body.Shapes);
        shapes.AddRange(frame.Shapes);
        return new Sprite($"portrait {kind}", PORTRAIT, PORTRAIT, shapes);
    }
}
