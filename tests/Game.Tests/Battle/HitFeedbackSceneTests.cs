/*
 * Damages units and the castle of the shipped templates inside the running scene, then reads the
 * bar's clip values, its scale and the overlay colour on the render material. The tests start the
 * scene and enter a fight without its wave, so the damage they deal themselves is what the
 * assertions measure. The order matters: the flash shows one frame after the hit, so a reading
 * taken before Frame() still finds the resting colour.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Stonecrest.Engine.Rendering;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>Hits on the shipped unit and building templates in the main scene: they flash, and their bars jump, trail and face the screen.</summary>
public class HitFeedbackSceneTests : BattleSceneTest
{
    private static readonly int _overlay = Material.PropertyId(Material.OVERLAY_COLOUR);

    public static TheoryData<string> Units => new() { SWORDSMAN, ARCHER, GOBLIN, OGRE };

    [Theory]
    [MemberData(nameof(Units))]
    public void A_hit_unit_shows_its_bar_and_flashes_the_frame_after(string key)
    {
        StartScene();
        FightWithoutWave();
        var unit = Spawn(key, 0f, 4f);
        Frames(APPEAR_FRAMES);
        var bar = unit.healthBar!;
        var hp = unit.CharacterStats[StatType.Hp];
        Assert.False(bar.Entity.ActiveSelf);

        // A clip value is the share of hit points lost, so a quarter of the full value must give
        // 0.25.
        unit.TakenDamage(hp.initValue / 4f);
        var rig = (Renderer)unit.entityFadingOnHit!.entityRender!;
        Assert.Equal(EntityFadingOnHit.None, rig.Material.GetColour(_overlay, EntityFadingOnHit.None));
        Frame();

        Assert.True(bar.Entity.ActiveInHierarchy);
        Assert.Equal(0.25f, bar.FillClip, 3);
        // The trail has had one frame of its run, so it must still lag behind the main fill.
        Assert.True(bar.TransitionClip < 0.25f);
        Assert.Equal(unit.entityFadingOnHit.spineHitColorChange, rig.Material.GetColour(_overlay, EntityFadingOnHit.None));
        // 15 frames are 0.25 s, enough for the 0.2 s trail to catch up.
        Frames(15);
        Assert.Equal(0.25f, bar.TransitionClip, 3);
    }

    [Fact]
    public void A_unit_facing_right_keeps_its_bar_reading_left_to_right_while_fighting()
    {
        StartScene();
        FightWithoutWave();
        var unit = Spawn(SWORDSMAN, 0f, 4f);
        Frames(APPEAR_FRAMES);
        unit.TakenDamage(1f);
        // A negative X scale mirrors the unit and its children, which would make the bar drain
        // from the wrong end.
        unit.Entity.LocalScale = new Vector3(-unit.BaseScale, unit.BaseScale, unit.BaseScale);
        Frame();

        // The bar cancels the mirroring with a negative X of its own: two negatives multiply to a
        // positive scale on screen.
        Assert.True(unit.healthBar!.Entity.LossyScale.X > 0f);
        Assert.True(unit.healthBar.Entity.LocalScale.X < 0f);
    }

    [Fact]
    public void A_hit_building_flashes_and_its_bar_jumps_a_death_hides_a_unit_bar()
    {
        StartScene();
        FightWithoutWave();
        var castle = Castle;
        var hp = castle.BuildingStats!.GetCachedStats()[StatType.Hp];

        castle.TakenDamage(hp.initValue / 2f);
        Frame();

        Assert.True(castle.healthBar!.Entity.ActiveInHierarchy);
        Assert.Equal(0.5f, castle.healthBar.FillClip, 3);
        Assert.True(castle.entityFadingOnHit!.IsFlashing);
        Assert.Equal(castle.entityFadingOnHit.spineHitColorChange, castle.entityFadingOnHit.entityRender!.Material.GetColour(_overlay, EntityFadingOnHit.None));

        var goblin = Spawn(GOBLIN, 0f, 10f);
        goblin.TakenDamage(1f);
        // Read without a frame in between: the hit itself shows the bar, so the later False can
        // come from the death alone.
        Assert.True(goblin.healthBar!.Entity.ActiveSelf);
        Kill(goblin);
        Assert.False(goblin.healthBar.Entity.ActiveSelf);
    }
}
