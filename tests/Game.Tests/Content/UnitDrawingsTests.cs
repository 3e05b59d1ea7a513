/*
 * Checks the unit, projectile, effect and rig pictures of UnitDrawings by asking for them by key.
 * Three hand-written key lists feed the theories, and one test holds those lists equal to the ones
 * UnitDrawings publishes, so a new kind has to be added in both places. Missing gives the shared
 * fallback sprite, and a comparison by reference tells drawn art from an unknown key. Repeated
 * requests must return the same object, and SpriteBounds checks that shapes keep to their box.
 */
using System.Numerics;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

public class UnitDrawingsTests
{
    private static readonly string[] _units =
    {
        "swordsman", "archer", "knight", "mage", "goblin", "wolf_rider", "spear_thrower", "ogre",
        "orc_brute", "slimeling", "warlord", "imp", "slime", "bomber", "shaman_king",
    };

    private static readonly string[] _projectiles = { "arrow", "mage_bolt", "sling_stone", "spear", "bomb", "shaman_orb" };

    private static readonly string[] _effects =
    {
        "slash", "arrow_hit", "bolt_hit", "stone_hit", "spear_hit", "bomb_blast", "orb_hit", "death_puff",
        "spawn_puff", "summon_circle", "staff_ball", "trap_spikes",
    };

    /// <summary>
    /// Relies on unknown keys sharing one sprite object, a rule that has its own test below.
    /// </summary>
    private static Sprite Missing => UnitDrawings.Body("no such unit");

    public static TheoryData<string> Units() => new(_units);

    /// <summary>
    /// The family travels with the key because projectiles and effects are looked up through
    /// different methods.
    /// </summary>
    public static TheoryData<string, string> Pictures()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in _projectiles)
        {
            data.Add("projectile", kind);
        }

        foreach (var kind in _effects)
        {
            data.Add("effect", kind);
        }

        return data;
    }

    [Fact]
    public void The_key_lists_name_every_drawn_kind_once()
    {
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated kind
        // does fail.
        Assert.Equal(_units.Order(), UnitDrawings.UnitKinds.Order());
        Assert.Equal(_projectiles.Order(), UnitDrawings.ProjectileKinds.Order());
        Assert.Equal(_effects.Order(), UnitDrawings.EffectKinds.Order());
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void A_unit_stands_at_its_bottom_centre_inside_its_box_and_has_a_square_portrait(string kind)
    {
        var body = UnitDrawings.Body(kind);
        var portrait = UnitDrawings.Portrait(kind);

        Assert.NotSame(Missing, body);
        Assert.NotSame(Missing, portrait);
        Assert.InRange(body.Height, 60, 220);
        Assert.InRange(body.Width, 60, 220);
        // In this pivot 0.5 is the middle across and 0 the bottom edge, so a unit is placed by its
        // feet whatever its height.
        Assert.Equal(new Vector2(0.5f, 0f), body.Pivot);
        SpriteBounds.AssertInside(body);
        Assert.Equal(portrait.Width, portrait.Height);
        Assert.Same(body, UnitDrawings.Body(kind));
        Assert.Same(portrait, UnitDrawings.Portrait(kind));
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Projectiles_and_effects_are_drawn_once_inside_a_centred_box(string family, string kind)
    {
        Func<string, Sprite> get = family == "projectile" ? UnitDrawings.Projectile : UnitDrawings.Effect;
        var sprite = get(kind);

        Assert.NotSame(Missing, sprite);
        // Only the longer side is limited, from 16 pixels up to three board cells, so a thin arrow
        // may be much lower than 16.
        Assert.InRange(Math.Max(sprite.Width, sprite.Height), 16, 3 * BoardArt.CELL);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        SpriteBounds.AssertInside(sprite);
        Assert.Same(sprite, get(kind));
    }

    [Fact]
    public void Every_unknown_key_gives_the_one_missing_art_sprite()
    {
        var missing = Missing;

        Assert.Same(missing, UnitDrawings.Body(""));
        // Keys are case-sensitive: "goblin" is drawn, "Goblin" is not.
        Assert.Same(missing, UnitDrawings.Body("Goblin"));
        Assert.Same(missing, UnitDrawings.Portrait("dragon"));
        // Each family looks only among its own kinds, so a unit's key gives no projectile and a
        // projectile's key gives no effect.
        Assert.Same(missing, UnitDrawings.Projectile("goblin"));
        Assert.Same(missing, UnitDrawings.Effect("arrow"));
        Assert.DoesNotContain(missing, _units.Select(UnitDrawings.Body));
    }

    [Fact]
    public void The_rigs_keep_the_board_boxes_and_out_of_range_levels_take_the_nearest()
    {
        var levels = new[] { UnitDrawings.SlingShot(0), UnitDrawings.SlingShot(1), UnitDrawings.SlingShot(2) };

        Assert.Equal(3, levels.Distinct().Count());
        Assert.All(levels, s => Assert.Equal((BoardArt.CELL, 3 * BoardArt.CELL), (s.Width, s.Height)));
        // Levels stop at the ends instead of wrapping: -1 takes level 0 and 9 takes level 2.
        Assert.Same(levels[0], UnitDrawings.SlingShot(-1));
        Assert.Same(levels[2], UnitDrawings.SlingShot(9));
        Assert.Equal((3 * BoardArt.CELL, BoardArt.CELL), (UnitDrawings.Trap().Width, UnitDrawings.Trap().Height));
        // The spikes effect must have the trap's own size, 3 cells by 1, so that the two pictures
        // can be laid over each other.
        Assert.Equal((UnitDrawings.Trap().Width, UnitDrawings.Trap().Height), (UnitDrawings.Effect("trap_spikes").Width, UnitDrawings.Effect("trap_spikes").Height));
    }

    [Fact]
    public void The_bomber_without_its_bomb_is_its_own_picture_in_the_same_box()
    {
        var armed = UnitDrawings.Body("bomber");
        var thrown = UnitDrawings.BomberWithoutBomb();

        Assert.NotSame(armed, thrown);
        Assert.Same(thrown, UnitDrawings.BomberWithoutBomb());
        // Box and pivot must match, or the bomber would jump or change size when one picture
        // replaces the other.
        Assert.Equal((armed.Width, armed.Height, armed.Pivot), (thrown.Width, thrown.Height, thrown.Pivot));
        // Fewer shapes show that something was left out of the armed drawing.
        Assert.True(thrown.Shapes.Count < armed.Shapes.Count);
    }
}
