using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Perks;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>The battle HUD against the real player level: kills fill the bar, level-ups relabel it, and the perk popup they open draws over it.</summary>
public class BattleHudLevelTests : PerkSceneTest
{
    private BattleScreen Hud => Runtime.Scenes.FindFirst<BattleScreen>()!;

    private string Shown() =>
        FormattableString.Invariant($"{Hud.levelTxt!.text} {Hud.expFillImg!.fillAmount:0.###}");

    [Fact]
    public void Kills_fill_the_bar_level_ups_relabel_it_under_the_perk_popup_and_the_last_level_reads_max()
    {
        StartFight(Table((1, 10), (2, 20)));
        Assert.Equal("Lv.1 0", Shown());

        KillWorth(5);
        Frames(12);
        Assert.Equal("Lv.1 0.5", Shown());

        // a level-up opens the perk popup, which holds game time; the bar still moves, on real time
        KillWorth(10);
        Frames(12);
        Assert.True(IsPopupOpen);
        Assert.Equal(0f, Runtime.Time.Scale);
        Assert.Equal("Lv.2 0.25", Shown());
        var popupCanvas = UiCanvas.RootOf(UIPopup<PerkSelectPopup>.GetView()!.Entity)!;
        var hudCanvas = UiCanvas.RootOf(Hud.Entity)!;
        Assert.True(hudCanvas.sortingOrder < popupCanvas.sortingOrder && hudCanvas.mode == popupCanvas.mode);

        ChooseCard();
        KillWorth(15);
        ChooseCard();
        Frames(12);
        Assert.Equal("Max Level 1", Shown());
    }
}
