/*
 * Follows a toast from `Toast.Show` until its item is parked in the pool again, and checks the
 * locked button that raises one by a tap. The constructor builds the overlays for each test,
 * because xunit creates a new instance per test. Time advances in frames of 0.05 s, so the tests
 * look shortly before and shortly after an expected moment. A toast shown for 1 s takes 1.3 s in
 * all, as its way in and its way out come on top.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class ToastTests : UiKitTest
{
    public ToastTests() => BuildOverlays();

    /// <summary>
    /// Fails on two live toasts as well as on none, so each use also checks that a toast replaced
    /// the one before it.
    /// </summary>
    private static ToastItem Showing() => Assert.Single(ToastItem.Instances);

    [Fact]
    public void A_toast_rises_from_below_rests_and_leaves_upwards_back_into_the_pool()
    {
        Toast.Show("hello", 1f, 40f);
        var item = Showing();
        // The start lies 100 below the resting place: 40 - 100 = -60.
        Assert.Equal(-60f, item.rectTrs!.AnchoredPosition.Y);
        Assert.Equal(0f, item.group!.alpha);

        Run(0.2);
        Assert.Equal(40f, item.rectTrs.AnchoredPosition.Y, 3);
        Assert.Equal(1f, item.group.alpha, 3);
        Assert.Equal("hello", item.toastTxt!.text);

        Run(1.05);
        // At 0.2 + 1.05 = 1.25 s the toast is on its way out above its rest at 40; the next 0.1 s
        // passes the end at 1.3 s.
        Assert.InRange(item.rectTrs.AnchoredPosition.Y, 41f, 89f);
        Assert.True(item.Entity.ActiveSelf);
        Run(0.1);
        Assert.False(item.Entity.ActiveSelf);
        Assert.Empty(ToastItem.Instances);
    }

    [Fact]
    public void A_new_toast_replaces_the_resting_one_at_once()
    {
        Toast.Show("first", 1f, 0f);
        Run(0.5);
        var first = Showing();

        Toast.Show("second", 1f, 0f);

        var second = Showing();
        Assert.Equal("second", second.toastTxt!.text);
        // The reused item is back at its start, 0 - 100, and not at 0 where the first toast
        // rested.
        Assert.Equal(-100f, second.rectTrs!.AnchoredPosition.Y);
        // the pool hands the parked copy straight back
        Assert.Same(first, second);
    }

    [Fact]
    public void A_toast_taken_off_screen_leaves_no_sequence_running_on_its_parked_item()
    {
        Toast.Show("first", 1f, 0f);
        Run(0.5);
        var item = Showing();
        Toast.Close();

        Assert.False(item.Entity.ActiveSelf);
        // The count spans the whole tween system, so this holds only while nothing else in the
        // scene is tweening.
        Assert.Equal(0, Runtime.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void A_replacing_toast_reuses_the_item_for_its_whole_own_time()
    {
        Toast.Show("first", 1f, 0f);
        Run(1.0);
        Toast.Show("second", 1f, 0f);
        var item = Showing();

        // past the end of the first toast's run (1.3 s)
        Run(0.5);
        Assert.True(item.Entity.ActiveSelf);
        Assert.Equal(1f, item.group!.alpha, 3);
        // The second toast is now 0.5 + 0.85 = 1.35 s old, just past its own 1.3 s.
        Run(0.85);
        Assert.False(item.Entity.ActiveSelf);
    }

    [Fact]
    public void Toasts_freeze_while_the_time_scale_is_zero()
    {
        Toast.Show("paused", 1f, 0f);
        Timing.Scale = 0f;
        Run(3.0);

        var item = Showing();
        Assert.Equal(-100f, item.rectTrs!.AnchoredPosition.Y);
        Assert.Equal(0f, item.group!.alpha);
    }

    [Fact]
    public void A_locked_button_answers_each_tap_with_coming_soon_for_one_point_six_seconds()
    {
        var image = Entity.Create("Locked Tab", Overlay!.Entity).AddComponent<UiImage>();
        image.Rect.SizeDelta = new System.Numerics.Vector2(200f, 100f);
        image.Entity.AddComponent<UiButton>();
        image.Entity.AddComponent<LockButton>();
        // below the overlays, so nothing of the kit covers it
        image.Entity.SetAsFirstSibling();
        Frame(FRAME);

        Press(ScreenOf(image.Rect));
        Release(ScreenOf(image.Rect));

        // the toast came with the release's frame, which has played its first 0.05 s
        var item = Showing();
        Assert.Equal("Coming soon!!!", item.toastTxt!.text);
        Run(0.15);
        Assert.Equal(0f, item.rectTrs!.AnchoredPosition.Y, 3);
        // With the release's frame this makes 0.05 + 0.15 + 1.35 = 1.55 s, still inside the 1.6 s;
        // the next 0.1 s ends it.
        Run(1.35);
        Assert.True(item.Entity.ActiveSelf);
        Run(0.1);
        Assert.False(item.Entity.ActiveSelf);
    }

    [Fact]
    public void Without_a_toast_in_the_scene_showing_one_is_refused_with_a_warning()
    {
        Restart();
        Toast.Show("nowhere", 1f, 0f);

        Assert.Empty(ToastItem.Instances);
        Assert.True(Logs.Contains(Stonecrest.Engine.Diagnostics.LogLevel.Warning, "Toast \"nowhere\" not shown"));
        Assert.Equal(0, ErrorCount);
    }
}
