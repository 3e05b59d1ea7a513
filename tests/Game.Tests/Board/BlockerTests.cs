/*
 * Checks the blockers on the board: the cells a template puts them on, the cells that are refused,
 * when their price shows and how one is bought away. Most tests start through
 * StartPastTheFirstLevel with a one-template config, because a save on level 0 gets no blockers.
 * They then pass a wave by setting BattleController.StateBattle to Fight and EndFight in turn,
 * without playing a fight. Results are read from Grid.blockerItems, the grid nodes, the building's
 * price container and the log.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class BlockerTests : BoardSceneTest
{
    /// <summary>
    /// Goes into the config and also sets the money in the buying test, so the price text "10" and
    /// the final balance of 0 depend on it.
    /// </summary>
    private const int UNLOCK_COST = 10;

    /// <summary>
    /// With a single template there is no other to choose, so the blocked cells are known in
    /// advance. The name "Test" appears in the expected error texts. Called without cells, it gives
    /// an empty list rather than null.
    /// </summary>
    private static SOBlockerConfig Config(params Int2[] cells) => new()
    {
        UnlockCost = UNLOCK_COST,
        templates = { new BlockerTemplate { templateName = "Test", blockedPositions = cells.ToList() } },
    };

    private void StartPastTheFirstLevel(SOBlockerConfig config)
    {
        // The level must be set before the scene starts, since the blockers are already standing
        // when the start is over.
        PlayerModel.GamePlayData.CurrentLevel = 1;
        StartScene(config);
        Settle();
    }

    [Fact]
    public void Past_the_first_level_blockers_stand_on_the_template_cells_apart_from_the_board_lists()
    {
        StartPastTheFirstLevel(Config(new Int2(0, 5), new Int2(6, 7)));

        Assert.Equal(2, Grid.blockerItems.Count);
        // Blockers are listed in the order of the template's cells, which the other tests rely on
        // when they take blockerItems[0].
        Assert.Equal(new[] { new Int2(0, 5), new Int2(6, 7) }, Grid.blockerItems.Select(b => CellsOf(b)[0]));
        Assert.All(Grid.blockerItems, b => Assert.IsType<ShapeBlockerItem>(b));
        Assert.All(Grid.blockerItems, b => Assert.IsType<BuildingBlocker>(b.CurrentBuilding));
        // The castle is the one entry in both lists; a blocker that leaked into either would make
        // the count 2 or more.
        Assert.Single(Grid.GearItems);
        Assert.Single(BattleController.PlayerBuildIng);
        Assert.Same(Grid.blockerItems[0], Grid.GetNode(0, 5)!.CurrentShapeItem);
    }

    [Fact]
    public void A_later_save_shows_one_of_the_shipped_templates_priced_at_the_shipped_unlock_cost()
    {
        var shipped = ConfigFiles.Load<SOBlockerConfig>();
        PlayerModel.GamePlayData.CurrentLevel = 1;
        StartScene();
        Settle();

        var cells = Grid.blockerItems.Select(b => CellsOf(b)[0]).ToList();
        // Any shipped template may have been chosen, so the test accepts whichever matches, but
        // its cells must agree in full and in order.
        Assert.Contains(shipped.templates, t => t.blockedPositions.SequenceEqual(cells));
        Assert.All(Grid.blockerItems, b => Assert.Equal(shipped.UnlockCost.ToString(System.Globalization.CultureInfo.InvariantCulture), ((BuildingBlocker)b.CurrentBuilding!).txtCurrency!.text));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void Reserved_taken_and_off_board_cells_of_a_template_are_skipped_with_an_error_and_nothing_is_overwritten()
    {
        // Of the six cells, (-1, 3) and (1, 9) lie off the board, (3, 1) is the castle's and the
        // second (0, 5) is already taken. That leaves (0, 5) and (1, 4); the last one shows that a
        // refused cell does not stop those after it.
        StartPastTheFirstLevel(Config(new Int2(0, 5), new Int2(-1, 3), new Int2(1, 9), new Int2(3, 1), new Int2(0, 5), new Int2(1, 4)));

        Assert.Equal(new[] { new Int2(0, 5), new Int2(1, 4) }, Grid.blockerItems.Select(b => CellsOf(b)[0]));
        Assert.Same(Grid.blockerItems[0], Grid.GetNode(0, 5)!.CurrentShapeItem);
        Assert.Same(Grid.GearItems[0], Grid.GetNode(3, 1)!.CurrentShapeItem);
        Assert.True(Logs.Contains(LogLevel.Error, "GridController: the blocker of template 'Test' at (-1, 3) reaches off the board at (-1, 3); not placed"));
        Assert.True(Logs.Contains(LogLevel.Error, "GridController: the blocker of template 'Test' at (1, 9) reaches off the board at (1, 9); not placed"));
        Assert.True(Logs.Contains(LogLevel.Error, "GridController: the blocker of template 'Test' at (3, 1) stands on a cell kept free for the castle; not placed"));
        // Only the start is compared, so the wording that names the occupant is left open.
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("GridController: the blocker of template 'Test' at (0, 5) would cover (0, 5), taken by", StringComparison.Ordinal));
    }

    [Fact]
    public void A_castle_that_does_not_fit_the_board_is_not_placed_and_the_error_says_where()
    {
        var battle = ConfigFiles.Load<SOBattleData>();
        // On a board 4 cells wide the columns run from 0 to 3, so a castle based at (2, 0) that
        // reaches column 4 is one cell too far.
        battle.gridSize = new Int2(4, 1);

        StartScene(battle);

        Assert.Empty(Grid.GearItems);
        Assert.Empty(BattleController.PlayerBuildIng);
        Assert.True(Logs.Contains(LogLevel.Error, "GridController: the castle at (2, 0) reaches off the board at (4, 0); not placed"));
    }

    [Fact]
    public void A_template_without_cells_is_reported_by_its_name_and_cells_not_the_list_type_and_places_nothing()
    {
        StartPastTheFirstLevel(Config());

        Assert.Empty(Grid.blockerItems);
        // The cells are joined into text, so an empty list leaves nothing between
        // "BlockedPositions: " and the comma.
        Assert.True(Logs.Contains(LogLevel.Error, "Blocker template or blocked positions are not set up correctly. Template: Test, BlockedPositions: , Count: 0"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void On_the_first_level_no_blockers_appear_and_without_templates_the_error_is_logged(int savedLevel, bool withTemplates)
    {
        PlayerModel.GamePlayData.CurrentLevel = savedLevel;
        StartScene(withTemplates ? Config(new Int2(0, 5)) : new SOBlockerConfig());

        Assert.Empty(Grid.blockerItems);
        // Level 0 with a template logs nothing, as its blockers are left out without complaint;
        // level 1 with an empty config must log the error.
        Assert.Equal(savedLevel != 0, Logs.Contains(LogLevel.Error, "Blocker config or templates are not set up correctly."));
    }

    [Fact]
    public void A_blocker_is_bought_away_from_the_second_wave_on_and_leaves_the_blocker_list()
    {
        StartPastTheFirstLevel(Config(new Int2(0, 5)));
        var blocker = Grid.blockerItems[0];
        // The money is there before the first tap, so a blocker that stays cannot be explained by
        // a lack of currency.
        Session.AddCurrency(UNLOCK_COST);
        Tap(blocker);
        Assert.True(IsActive(blocker));

        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        // Brings the balance to exactly 10 whatever it was before, so ending at 0 shows that an
        // exact balance is enough and that the price is taken once.
        Session.SubtractCurrency(Session.Currency - UNLOCK_COST);
        Tap(blocker);

        Assert.False(IsActive(blocker));
        Assert.Equal(0f, Session.Currency);
        Assert.Empty(Grid.blockerItems);
        Assert.Null(Grid.GetNode(0, 5)!.CurrentShapeItem);
        Assert.Contains(BattleController.Instance.VfxHolder!.Children, c => c.Name.StartsWith("Break stone", StringComparison.Ordinal) && c.ActiveSelf);
    }

    [Fact]
    public void A_blocker_shows_its_price_only_from_0_6_s_after_the_first_won_wave()
    {
        StartPastTheFirstLevel(Config(new Int2(0, 5)));
        var building = (BuildingBlocker)Grid.blockerItems[0].CurrentBuilding!;
        // The text is filled in from the start; only its container is switched on and off.
        Assert.Equal("10", building.txtCurrency!.text);
        Assert.False(building.containerCurrency!.ActiveSelf);

        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        // The 0.6 s must end between frame 30 and frame 40, which at 60 frames a second are 0.5 s
        // and about 0.67 s.
        Frames(30);
        Assert.False(building.containerCurrency.ActiveSelf);
        Frames(10);
        Assert.True(building.containerCurrency.ActiveSelf);

        BattleController.StateBattle = BattleState.Fight;
        // No frame runs in between, so the price has to be hidden by the state change itself.
        Assert.False(building.containerCurrency.ActiveSelf);
    }

    [Fact]
    public void A_won_wave_while_the_game_is_paused_still_shows_the_price_after_0_6_s_of_real_time()
    {
        StartPastTheFirstLevel(Config(new Int2(0, 5)));
        var building = (BuildingBlocker)Grid.blockerItems[0].CurrentBuilding!;
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;

        // Time stops only after the delay has begun, and the price must still come within 40
        // frames, so the delay cannot count scaled time.
        Stonecrest.Engine.Timing.Timing.Scale = 0f;
        Frames(40);

        Assert.True(building.containerCurrency!.ActiveSelf);
    }

    [Theory]
    [InlineData(BattleState.Fight)]
    [InlineData(BattleState.None)]
    public void A_fight_or_the_level_end_inside_the_delay_drops_the_pending_price(BattleState next)
    {
        StartPastTheFirstLevel(Config(new Int2(0, 5)));
        var building = (BuildingBlocker)Grid.blockerItems[0].CurrentBuilding!;
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        Frames(10);
        // Proves that a price is still waiting after 10 frames; otherwise the checks below would
        // pass with nothing to drop.
        Assert.True(building.IsPriceShowPending);

        BattleController.StateBattle = next;
        // Runs well beyond the 0.6 s, so a delay that was still alive would have shown the price
        // by now.
        Frames(60);

        Assert.False(building.IsPriceShowPending);
        Assert.False(building.containerCurrency!.ActiveSelf);
    }

    [Fact]
    public void A_blocker_is_never_a_target_before_or_after_its_rebuild_and_a_hit_on_it_does_no_harm()
    {
        StartPastTheFirstLevel(Config(new Int2(0, 5)));
        var building = (BuildingBlocker)Grid.blockerItems[0].CurrentBuilding!;
        Assert.DoesNotContain(building, BattleController.PlayerBuildIng);

        // Offers the blocker to the target list by hand, then passes a wave; whether it is refused
        // or taken out later, it must not be in the list afterwards.
        BattleController.AddPlayerBuilding(building);
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        Settle();
        Assert.DoesNotContain(building, BattleController.PlayerBuildIng);

        var hp = building.BuildingStats![StatType.Hp];
        building.TakenDamage(0.5f);
        // Gives anything the hit set off time to run, so that an exception from it would reach the
        // log.
        Frames(30);
        Assert.Equal(hp.initValue - 0.5f, hp.currentValue);
        Assert.False(building.IsDie());
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }

    /// <summary>
    /// Presses and releases at the same spot, a frame each, so the piece is tapped and not dragged.
    /// It stands beside the inherited Tap for buttons.
    /// </summary>
    private void Tap(BaseShapeItem piece)
    {
        PointerDown(ScreenOf(piece.Entity.Position));
        PointerUp(ScreenOf(piece.Entity.Position));
    }
}
