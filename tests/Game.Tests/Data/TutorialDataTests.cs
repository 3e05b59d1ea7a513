/*
 * Covers tutorial progress: which tutorials count as complete, which one is current, and when
 * completion is reset or filled in. Completion lives in local storage under one key per tutorial
 * kind, so a fresh copy of the asset sees earlier marks; the static members of
 * SOTutorialBeginGameData answer from the asset installed through Install. Reading IsCompleteAll
 * is not passive: once the player is past the first level, it marks the first two tutorials of the
 * list. Further tests cover the shapes offered per wave and the check that a step's target is on
 * screen.
 */
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class TutorialDataTests : GameTest
{
    /// <summary>
    /// The keys are spelled out so that a change to the stored names, which would lose players'
    /// progress, fails here.
    /// </summary>
    private const string DRAG_KEY = "Tut_TutorialDragShape";
    private const string MERGE_KEY = "Tut_TutorialMergeShape";
    private const string REROLL_KEY = "Tut_TutorialReroll";

    private readonly string _root;

    // saves on disk, so a restart reads them back
    public TutorialDataTests()
        : this(Path.Combine(Path.GetTempPath(), "stonecrest-tutorial-" + Guid.NewGuid().ToString("N")))
    {
    }

    /// <summary>
    /// Taking the path as a parameter lets one generated folder name reach both the base class and
    /// the field that Dispose uses.
    /// </summary>
    private TutorialDataTests(string root)
        : base(DataFolders.Resolve(root))
    {
        _root = root;
    }

    /// <summary>
    /// Builds the asset without installing it, with one single-step tutorial per kind in the given
    /// order; a kind may repeat.
    /// </summary>
    private static SOTutorialBeginGameData Asset(params TutorialType[] kinds)
    {
        var asset = new SOTutorialBeginGameData();
        foreach (var kind in kinds)
        {
            asset.tutorials.Add(new TutorialData { tutorialType = kind, stepInfos = { new TutorialStep() } });
        }

        return asset;
    }

    /// <summary>
    /// Installing makes the asset the one the static members of SOTutorialBeginGameData read.
    /// </summary>
    private SOTutorialBeginGameData Install(params TutorialType[] kinds)
    {
        var asset = Asset(kinds);
        ConfigFiles.Install(Runtime, asset);
        return asset;
    }

    /// <summary>
    /// An absent key also reads false here, so tests that must tell absent from false use
    /// Prefs.HasKey.
    /// </summary>
    private static bool Stored(string key) => LocalStorageUtils.GetBoolean(key, false);

    [Fact]
    public void On_a_fresh_install_nothing_is_complete_and_nothing_is_stored_until_a_tutorial_is_marked()
    {
        var asset = Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape, TutorialType.TutorialReroll);

        Assert.All(asset.tutorials, t => Assert.False(t.IsComplete));
        Assert.Equal(TutorialType.TutorialDragShape, SOTutorialBeginGameData.CurrentTutorialType);
        Assert.False(SOTutorialBeginGameData.IsCompleteAll);
        // The reads above ran at the first level, where they store nothing.
        Assert.False(Prefs.HasKey(DRAG_KEY));

        asset.tutorials[0].SetComplete();
        Assert.True(Prefs.HasKey(DRAG_KEY));
        Assert.False(Prefs.HasKey(MERGE_KEY));
        // With the first tutorial marked, the next incomplete one in list order becomes current.
        Assert.Equal(TutorialType.TutorialMergeShape, SOTutorialBeginGameData.CurrentTutorialType);
    }

    [Fact]
    public void A_player_still_on_the_first_level_replays_the_tutorials_on_each_start()
    {
        Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape).tutorials[0].SetComplete();

        // the next launch reads a fresh copy of the asset
        var next = Asset(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape);
        Restart();
        ConfigFiles.Install(Runtime, next);
        // The new asset was never marked itself; it reads true because the mark was saved before
        // the restart.
        Assert.True(next.tutorials[0].IsComplete);

        SOTutorialBeginGameData.CheckIsLevel0();

        Assert.False(next.tutorials[0].IsComplete);
        Assert.False(Stored(DRAG_KEY));
        // The reset stores false for each tutorial instead of deleting keys, so the merge key now
        // exists although that tutorial was never completed.
        Assert.True(Prefs.HasKey(MERGE_KEY));
    }

    [Fact]
    public void Past_the_first_level_a_start_clears_nothing()
    {
        var asset = Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape);
        asset.tutorials[0].SetComplete();
        // Level 2 is past the first level, so the check below must neither clear the drag mark nor
        // create the merge key.
        PlayerModel.GamePlayData.CurrentLevel = 2;

        SOTutorialBeginGameData.CheckIsLevel0();

        Assert.True(Stored(DRAG_KEY));
        Assert.False(Prefs.HasKey(MERGE_KEY));
    }

    /// <summary>
    /// Both cases hold the same three kinds in a different order, which shows that position
    /// decides: the kinds at index 0 and 1 are marked and the one at index 2 is left.
    /// </summary>
    [Theory]
    [InlineData(new[] { TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape, TutorialType.TutorialReroll }, new[] { DRAG_KEY, MERGE_KEY }, REROLL_KEY)]
    [InlineData(new[] { TutorialType.TutorialReroll, TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape }, new[] { REROLL_KEY, DRAG_KEY }, MERGE_KEY)]
    public void Past_the_first_level_each_read_marks_the_first_two_positions_whatever_their_kinds(TutorialType[] kinds, string[] marked, string left)
    {
        Install(kinds);
        PlayerModel.GamePlayData.CurrentLevel = 1;

        // This read does the marking; the answer is still false because the third tutorial stays
        // open.
        Assert.False(SOTutorialBeginGameData.IsCompleteAll);

        Assert.All(marked, key => Assert.True(Stored(key), key));
        Assert.False(Prefs.HasKey(left));
        Assert.Equal(kinds[2], SOTutorialBeginGameData.CurrentTutorialType);
    }

    [Fact]
    public void A_saved_mission_counts_as_past_the_first_level_and_the_marks_are_written_on_every_read()
    {
        var asset = Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape);
        // The level is left as it was, so the saved mission alone triggers the marking.
        PlayerModel.GamePlayData.CurrentMission = 1;

        Assert.True(SOTutorialBeginGameData.IsCompleteAll);
        // Undoing a mark does not last: the next read of IsCompleteAll sets it again.
        asset.tutorials[1].UnComplete();
        Assert.True(SOTutorialBeginGameData.IsCompleteAll);
        // None is the answer when no incomplete tutorial is left.
        Assert.Equal(TutorialType.None, SOTutorialBeginGameData.CurrentTutorialType);
    }

    [Fact]
    public void A_list_shorter_than_two_or_no_asset_at_all_answers_without_failing()
    {
        var asset = Install(TutorialType.TutorialReroll);
        PlayerModel.GamePlayData.CurrentLevel = 1;

        // With a single tutorial only index 0 is marked, and the missing second position does no
        // harm.
        Assert.True(SOTutorialBeginGameData.IsCompleteAll);
        Assert.True(asset.tutorials[0].IsComplete);

        Restart();
        // The asset was installed only for the earlier launch, so after the restart there is no
        // instance.
        Assert.Null(SOTutorialBeginGameData.Instance);
        // Without an asset everything counts as complete, so no tutorial is current.
        Assert.True(SOTutorialBeginGameData.IsCompleteAll);
        Assert.Equal(TutorialType.None, SOTutorialBeginGameData.CurrentTutorialType);
        Assert.Empty(SOTutorialBeginGameData.Tutorials);
        // There is no assertion: the test passes if the call does not throw.
        SOTutorialBeginGameData.CheckIsLevel0();
    }

    [Fact]
    public void A_repeated_kind_keeps_the_first_tutorial_of_the_list()
    {
        var asset = Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape, TutorialType.TutorialDragShape);

        // Three tutorials with one repeated kind give two entries, and index 0 wins over index 2.
        Assert.Equal(2, SOTutorialBeginGameData.Tutorials.Count);
        Assert.Same(asset.tutorials[0], SOTutorialBeginGameData.Tutorials[TutorialType.TutorialDragShape]);
        Assert.Same(asset.tutorials[1], SOTutorialBeginGameData.Tutorials[TutorialType.TutorialMergeShape]);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("2")]
    [InlineData("")]
    [InlineData(null)]
    public void A_damaged_completion_reads_false(string? stored)
    {
        var asset = Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape);
        // A null case stands for raw text put straight into Prefs, bypassing the encoding of
        // LocalStorageUtils; the other cases are stored properly but are not a valid switch value.
        if (stored == null)
        {
            // not even deciphered
            Prefs.SetString(DRAG_KEY, "%%% not a cipher %%%");
        }
        else
        {
            LocalStorageUtils.SetString(DRAG_KEY, stored);
        }

        Assert.False(asset.tutorials[0].IsComplete);
        // Damage must read as not completed without logging an error.
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void Offers_are_asked_for_by_the_one_based_wave_and_a_missing_wave_is_an_error()
    {
        var asset = Install(TutorialType.TutorialDragShape, TutorialType.TutorialMergeShape);
        // WaveIndex is stored from zero while callers count from one, so wave 1 finds the entry
        // with index 0.
        var first = new[] { new ShapeInfo { IdShape = 1 } };
        asset.shapeByWave = new[] { new ShapeByWaveData { WaveIndex = 0, shapeByWaveInfos = first } };

        Assert.Same(first, asset.GetShapeInfoByWave(1));
        Assert.Null(asset.GetShapeInfoByWave(0));
        // The message quotes the wave number as the caller gave it.
        Assert.True(Logs.Contains(LogLevel.Error, "Shape By Wave Data not have that index:0"));
    }

    [Fact]
    public void A_step_is_ready_once_an_anchor_of_its_target_is_on_screen()
    {
        // In a focus step the FightBtn anchor decides: hiding it later makes the step unready
        // although the CoinPoint anchor is still there.
        var focus = new TutorialStep { isFocusItem = true, destinationFocus = DestinationType.FightBtn, destinationFocusShape = DestinationType.CoinPoint };
        // Without isFocusItem, the CoinPoint anchor is not enough while BaseUnitShape has no
        // anchor.
        var hand = new TutorialStep { destinationFocus = DestinationType.CoinPoint, destinationFocusShape = DestinationType.BaseUnitShape };
        Assert.False(focus.CheckPoint());
        Assert.False(hand.CheckPoint());

        DestinationPoint.Add(Entity.Create("Coins"), DestinationType.CoinPoint);
        var fight = Entity.Create("Fight");
        DestinationPoint.Add(fight, DestinationType.FightBtn);
        Assert.True(focus.CheckPoint());
        Assert.False(hand.CheckPoint());

        // An inactive entity does not count as on screen, even though its anchor remains.
        fight.SetActive(false);
        Assert.False(focus.CheckPoint());
        // Having been ready does not complete a step; only MarkComplete does so here.
        Assert.False(focus.Complete);
        focus.MarkComplete();
        Assert.True(focus.Complete);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The check keeps the cleanup from throwing when the folder does not exist.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }
}
