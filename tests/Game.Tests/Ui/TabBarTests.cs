/*
 * Follows the main scene's tab bar through launch, the start and end of a level, and taps on open
 * and locked tabs. Most tests start a level, let the bar fade out for some frames, then set the
 * battle state to None and call OnEndBattle themselves instead of playing the level through. What
 * they check depends on where the fade stands: an interrupted fade-out keeps the bar visible, a
 * finished one keeps it hidden until the fade-in ends. Taps go through the simulated pointer, so
 * they also show what the bar blocks.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The main scene's tab bar: the home tab at launch, out with a level, back in after it, tapped with the pointer.</summary>
public class TabBarTests : BoardSceneTest
{
    // half a second of frames at 60 a second, and a little more
    private const int FADE_FRAMES = 32;

    private UIManager Manager => UIManager.Instance;

    private UiGroup Bar => Manager.navigationBar!;

    [Fact]
    public void The_home_tab_is_selected_at_launch_and_the_bar_fades_out_with_the_level_letting_taps_through()
    {
        BuildScene();
        Assert.Same(Manager.tabs[UIManager.START_TAB], Manager.SelectedTab);
        Assert.True(Manager.tabs[UIManager.START_TAB].btn!.IsSelect);
        // A tab may have no view, as the locked ones do; it then counts as hidden.
        Assert.All(Manager.tabs.Where((_, i) => i != UIManager.START_TAB), t => Assert.False(t.view?.ActiveSelf ?? false));
        Frame();
        StartLevel();
        // A copy, because the re-roll changes the offers and the list could not otherwise be
        // compared with its earlier content.
        var offers = Loot.Buildings.ToList();

        // the re-roll button lies under the fading bar: the tap is the button's
        var roll = Runtime.Scenes.FindAll<UiButton>().Single(b => b.Name == "Reroll Button");
        // Tapped right after the level starts, without waiting for the fade. The changed offers
        // prove that the tap reached the button, and the alpha range below proves that the bar was
        // still fading over it.
        PointerDown(ScreenOf(roll));
        PointerUp(ScreenOf(roll));
        Assert.NotEqual(offers, Loot.Buildings);
        Assert.InRange(Bar.alpha, 0.01f, 0.99f);

        Frames(FADE_FRAMES);
        Assert.False(Bar.Entity.ActiveSelf);
        Assert.Equal(0f, Bar.alpha);
        Assert.False(Manager.bgHome!.Entity.ActiveSelf);
        Assert.True(Manager.blackPanel!.ActiveSelf);
    }

    [Fact]
    public void The_end_of_a_level_mid_fade_out_never_hides_the_bar_and_it_takes_no_tap_until_its_fade_in_completes()
    {
        StartScene();
        // 10 of the 32 frames, so the level ends while the bar is partly faded.
        Frames(10);
        var reached = Bar.alpha;
        BattleController.StateBattle = BattleState.None;

        Manager.OnEndBattle();
        Frame();
        Assert.True(Bar.Entity.ActiveSelf);
        // The fade-in has to continue from the alpha that was reached; a restart from 0 would fall
        // below this range.
        Assert.InRange(Bar.alpha, reached, 1f);
        // The bar is visible but must still ignore the tap, so home stays selected. The same tap
        // is repeated after the fade, which shows that the fade and not the tab was the reason.
        TapTab(1);
        Assert.Same(Manager.tabs[UIManager.START_TAB], Manager.SelectedTab);

        Frames(FADE_FRAMES);
        TapTab(1);

        Assert.Same(Manager.tabs[1], Manager.SelectedTab);
        Assert.True(Manager.tabs[1].view!.ActiveSelf);
        Assert.False(Manager.tabs[UIManager.START_TAB].view!.ActiveSelf);
        Assert.True(Manager.bgHome!.Entity.ActiveSelf);
    }

    [Fact]
    public void After_a_full_fade_out_the_bar_stays_hidden_while_it_fades_in_and_shows_at_full_alpha()
    {
        StartScene();
        Frames(FADE_FRAMES);
        BattleController.StateBattle = BattleState.None;

        Manager.OnEndBattle();
        // 15 frames are a quarter of a second, about half the fade: the alpha is already rising
        // while the entity is still inactive.
        Frames(15);
        Assert.False(Bar.Entity.ActiveSelf);
        Assert.InRange(Bar.alpha, 0.01f, 0.99f);

        Frames(FADE_FRAMES);
        Assert.True(Bar.Entity.ActiveSelf);
        Assert.Equal(1f, Bar.alpha);
        Assert.True(Bar.interactable && Bar.blocksRaycasts);
    }

    [Fact]
    public void Go_to_battle_selects_home_at_once_and_starts_level_0_on_the_next_frame()
    {
        StartScene();
        Frames(FADE_FRAMES);
        BattleController.StateBattle = BattleState.None;
        Manager.OnEndBattle();
        // The bar takes no tap before its fade-in is complete, so the wait is generous; without it
        // the next tap would be lost.
        Frames(FADE_FRAMES * 2);
        // Leaves home first, so that finding it selected after GotoBattle means a real change.
        TapTab(3);
        var starts = new List<int>();
        BattleController.OnStartBattle.AddListener(starts.Add);

        Manager.GotoBattle();
        Assert.Same(Manager.tabs[UIManager.START_TAB], Manager.SelectedTab);
        // The tab changes inside the call, but the level start is announced only on the following
        // frame.
        Assert.Empty(starts);
        Frame();

        Assert.Equal(new[] { 0 }, starts);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
    }

    [Theory]
    [InlineData("Shop", 0)]
    [InlineData("Events", 4)]
    public void A_locked_tab_punches_and_says_coming_soon_and_selects_nothing(string name, int index)
    {
        StartScene();
        // Ends a level first, so the locked tab is tapped on a bar that has faded out and come
        // back.
        Frames(FADE_FRAMES);
        BattleController.StateBattle = BattleState.None;
        Manager.OnEndBattle();
        Frames(FADE_FRAMES * 2);
        var tab = Runtime.Scenes.FindEntity(name + " Tab")!;
        // it keeps its place in the bar without a screen to select
        Assert.Equal((null, null), (Manager.tabs[index].btn, Manager.tabs[index].view));

        PointerDown(At(tab));
        // Checked before the release, since the punch starts on the press; 32 frames later the
        // scale is back at 1.
        Assert.True(tab.LocalScale.X > 1f);
        PointerUp(At(tab));

        Assert.Equal("Coming soon!!!", Assert.Single(ToastItem.Instances).toastTxt!.text);
        Assert.Same(Manager.tabs[UIManager.START_TAB], Manager.SelectedTab);
        Assert.True(Manager.tabs[UIManager.START_TAB].view!.ActiveSelf);
        Frames(FADE_FRAMES);
        Assert.Equal(1f, tab.LocalScale.X, 3);
    }

    [Fact]
    public void The_bar_stands_on_the_foot_of_the_screen_s_safe_area()
    {
        // Has to be set before the scene is built, as a panel takes the safe area when it starts.
        Runtime.SafeArea = new RectF(0f, 100f, 1080f, 1720f);
        BuildScene();

        var rect = Bar.Entity.GetComponent<UiRect>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The first corner belongs to the bar's lower edge. The safe area begins 100 above the
        // bottom of the screen, so the edge must lie at 100, not at 0.
        Assert.Equal(100f, rect.Canvas!.WorldToScreen(corners[0]).Y, 2);
    }

    /// <summary>
    /// Works only for tabs that have a button; a locked one has none and is pressed through its
    /// entity instead.
    /// </summary>
    private void TapTab(int index)
    {
        var at = At(Manager.tabs[index].btn!.Entity);
        PointerDown(at);
        PointerUp(at);
    }

    // a little above the tab's foot, where its back takes the tap
    private static Vector2 At(Stonecrest.Engine.Scenes.Entity tab)
    {
        var rect = tab.GetComponent<UiRect>()!;
        return rect.Canvas!.WorldToScreen(rect.WorldPosition) + new Vector2(0f, 60f);
    }
}
