using Games.Scripts.Battle;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Battle;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>
/// Base of the home screen tests: the main scene opened on home, its screens and popups found by
/// class, and a player's ways through them by the pointer: a card's Fight, offers placed where
/// they first fit, the build HUD's Fight, a popup's buttons.
/// </summary>
public abstract class HomeSceneTest : BattleSceneTest
{
    /// <summary>Frames that cover a popup's close (0.3 s of real time) and the tab bar's fade (0.5 s) with room to spare.</summary>
    protected const int HOME_FRAMES = 60;

    protected HomeSceneTest(AppSettings? settings = null, DataFolders? folders = null)
        : base(settings, folders)
    {
    }

    protected HomeScreen Home => Runtime.Scenes.FindFirst<HomeScreen>()!;

    protected WaitFightScreen BuildHud => Runtime.Scenes.FindFirst<WaitFightScreen>()!;

    protected BattleScreen BattleHud => Runtime.Scenes.FindFirst<BattleScreen>()!;

    protected UIManager Manager => UIManager.Instance;

    protected SilentAudioBackend Backend => (SilentAudioBackend)Runtime.GetSystem<AudioSystem>().Backend;

    /// <summary>The main scene on the home screen, after its first frame.</summary>
    protected void OpenHome(params Stonecrest.Engine.Assets.DataAsset[] replacements)
    {
        BuildScene(replacements);
        Frame();
    }

    /// <summary>Every offer dragged by the pointer onto the first cells it fits, nearest the castle first and the middle before the sides, as a newcomer places them.</summary>
    protected void PlaceOffersAsTheyCome()
    {
        foreach (var offer in Loot.Buildings.ToList())
        {
            if (FirstFit(offer) is { } cell)
            {
                Place(offer, cell.X, cell.Y);
            }
        }
    }

    /// <summary>Taps the build HUD's Fight, then runs the fight until the next build phase or an end-of-level popup, taking the first perk card each time one is offered.</summary>
    protected void FightTheWave()
    {
        Tap(BuildHud.fightBtn!);
        FightToTheEnd();
    }

    /// <summary>Runs the fight until the next build phase or an end-of-level popup, taking the first card of each perk offer.</summary>
    protected void FightToTheEnd()
    {
        for (var offers = 0; offers < 30; offers++)
        {
            Runtime.RunUntil(() => BattleController.StateBattle == BattleState.EndFight || ResultShown != null || UIPopup<PerkSelectPopup>.IsOpened(), 60 * 60 * 5);
            if (!UIPopup<PerkSelectPopup>.IsOpened())
            {
                break;
            }

            TakeFirstPerk();
        }

        Settle();
    }

    /// <summary>The first shown card of the open perk popup tapped once its open has played, and its close let play.</summary>
    protected void TakeFirstPerk()
    {
        Frames(HOME_FRAMES);
        var card = UIPopup<PerkSelectPopup>.GetView()!.perkButtons.First(c => c.Entity.ActiveInHierarchy);
        Tap(card.selectButton!);
        Frames(HOME_FRAMES);
    }

    /// <summary>The popup's button tapped, then the frames of its close and of the tab bar's fade.</summary>
    protected void TapAndGoHome(UiButton button)
    {
        Tap(button);
        Frames(HOME_FRAMES);
    }

    /// <summary>The settings opened from the screen shown, by its settings button.</summary>
    protected SettingPopup OpenSettings()
    {
        var button = BattleController.StateBattle == BattleState.None ? Carousel.settingBtn! : BattleHud.openSettingBtn!;
        Tap(button);
        Frames(SETTLE_FRAMES);
        return UIPopup<SettingPopup>.GetView()!;
    }

    /// <summary>How many of the played sounds are the tap's, once the clip's synthesis has been handed over.</summary>
    protected int TapsPlayed() => Backend.Played.Count(p => p.Clip.Name.StartsWith("tap", StringComparison.Ordinal));

    private Int2? FirstFit(Games.Scripts.Board.BaseShapeItem piece)
    {
        var cells = new List<Int2>();
        for (var y = 0; y < Grid.Height; y++)
        {
            for (var x = 0; x < Grid.Width; x++)
            {
                cells.Add(new Int2(x, y));
            }
        }

        var middle = (Grid.Width - 1) / 2f;
        cells.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : MathF.Abs(a.X - middle).CompareTo(MathF.Abs(b.X - middle)));
        foreach (var cell in cells)
        {
            var nodes = Grid.GetCurrentNodes(cell, piece);
            if (nodes != null && Grid.IsCanPlaceItem(nodes, piece))
            {
                return cell;
            }
        }

        return null;
    }
}
