/*
 * Checks the tutorial data against the real board, so that a change to either one that breaks the
 * other is noticed. The data is loaded once per test, and Steps picks the steps of one tutorial by
 * its position in the list. PlayHandStep carries out a single step: it finds the piece the hand
 * points at, drops it on the step's slot and returns whatever stands there afterwards.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Engine.Mathx;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

/// <summary>The shipped tutorial data, its steps carried out on the real board of the first level as a player would.</summary>
public class ShippedTutorialTests : BoardSceneTest
{
    private readonly SOTutorialBeginGameData _data = ConfigFiles.Load<SOTutorialBeginGameData>();

    private List<TutorialStep> Steps(int position) => _data.tutorials[position].stepInfos;

    [Fact]
    public void Only_the_drag_and_the_merge_tutorial_are_listed_with_their_texts_and_the_re_roll_hidden_throughout()
    {
        Assert.Equal(new[] { TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape }, _data.tutorials.Select(t => t.tutorialType));
        var texts = _data.tutorials.SelectMany(t => t.stepInfos).Where(s => s.isTalk).Select(s => s.destinationTalk);
        // In verbatim strings \n is a backslash followed by an n, so the data is expected to hold
        // those two characters and not a line break.
        Assert.Equal(new[]
        {
            @"Welcome, commander!\nDrag the Barracks where the hand shows.",
            @"Fences hold the enemy back.\nPut this one here.",
            @"Ready? Tap FIGHT\nto meet the first wave!",
            @"Equal buildings merge into a stronger one.\nDrop the new Barracks onto yours!",
            @"Merged! Tap FIGHT for the next wave.",
        }, texts);
        Assert.All(_data.tutorials.SelectMany(t => t.stepInfos), s => Assert.False(s.activeRerollBtn));
        // each tutorial ends on the Fight button, shown only then
        foreach (var tutorial in _data.tutorials)
        {
            var last = tutorial.stepInfos[^1];
            Assert.True(last.isFocusItem && last.destinationFocus == DestinationType.FightBtn && last.activeFightBtn);
            // SkipLast leaves out the closing step just checked; an earlier step that focused an
            // item or showed the button would fail here.
            Assert.All(tutorial.stepInfos.SkipLast(1), s => Assert.False(s.isFocusItem || s.activeFightBtn));
        }

        Assert.Equal(3, _data.rerollShapeInfo.Length);
        Assert.Equal(new Int2(7, 8), _data.SizeSlot);
    }

    [Fact]
    public void The_hand_steps_place_wave_one_s_offers_on_the_visible_slots_and_wave_two_s_merge_and_stand_free()
    {
        StartScene();
        var first = _data.GetShapeInfoByWave(1)!;
        var second = _data.GetShapeInfoByWave(2)!;
        Assert.Equal(new[] { BuildingType.CanSpawnUnit, BuildingType.Barrier }, first.Select(o => Info(o.IdShape).buildingType));
        var spawner = first[0];
        // Single also requires that wave two offers exactly one piece that is not the spawner of
        // wave one.
        var ranged = second.Single(o => o.IdShape != spawner.IdShape);
        Assert.Contains(second, o => o.IdShape == spawner.IdShape && o.Level == 0);
        // The new unit building must outrange the first one.
        Assert.True(Range(ranged.IdShape) > Range(spawner.IdShape));

        Offer(first.Select(o => (o.IdShape, o.Level)).ToArray());
        // Hidden before the steps run, so that the check in the loop can catch a piece reaching
        // beyond the slots the player sees.
        Grid.HideGridOnTutorial();
        // The focus step points at the Fight button and has no piece to place.
        foreach (var step in Steps(0).Where(s => !s.isFocusItem))
        {
            var piece = PlayHandStep(step);
            Assert.All(piece.CurrentNodes, n => Assert.True(n.Entity.ActiveSelf, $"{piece.Name} covers the hidden slot {n.NodeIndex}"));
        }

        Grid.ShowGridAfterTutorial();
        Offer(second.Select(o => (o.IdShape, o.Level)).ToArray());
        var merge = Steps(1);
        // The merge can only happen if its step names the slot where wave one's first piece was
        // placed.
        Assert.Equal(Steps(0)[0].idOnSLot, merge[0].idOnSLot);
        var merged = PlayHandStep(merge[0]);
        // Two level 0 buildings make one of level 1, and the piece returned is the one already
        // standing on the slot.
        Assert.Equal(1, merged.level);
        var left = Assert.Single(Loot.Buildings);

        // Being the same object shows that the last offer was placed on free cells and did not
        // merge.
        Assert.Same(left, PlayHandStep(merge[1]));
        // The castle, the two pieces of wave one and the new ranged piece make 4; the merged offer
        // adds none.
        Assert.Equal(4, Grid.GearItems.Count);
        Assert.Empty(Loot.Buildings);
    }

    [Fact]
    public void A_fresh_save_still_plays_the_first_level_freely_while_no_controller_runs_the_steps()
    {
        StartScene();

        Assert.True(Games.Scripts.Screens.TutorialController.Instance.MergeTutIsDone);
        Assert.Equal(0, Games.Scripts.Data.Model.PlayerModel.GamePlayData.CurrentLevel);
        Assert.Equal(3, Loot.Buildings.Count);
        // Inactive slots are included in the search, since otherwise a hidden slot would be left
        // out and the check would pass.
        Assert.All(Runtime.Scenes.FindAll<GridNode>(includeInactive: true), n => Assert.True(n.Entity.ActiveSelf));
        Assert.False(Logs.Contains(Stonecrest.Engine.Diagnostics.LogLevel.Warning, "TutSpawnBuildings"));
    }

    // the piece the hand would take, dropped where the step says; it must stand there (or have merged there)
    private BaseShapeItem PlayHandStep(TutorialStep step)
    {
        var anchor = DestinationPoint.GetLastDestination(step.destinationFocusShape);
        Assert.NotNull(anchor);
        var piece = anchor!.GetComponent<BaseShapeItem>()!;
        Place(piece, step.idOnSLot.X, step.idOnSLot.Y);
        // Read from the slot, not taken from the dragged piece, because after a merge the piece
        // left standing is another one.
        var standing = Grid.GetNode(step.idOnSLot.X, step.idOnSLot.Y)!.CurrentShapeItem;
        Assert.NotNull(standing);
        // The step's slot must hold the first cell of the piece, not just any cell it covers.
        Assert.Equal(step.idOnSLot, CellsOf(standing!)[0]);
        return standing!;
    }

    /// <summary>
    /// Works only for buildings with unit data; for others the null dereference throws.
    /// </summary>
    private float Range(int buildingId) => Info(buildingId).unitPlayerData!.baseStatInfo.GetStatInitValue(StatType.Range);
}
