/*
 * Builds a bare health bar or flashing sprite from a few entities and steps it frame by frame, so
 * timings can be checked without a battle. Bar() and Flash() wire up the components; a test then
 * changes a BaseStat and passes it to UpdateHealthBar, or calls ShowFade, and reads the clip or
 * colour after a counted number of frames. Runtime.Time.Scale separates what runs in game time
 * from what runs in real time. A bar needs Init before its first update, and a flash needs its
 * fields set before Init.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>The hit flash and the health bar on small objects of their own, on the manual clock at 1/60 s frames.</summary>
public class HitFeedbackTests : GameTest
{
    private static readonly int _overlay = Material.PropertyId(Material.OVERLAY_COLOUR);
    private static readonly Colour _hit = new(1f, 0.2f, 0.1f, 0.8f);

    private static BaseStat Hp(float initial, float current) => new() { statType = StatType.Hp, initValue = initial, currentValue = current };

    /// <summary>
    /// Returns the bar before Init, because the tests differ in the stat and the flag they pass to
    /// it. The two renderers sit on child entities, so hiding the bar's entity takes both out of
    /// the scene.
    /// </summary>
    private static HealthBar Bar()
    {
        var entity = Entity.Create("Bar");
        var bar = entity.AddComponent<HealthBar>();
        bar.fillRenderer = Entity.Create("Fill", entity).AddComponent<SpriteRenderer>();
        bar.fillTransitionRenderer = Entity.Create("Trail", entity).AddComponent<SpriteRenderer>();
        return bar;
    }

    /// <summary>
    /// One SpriteRenderer plays both roles: with sprites true the flash is read from its colour,
    /// otherwise from the overlay property of its material. The fields are filled in before Init.
    /// </summary>
    private static (EntityFadingOnHit Flash, SpriteRenderer Picture) Flash(bool sprites)
    {
        var entity = Entity.Create("Flashing");
        var picture = entity.AddComponent<SpriteRenderer>();
        var flash = entity.AddComponent<EntityFadingOnHit>();
        flash.isUseSpriteRenderer = sprites;
        flash.spriteRenderer = sprites ? picture : null;
        flash.entityRender = picture;
        flash.spineHitColorChange = _hit;
        flash.Init();
        return (flash, picture);
    }

    private static Colour Overlay(SpriteRenderer picture) => picture.Material.GetColour(_overlay, Colour.Clear);

    [Theory]
    // the main fill jumps at once; the trail follows from 0 to 0.25 over 0.2 s with InQuad, in game time
    [InlineData(1f, 0, 0.25f, 0f)]
    [InlineData(1f, 6, 0.25f, 0.0625f)]
    [InlineData(1f, 12, 0.25f, 0.25f)]
    [InlineData(0f, 12, 0.25f, 0f)]
    public void A_hit_moves_the_main_fill_at_once_and_the_trail_after_it_in_game_time(float scale, int frames, float main, float trail)
    {
        var bar = Bar();
        var hp = Hp(100, 100);
        // False leaves the bar hidden at the start, so the later check proves that the update
        // showed it.
        bar.Init(hp, false);
        Assert.False(bar.Entity.ActiveSelf);
        Runtime.Time.Scale = scale;
        Frame();

        hp.currentValue = 75;
        bar.UpdateHealthBar(hp);
        // 6 frames are 0.1 s, half of the trail's run: InQuad gives 0.5 x 0.5 = 0.25 of the way,
        // and 0.25 x 0.25 = 0.0625. At scale 0 the trail stays at 0 although the main fill has
        // already moved.
        Frames(frames);

        Assert.True(bar.Entity.ActiveSelf);
        Assert.Equal(main, bar.FillClip, 4);
        Assert.Equal(trail, bar.TransitionClip, 3);
    }

    [Fact]
    public void A_second_quick_hit_trails_from_where_the_main_fill_was_not_from_the_trail()
    {
        var bar = Bar();
        var hp = Hp(100, 100);
        bar.Init(hp, true);
        hp.currentValue = 75;
        bar.UpdateHealthBar(hp);
        Frames(6);
        // The trail is at about 0.0625 here, clearly apart from the main fill's 0.25, so the next
        // check can tell which of the two the new trail starts from.
        Assert.True(bar.TransitionClip < 0.1f);

        hp.currentValue = 50;
        bar.UpdateHealthBar(hp);

        // Checked before a frame passes: the trail snaps forward to 0.25, where the main fill
        // stood, and runs on to 0.5 from there.
        Assert.Equal(0.25f, bar.TransitionClip, 4);
        Assert.Equal(0.5f, bar.FillClip, 4);
        // One frame more than the 12 of a full run, so that rounding in the clock cannot leave the
        // trail just short.
        Frames(13);
        Assert.Equal(0.5f, bar.TransitionClip, 4);
    }

    /// <summary>
    /// Dividing by the full value would go wrong in a different way for each row: 0 / 0 is NaN, -5
    /// / -5 is 1 and would look like full health, and 10 / 0 is infinity. A full value of zero or
    /// less must give clip 1, an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, -5f)]
    [InlineData(0f, 10f)]
    public void A_stat_of_no_size_shows_an_empty_bar_never_nan(float initial, float current)
    {
        var bar = Bar();
        var hp = Hp(initial, current);

        bar.Init(hp, true);
        Assert.Equal(1f, bar.FillClip);
        bar.UpdateHealthBar(hp);
        Frames(15);

        Assert.Equal(1f, bar.FillClip);
        Assert.Equal(1f, bar.TransitionClip);
        Assert.False(float.IsNaN(HealthBar.ClipOf(hp)));
    }

    /// <summary>
    /// 120 is capped at the full 100 and -8 is raised to 0. 75.4 shows 75 but 0.4 shows 1, so the
    /// number is not simply rounded up: what is still alive must not read 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 120f, "100")]
    [InlineData(100f, 100f, "100")]
    [InlineData(100f, 75.4f, "75")]
    [InlineData(100f, 0.4f, "1")]
    [InlineData(100f, -8f, "0")]
    public void The_number_shows_the_hit_points_kept_within_0_and_the_full_value(float initial, float current, string shown)
    {
        var bar = Bar();
        bar.isShowText = true;
        bar.txtCurrentHealth = bar.Entity.AddComponent<WorldText>();
        bar.Init(Hp(100, 100), false);
        Assert.Equal("100", bar.txtCurrentHealth.text);

        bar.UpdateHealthBar(Hp(initial, current));

        Assert.Equal(shown, bar.txtCurrentHealth.text);
    }

    [Fact]
    public void The_bar_hides_itself_when_the_trail_ends_at_no_hit_points()
    {
        var bar = Bar();
        var hp = Hp(100, 100);
        bar.Init(hp, true);
        hp.currentValue = 0;
        bar.UpdateHealthBar(hp);
        // Half-way through the trail the bar must still be visible, although the hit points are
        // already 0.
        Frames(6);
        Assert.True(bar.Entity.ActiveSelf);

        // 14 frames in all, past the 12 of the trail, whose end is what hides the bar.
        Frames(8);

        Assert.False(bar.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flash_starts_the_frame_after_the_hit_holds_in_game_time_and_clears(bool sprites)
    {
        var (flash, picture) = Flash(sprites);
        // Both modes run through the same timeline; only the place the colour is read from and the
        // two expected colours differ.
        Colour Shown() => sprites ? picture.colour : Overlay(picture);
        var hit = sprites ? EntityFadingOnHit.HitColor : _hit;
        var rest = sprites ? Colour.White : EntityFadingOnHit.None;
        Frame();

        flash.ShowFade();
        // The hit alone changes nothing yet; the colour appears with the next frame.
        Assert.Equal(rest, Shown());
        Frame();
        Assert.Equal(hit, Shown());
        // 12 frames, or 0.2 s, after the hit the colour is still held in full.
        Frames(11);
        Assert.Equal(hit, Shown());

        // By frame 26 the fade is over and the resting colour is back. IsFlashing is read later,
        // at frame 38, because the flash may count as running a little longer than its colour
        // shows.
        Frames(14);
        Assert.Equal(rest, Shown());
        Frames(12);
        Assert.False(flash.IsFlashing);
    }

    [Fact]
    public void Paused_the_flash_holds_its_colour_but_a_fade_already_begun_ends_in_real_time()
    {
        var (flash, picture) = Flash(sprites: false);
        Frame();
        Runtime.Time.Scale = 0f;
        flash.ShowFade();
        // 40 frames would be enough for a whole flash at normal speed, so a colour still in full
        // proves that the hold waits for game time.
        Frames(40);
        Assert.Equal(_hit, Overlay(picture));

        Runtime.Time.Scale = 1f;
        // 13 frames take the hold just past its end, so the fade has begun when the game is paused
        // again.
        Frames(13);
        Assert.NotEqual(_hit, Overlay(picture));
        Runtime.Time.Scale = 0f;
        // Game time stands still here, so only a fade that runs in real time can reach the resting
        // colour.
        Frames(14);

        Assert.Equal(EntityFadingOnHit.None, Overlay(picture));
    }

    [Fact]
    public void Quick_hits_overlap_the_later_flash_keeping_the_colour_until_its_own_hold_ends()
    {
        var (flash, picture) = Flash(sprites: false);
        Frame();
        flash.ShowFade();
        Frames(6);
        flash.ShowFade();
        // 18 frames after the first hit and 12 after the second. The first flash alone would be
        // fading by now, so the full colour belongs to the second one's hold.
        Frames(12);
        Assert.Equal(_hit, Overlay(picture));

        // 20 frames after the second hit its own hold is over too and the colour is on its way
        // back.
        Frames(8);
        Assert.NotEqual(_hit, Overlay(picture));
        Frames(14);
        Assert.Equal(EntityFadingOnHit.None, Overlay(picture));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_after_a_finished_flash_flashes_again_also_on_a_copy_back_from_the_pool(bool pooled)
    {
        var (flash, picture) = Flash(sprites: false);
        Frame();
        flash.ShowFade();
        Frames(40);
        Assert.False(flash.IsFlashing);
        // Switching the entity off and on stands for a trip through the pool; the frame between
        // lets the component live through a step while inactive.
        if (pooled)
        {
            flash.Entity.SetActive(false);
            Frame();
            flash.Entity.SetActive(true);
        }

        Frames(30);
        flash.ShowFade();
        // The flash starts on the first of these frames, and the second is still well inside its
        // hold.
        Frames(2);
        Assert.Equal(_hit, Overlay(picture));
        Frames(40);
        Assert.Equal(EntityFadingOnHit.None, Overlay(picture));
    }

    [Fact]
    public void A_hit_on_an_object_out_of_the_scene_starts_no_flash_and_stops_the_running_one()
    {
        var (flash, _) = Flash(sprites: false);
        Frame();
        flash.ShowFade();
        Frames(2);
        Assert.True(flash.IsFlashing);

        flash.Entity.SetActive(false);
        // The entity is inactive at this call, so no flash may start, and switching it on again
        // must not bring back the one that was running.
        flash.ShowFade();
        flash.Entity.SetActive(true);
        Frames(2);

        Assert.False(flash.IsFlashing);
    }

    [Fact]
    public void The_bar_faces_the_screen_under_a_mirrored_owner_only_while_a_wave_is_fought()
    {
        // the fight's own case is in the scene tests; without a battle the bar keeps what it is given
        var owner = Entity.Create("Owner");
        owner.LocalScale = new Vector3(-1f, 1f, 1f);
        var bar = Bar();
        bar.Entity.SetParent(owner);
        bar.Entity.LocalScale = new Vector3(0.5f);
        bar.Init(Hp(10, 10), true);
        Frames(2);

        // All three components are compared: a bar turned to undo the owner's mirroring would read
        // -0.5 in X.
        Assert.Equal(new Vector3(0.5f), bar.Entity.LocalScale);
    }
}
