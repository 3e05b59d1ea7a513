/*
 * Tests what the player sees of the keys: the dot for one key, the badge counting a prefix, and
 * the pulse that scales an image. Dots and badges read the controller's state when they are
 * enabled, then follow the static change event until they are disabled. Tests therefore switch
 * entities off and on to tell a fresh read from a heard announcement, and compare Listeners to see
 * whether a subscription was left behind. The pulse needs no controller and is driven by stepping
 * frames of fixed length.
 */
using System.Numerics;
using Games.Scripts.Screens;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

public class RedDotTests : RedDotFixture
{
    private const double FRAME = 0.05;

    /// <summary>
    /// The count includes the fixture's own recorder, so tests compare it with a value taken
    /// earlier instead of a fixed number.
    /// </summary>
    private static int Listeners => NotificationsController.OnNotificationChanged.ListenerCount;

    [Fact]
    public void Dots_and_badges_read_the_keys_when_enabled_then_follow_the_announcements_only_while_enabled()
    {
        Start(null);
        // Set before the views exist, so only the read on enabling can light dot0 and bring the
        // badge to 1.
        Controller.Set(KEY_0, true);
        var dot0 = Dot(KEY_0);
        var dot5 = Dot(KEY_5);
        var badge = Badge("UnitUpgrade_");
        Assert.Equal((true, false, "1"), (Lit(dot0), Lit(dot5), badge.tmpText!.text));

        Controller.Set(KEY_5, true);
        Assert.Equal((true, true, "2"), (Lit(dot0), Lit(dot5), badge.tmpText.text));

        dot5.Entity.SetActive(false);
        badge.Entity.SetActive(false);
        // Both views are off and miss this announcement, so they still show the old state until
        // enabling makes them read again.
        Controller.Set(KEY_5, false);
        Assert.True(Lit(dot5));
        Assert.Equal("2", badge.tmpText.text);

        dot5.Entity.SetActive(true);
        badge.Entity.SetActive(true);
        Assert.False(Lit(dot5));
        Assert.Equal("1", badge.tmpText.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_indicator_with_an_empty_key_warns_and_leaves_its_dot_alone(string? key)
    {
        Start(null);
        var before = Listeners;

        var dot = Dot(key!, "Tile 7");
        Controller.Set(KEY_0, true);

        Assert.True(Logs.Contains(LogLevel.Warning, "RedDotIndicator on Tile 7 Red Dot has empty Key"));
        Assert.False(Lit(dot));
        // An unchanged count means the indicator never subscribed, so the KEY_0 announcement above
        // could not reach it.
        Assert.Equal(before, Listeners);
    }

    [Theory]
    [InlineData("UnitUpgrade_", "2")]
    [InlineData("", "3")] // the empty prefix counts every key
    [InlineData("Quest_", "1")]
    public void The_badge_counts_the_keys_of_its_prefix_in_both_texts(string prefix, string count)
    {
        Start(null);
        var badge = Badge(prefix);
        // Attached after the badge was enabled, so this second text gets its number only from the
        // announcements that follow.
        badge.uiText = Entity.Create("Second Count", badge.badgeRoot).AddComponent<UiText>();

        Controller.Set(KEY_0, true);
        Controller.Set("Quest_1", true);
        Controller.Set(KEY_5, true);

        Assert.True(Shown(badge));
        Assert.Equal((count, count), (badge.tmpText!.text, badge.uiText.text));
    }

    [Fact]
    public void The_badge_hides_at_zero_and_keeps_following_because_its_root_is_a_child()
    {
        Start(null);
        var badge = Badge("UnitUpgrade_");
        // Hiding the root leaves the counter's own entity active and subscribed, which is why
        // KEY_5 can bring the badge back.
        Assert.NotSame(badge.Entity, badge.badgeRoot);
        Assert.False(Shown(badge));

        Controller.Set(KEY_0, true);
        Controller.Set(KEY_0, false);
        Assert.False(Shown(badge));
        Controller.Set(KEY_5, true);

        Assert.True(Shown(badge));
        Assert.Equal("1", badge.tmpText!.text);
    }

    [Fact]
    public void A_counter_that_is_its_own_badge_hides_itself_at_zero_and_stops_following_until_shown()
    {
        Start(null);
        var before = Listeners;
        var entity = Entity.Create("Self Badge");
        // The entity is off while the component is added, so enabling happens at the
        // SetActive(true) below, where its effect is checked.
        entity.SetActive(false);
        var counter = entity.AddComponent<RedDotCounter>();
        entity.SetActive(true);

        // No badgeRoot was assigned, so the counter took its own entity. With no key on, it then
        // hid itself while being enabled, and its subscription went with it.
        Assert.Same(entity, counter.badgeRoot);
        Assert.False(entity.ActiveSelf);
        Assert.Equal(before, Listeners);

        Controller.Set(KEY_0, true);
        Assert.False(entity.ActiveSelf);

        // Shown from outside, the counter reads a count of 1 and stays. When KEY_0 goes off, it
        // hides itself while handling that announcement and must again leave no listener.
        entity.SetActive(true);
        Assert.True(counter.IsActiveAndEnabled);
        Controller.Set(KEY_0, false);
        Assert.False(entity.ActiveSelf);
        Assert.Equal(before, Listeners);
    }

    [Fact]
    public void The_pulse_swells_and_shrinks_back_holds_still_while_time_stops_and_rests_when_hidden()
    {
        var image = Entity.Create("Badge").AddComponent<UiImage>();
        image.Entity.SetActive(false);
        var pulse = image.Entity.AddComponent<NotiScaleEffect>();
        // The values are set while the entity is off, so the pulse starts with them when it is
        // enabled.
        pulse.baseScale = 0.8f;
        pulse.scaleFactor = 1.2f;
        pulse.duration = 0.2f;
        image.Entity.SetActive(true);
        var tweens = Runtime.GetSystem<TweenSystem>();

        Assert.Equal(0.8f, image.Entity.LocalScale.X);
        var peak = 0f;
        // Four frames of 0.05 s make the 0.2 s duration, which is one swell from 0.8 to 1.2; the
        // next four frames shrink it back to 0.8.
        for (var i = 0; i < 4; i++)
        {
            Frame(FRAME);
            peak = MathF.Max(peak, image.Entity.LocalScale.X);
        }

        Assert.Equal(1.2f, peak, 3);
        Frames(4, FRAME);
        Assert.Equal(0.8f, image.Entity.LocalScale.X, 3);

        // Two frames stop the pulse halfway up. Ten more frames are 0.5 s, which with time running
        // would carry it to another peak, so an equal scale proves that it stood still.
        Frames(2, FRAME);
        var held = image.Entity.LocalScale;
        Timing.Scale = 0f;
        Frames(10, FRAME);
        Assert.Equal(held, image.Entity.LocalScale);
        Timing.Scale = 1f;

        image.Entity.SetActive(false);
        Assert.Equal(new Vector3(0.8f), image.Entity.LocalScale);
        Assert.Equal(0, tweens.ActiveCount);
        image.Entity.SetActive(true);
        image.Entity.SetActive(false);
        image.Entity.SetActive(true);
        // One tween after switching off and on again shows that each hide ends its tween and they
        // do not pile up.
        Assert.Equal(1, tweens.ActiveCount);
    }

    [Fact]
    public void A_pulse_without_an_image_warns_and_does_nothing()
    {
        var entity = Entity.Create("Bare");
        entity.AddComponent<NotiScaleEffect>();
        Frames(3, FRAME);

        Assert.True(Logs.Contains(LogLevel.Warning, "NotiScaleEffect on Bare has no image to pulse"));
        Assert.Equal(Vector3.One, entity.LocalScale);
        // Disabling a pulse that never started a tween must not log an error either.
        entity.SetActive(false);
        Assert.Equal(0, ErrorCount);
    }
}
