using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>
/// The upgrade screen in the main scene on the shipped data: the Army tab's badge, the tiles' dots,
/// the home view's refresh of the hints, all driven with the pointer. Shipped prices of a first
/// upgrade: Swordsman and Archer 39, Knight 52, Mage 58.
/// </summary>
public class UpgradeTabTests : BoardSceneTest
{
    private const int ARMY = 1;
    private const int FADE_FRAMES = 32;

    private static UIManager Manager => UIManager.Instance;

    private UpgradeScreen Screen => Manager.tabs[ARMY].view!.GetComponent<UpgradeScreen>()!;

    private RedDotCounter Badge => Manager.tabs[ARMY].btn!.Entity.GetComponentInChildren<RedDotCounter>()!;

    private SilentAudioBackend Backend => (SilentAudioBackend)Runtime.GetSystem<AudioSystem>().Backend;

    private int Taps => Backend.Played.Count(p => p.Clip.Name.StartsWith("tap", StringComparison.Ordinal));

    [Fact]
    public void The_army_tab_counts_what_the_coins_can_upgrade_its_tiles_dot_them_and_a_purchase_puts_out_what_is_no_longer_paid()
    {
        PlayerModel.PlayerCoin.Value = 45f;
        StartScene();
        BackHome();
        Assert.True(Badge.badgeRoot!.ActiveSelf);
        Assert.NotSame(Badge.Entity, Badge.badgeRoot);
        Assert.Equal("2", Badge.tmpText!.text);
        Assert.NotNull(Badge.badgeRoot.GetComponent<NotiScaleEffect>());

        // a tab not yet shown has run none of its set-up
        Assert.Equal("", Screen.unit_Name_Txt!.text);
        var taps = Taps;
        TapTab(ARMY);
        Assert.Equal(new[] { true, true, false, false }, Screen.unit_Selected_UI.Select(Lit));
        Assert.Equal(("Swordsman", "Lv.1", "39"), (Screen.unit_Name_Txt.text, Screen.level_Unit_Txt!.text, Screen.cost_Upgrade_Txt!.text));
        Assert.NotEqual(1f, Screen.unit_Selected_UI[0].bg_Img!.Entity.LocalScale.X);
        // the tab's tap and the first tile's
        Assert.True(FramesUntil(() => Taps >= taps + 2));

        Tap(Screen.upgrade_Btn!);

        Assert.Equal(6f, PlayerModel.PlayerCoin.Value);
        Assert.Equal(new[] { false, false, false, false }, Screen.unit_Selected_UI.Select(Lit));
        Assert.False(Badge.badgeRoot.ActiveSelf);
        Assert.Equal("2", Screen.unit_Selected_UI[0].level_Txt!.text);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void Showing_home_recomputes_the_hints_from_the_saved_coins()
    {
        StartScene();
        BackHome();
        TapTab(ARMY);
        Assert.False(Badge.badgeRoot!.ActiveSelf);

        // coins that came in unannounced reach the dots once home is shown again
        PlayerModel.PlayerCoin.UpdateWithoutDispatch(1000f);
        TapTab(UIManager.START_TAB);

        Assert.Equal("4", Badge.tmpText!.text);
        Assert.True(Badge.badgeRoot.ActiveSelf);
        TapTab(ARMY);
        Assert.All(Screen.unit_Selected_UI, t => Assert.True(Lit(t)));
    }

    [Fact]
    public void The_army_badge_at_its_fullest_swell_stands_clear_of_the_raised_home_tab_beside_it()
    {
        PlayerModel.PlayerCoin.Value = 1000f;
        StartScene();
        BackHome();
        Assert.Same(Manager.tabs[UIManager.START_TAB], Manager.SelectedTab);

        // drawn before the home tab, so any overlap would hide part of the count
        var badge = Badge.badgeRoot!.GetComponent<UiImage>()!;
        var pulse = badge.GetComponent<NotiScaleEffect>()!;
        var (badgeLeft, badgeRight) = ScreenSpan(badge.Rect);
        var swell = (badgeRight - badgeLeft) * (pulse.scaleFactor / badge.Entity.LocalScale.X - 1f) / 2f;
        var (homeLeft, _) = ScreenSpan(Manager.tabs[UIManager.START_TAB].btn!.Entity.GetComponentInChildren<UiImage>()!.Rect);

        Assert.True(badgeRight + swell < homeLeft, $"badge reaches {badgeRight + swell}, the home tab starts at {homeLeft}");
    }

    private static (float Left, float Right) ScreenSpan(UiRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.Canvas!;
        return (canvas.WorldToScreen(corners[0]).X, canvas.WorldToScreen(corners[2]).X);
    }

    // the way a finished level goes home: the battle ends, then the bar fades back in
    private void BackHome()
    {
        Frames(FADE_FRAMES);
        BattleController.StateBattle = BattleState.None;
        Manager.OnEndBattle();
        Frames(FADE_FRAMES * 2);
    }

    private void TapTab(int index)
    {
        var rect = Manager.tabs[index].btn!.Entity.GetComponent<UiRect>()!;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition) + new Vector2(0f, 60f);
        PointerDown(at);
        PointerUp(at);
    }

    private static bool Lit(UnitSelectedUI tile) => tile.bg_Img!.Entity.GetComponentInChildren<RedDotIndicator>()!.dotImg!.Entity.ActiveSelf;
}
