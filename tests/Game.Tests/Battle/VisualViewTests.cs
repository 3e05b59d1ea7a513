/*
 * These tests cover how a building's view changes its look with its level and how it bounces. A
 * view is wired to a sprite renderer and a rig with three skins, but is given neither level
 * sprites nor per-level rig data, so each test adds the source it is about. Levels count from 0
 * while skin names count from 1, so level 1 wears "SlingShot/Lv2".
 */
using System.Numerics;
using Games.Scripts.Battle;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class VisualViewTests : GameTest
{
    private readonly Sprite[] _sprites = { Plain("lv1"), Plain("lv2"), Plain("lv3") };
    private readonly VisualView _view;
    private readonly SpriteRenderer _renderer;
    private readonly RigAnimator _rig;

    public VisualViewTests()
    {
        var building = Entity.Create("building");
        _view = building.AddComponent<VisualView>();
        _renderer = Entity.Create("sprite", building).AddComponent<SpriteRenderer>();
        _rig = Entity.Create("rig", building).AddComponent<RigAnimator>();
        _rig.SetData(Rig("sling", "SlingShot/Lv1", "SlingShot/Lv2", "SlingShot/Lv3"));
        _view.spriteRenderer = _renderer;
        _view.anim = _rig;
    }

    [Fact]
    public void A_level_shows_its_sprite_and_wears_its_skin()
    {
        _view.levelSprites = _sprites;

        _view.ChangeVisuaByLevel(1);

        Assert.Same(_sprites[1], _renderer.sprite);
        Assert.Equal("SlingShot/Lv2", _rig.SkinName);
    }

    [Fact]
    public void A_level_beyond_the_sprites_changes_nothing_at_all()
    {
        _view.levelSprites = _sprites;
        _view.ChangeVisuaByLevel(0);

        // Three sprites cover levels 0 to 2. Level 3 has no sprite, and the skin must stay too, so
        // that the two never show different levels.
        _view.ChangeVisuaByLevel(3);

        Assert.Same(_sprites[0], _renderer.sprite);
        Assert.Equal("SlingShot/Lv1", _rig.SkinName);
    }

    [Theory]
    [InlineData(0, "SlingShot/Lv1")]
    [InlineData(2, "SlingShot/Lv3")]
    [InlineData(3, "SlingShot/Lv2")]
    [InlineData(-1, "SlingShot/Lv2")]
    public void Without_sprites_or_rig_data_only_the_named_skins_change(int level, string skin)
    {
        // Starting from level 1 makes a refused change visible: levels 3 and -1 have no skin and
        // leave "SlingShot/Lv2" on.
        _view.ChangeVisuaByLevel(1);

        _view.ChangeVisuaByLevel(level);

        Assert.Equal(skin, _rig.SkinName);
        Assert.Null(_renderer.sprite);
    }

    [Fact]
    public void Per_level_rig_data_replaces_the_rig_and_skins_are_not_consulted()
    {
        var second = Rig("second", "Other");
        _view.skeletonDataAsset = new[] { Rig("first", "Base"), second };

        _view.ChangeVisuaByLevel(1);
        Assert.Same(second, _rig.data);
        // This skin's name does not follow the level pattern, so it can only have come with the
        // new rig data.
        Assert.Equal("Other", _rig.SkinName);

        // Level 5 is past the end of the two entries, so the rig keeps the data it has.
        _view.ChangeVisuaByLevel(5);
        Assert.Same(second, _rig.data);
    }

    [Fact]
    public void An_unknown_skin_leaves_the_rig_as_it_was()
    {
        _view.ChangeSpineSkin("SlingShot/Lv2");

        _view.ChangeSpineSkin("Tower/Lv9");

        Assert.Equal("SlingShot/Lv2", _rig.SkinName);
    }

    [Fact]
    public void A_bounce_restarted_midway_runs_its_full_course_and_settles_at_rest()
    {
        _view.BounceView();
        // Nine frames of 0.02 seconds stop 0.18 seconds into the first bounce.
        Frames(9, 0.02);
        var midway = _renderer.Entity.LocalScale;
        Assert.NotEqual(Vector3.One, midway);

        _view.BounceView();
        // The bounce is still moving at 0.38 seconds after the restart and at rest by 0.42. Had
        // the first one run on, it would have settled about 0.18 seconds sooner.
        Frames(19, 0.02);
        Assert.NotEqual(Vector3.One, _renderer.Entity.LocalScale);

        Frames(2, 0.02);
        Assert.Equal(Vector3.One, _renderer.Entity.LocalScale);
    }

    [Fact]
    public void Without_a_sprite_renderer_there_is_no_bounce()
    {
        _view.spriteRenderer = null;
        _view.BounceView();
        Frames(5);

        Assert.Equal(0, ErrorCount);
    }

    /// <summary>
    /// The sprites have no shapes to draw; the tests tell them apart by reference.
    /// </summary>
    private static Sprite Plain(string name) => new(name, 10, 10, Array.Empty<SpriteShape>());

    private static RigData Rig(string name, params string[] skins)
    {
        var data = new RigData { name = name };
        foreach (var skin in skins)
        {
            data.skins.Add(new RigSkin { name = skin, sprite = Plain(skin) });
        }

        return data;
    }
}
