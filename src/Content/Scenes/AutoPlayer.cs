using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// A developer aid that plays by itself, greedily: at home it presses the carousel's Fight; each
/// build phase it merges every equal pair it finds, puts each offer on the first cells it fits
/// (nearest the castle first, the middle before the sides), merges again and presses Fight; a perk
/// offer takes its first card and a win or lose popup is claimed, each after a moment. It drops
/// pieces through the board's own drop, as a player's pointer does, and presses the screens' own
/// buttons' handlers, and never sells. While a first-level tutorial runs it follows the steps
/// instead: the hand's piece onto its cell, a tap on the framed Fight. When asked, it also re-rolls
/// whenever the run currency pays for it, and buys unit upgrades on the upgrade screen at home
/// before each level.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames home, a build phase or a popup is left on screen before the player acts.</summary>
    public int waitFrames = 20;

    /// <summary>Levels to play before it stops; none by default.</summary>
    public int levelsToPlay = int.MaxValue;

    /// <summary>Re-rolls the offers while the run currency pays for it, playing each new row.</summary>
    public bool reroll;

    /// <summary>Buys unit upgrades between levels, the cheapest first, while the coins pay.</summary>
    public bool buyUpgrades;

    // a row re-rolled this often in one build phase is enough; the price rises with each roll anyway
    private const int MAX_ROLLS_PER_PHASE = 20;

    // more upgrades than this between two levels would be a price that does not rise
    private const int MAX_UPGRADES_AT_ONCE = 100;

    private int _waited;
    private int _played;
    private WaitBattleScreen? _carousel;
    private WaitFightScreen? _hud;

    /// <summary>Build phases played through so far.</summary>
    public int BuildPhases { get; private set; }

    protected override void OnFrame()
    {
        if (ChoosePerk())
        {
            return;
        }

        if (FollowTutorial())
        {
            return;
        }

        var state = BattleController.StateBattle;
        var win = UIPopup<WinPopup>.GetView();
        var lose = UIPopup<LosePopup>.GetView();
        var popup = (win?.IsTakingTaps ?? false) ? (UIPopup?)win : (lose?.IsTakingTaps ?? false) ? lose : null;
        var carousel = state == BattleState.None && !UIPopup.IsPopupOn ? _carousel ??= Runtime.Current.Scenes.FindFirst<WaitBattleScreen>() : null;
        var building = state is BattleState.StartBattle or BattleState.EndFight && !UIPopup.IsPopupOn;
        if (!building && popup == null && carousel == null)
        {
            _waited = 0;
            return;
        }

        if (++_waited < waitFrames)
        {
            return;
        }

        _waited = 0;
        if (popup != null)
        {
            if (++_played < levelsToPlay)
            {
                (popup as WinPopup)?.OnClaimClick();
                (popup as LosePopup)?.OnClaimClick();
            }

            return;
        }

        if (carousel != null)
        {
            if (_played < levelsToPlay && carousel.fightBtn is { IsInteractable: true })
            {
                if (buyUpgrades)
                {
                    BuyUpgrades();
                }

                carousel.OnFightBtn();
            }

            return;
        }

        PlayBuildPhase(reroll);
        BuildPhases++;
        var hud = _hud ??= Runtime.Current.Scenes.FindFirst<WaitFightScreen>();
        if (hud != null)
        {
            hud.OnFightBtn();
        }
        else
        {
            BattleController.StateBattle = BattleState.Fight;
        }
    }

    // the first card that takes a tap, once the popup has been shown a moment; true while a perk popup is open
    private bool ChoosePerk()
    {
        var popup = UIPopup<PerkSelectPopup>.IsOpened() ? UIPopup<PerkSelectPopup>.GetView() : null;
        if (popup == null)
        {
            return false;
        }

        if (++_waited < waitFrames)
        {
            return true;
        }

        foreach (var card in popup.perkButtons)
        {
            if (card.Entity.ActiveInHierarchy && card.selectButton is { IsInteractable: true })
            {
                _waited = 0;
                card.OnClick();
                break;
            }
        }

        return true;
    }

    // true while a tutorial step runs: its piece goes where the hand shows, its framed Fight is tapped, once each has been shown a moment
    private bool FollowTutorial()
    {
        var tutorial = TutorialController.HasInstance ? TutorialController.Instance : null;
        var step = tutorial?.CurrentStep;
        if (tutorial == null || step == null || step.isUseMulti || UIPopup.IsPopupOn)
        {
            return false;
        }

        var piece = tutorial.CurrentShapeItem;
        var framed = step.isFocusItem && tutorial.focusItem is { } focus && focus.Step == step && focus.Entity.ActiveSelf;
        if ((piece == null && !framed) || ++_waited < waitFrames)
        {
            return true;
        }

        _waited = 0;
        if (piece != null)
        {
            var grid = GridController.Instance;
            piece.Entity.Position = grid.GridToWorld(step.idOnSLot.X, step.idOnSLot.Y);
            grid.TryPlaceItem(piece);
        }
        else if ((_hud ??= Runtime.Current.Scenes.FindFirst<WaitFightScreen>())?.fightBtn is { IsInteractable: true } fight)
        {
            // the button's own click, which the frame listens to as well
            fight.OnClick.Dispatch();
        }

        return true;
    }

    /// <summary>Merges what it can, places every offer that fits, and merges again; with <paramref name="reroll"/>, rolls and plays the new row while the roll is paid for.</summary>
    public static void PlayBuildPhase(bool reroll = false)
    {
        var grid = GridController.Instance;
        PlayRow(grid);
        var session = BattleController.RuntimeSessionStats;
        for (var rolls = 0; reroll && session != null && session.CanReroll() && rolls < MAX_ROLLS_PER_PHASE; rolls++)
        {
            // what the re-roll button does
            LootArea.Instance.SpawnBuildings();
            PlayRow(grid);
        }
    }

    /// <summary>Buys upgrades on the upgrade screen, the cheapest unit first, while the saved coins pay; the number bought.</summary>
    public static int BuyUpgrades()
    {
        var screen = Runtime.Current.Scenes.FindFirst<UpgradeScreen>();
        var config = SOPlayerUnitUpgradeConfig.Instance;
        if (screen == null || config == null)
        {
            return 0;
        }

        var bought = 0;
        while (bought < MAX_UPGRADES_AT_ONCE)
        {
            var unit = -1;
            var price = float.PositiveInfinity;
            foreach (var info in config.lstPlayerUnit)
            {
                var cost = config.GetCostUpgrade(info.UnitId);
                if (float.IsFinite(cost) && cost < price)
                {
                    unit = info.UnitId;
                    price = cost;
                }
            }

            if (unit < 0 || !PlayerModel.CanSpendCurrency(PlayerCurrencyType.Coin, price))
            {
                break;
            }

            // as a player does: select the unit's tile, then press Upgrade
            screen.UpdateUiOnUnitSelected(unit);
            screen.OnUpgradeClick();
            bought++;
        }

        return bought;
    }

    private static void PlayRow(GridController grid)
    {
        MergeBoard(grid);
        var offers = new List<BaseShapeItem>(LootArea.Instance.Buildings);
        foreach (var offer in offers)
        {
            if (!MergeOnto(grid, offer))
            {
                Place(grid, offer);
            }
        }

        MergeBoard(grid);
    }

    private static void MergeBoard(GridController grid)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            var pieces = new List<BaseShapeItem>(grid.GearItems);
            foreach (var piece in pieces)
            {
                if (piece.Entity.ActiveInHierarchy && MergeOnto(grid, piece))
                {
                    merged = true;
                    break;
                }
            }
        }
    }

    // dropped right on an equal piece of the board, it merges into it
    private static bool MergeOnto(GridController grid, BaseShapeItem piece)
    {
        foreach (var other in grid.GearItems)
        {
            if (other != piece && other.Entity.ActiveInHierarchy && other.TheSameBuilding(piece.CurrentBuilding))
            {
                piece.Entity.Position = other.Entity.Position;
                grid.TryPlaceItem(piece);
                return !piece.Entity.ActiveInHierarchy;
            }
        }

        return false;
    }

    private static void Place(GridController grid, BaseShapeItem piece)
    {
        foreach (var cell in CellsByPreference(grid))
        {
            var nodes = grid.GetCurrentNodes(cell, piece);
            if (nodes != null && grid.IsCanPlaceItem(nodes, piece))
            {
                piece.Entity.Position = grid.GridToWorld(cell.X, cell.Y);
                grid.TryPlaceItem(piece);
                return;
            }
        }

        Log.Info($"Autoplay: no room on the board for '{piece.Name}'");
    }

    private static List<Int2> CellsByPreference(GridController grid)
    {
        var cells = new List<Int2>();
        for (var y = 0; y < grid.Height; y++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                cells.Add(new Int2(x, y));
            }
        }

        var middle = (grid.Width - 1) / 2f;
        cells.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : MathF.Abs(a.X - middle).CompareTo(MathF.Abs(b.X - middle)));
        return cells;
    }
}
