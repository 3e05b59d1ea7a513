/*
 * Runs the soak's frame checks against a started main scene, with a log sink attached so that
 * logged errors count as well. Each theory case first passes a check on the untouched scene, then
 * Break spoils one thing, and the next check must fail with a message that names it. The checks
 * remember values between frames, so the cases about something going down need an extra check in
 * the middle.
 */
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Board;
using Stonecrest.Soak;
using Xunit;

namespace Stonecrest.Game.Tests.Soak;

/// <summary>The soak's checks on the started main scene: quiet on a sound frame, and each broken promise named.</summary>
public class SoakChecksTests : BoardSceneTest
{
    private readonly SoakLogSink _sink = new();
    private readonly SoakChecks _checks = new(DesignedErrors.Load());

    public SoakChecksTests()
    {
        // Attached before any scene starts, so errors logged during the start reach the checks
        // too.
        Runtime.AddLogSink(_sink);
    }

    [Fact]
    public void A_sound_frame_with_a_designed_error_passes_every_check()
    {
        StartScene();
        Log.Error("Merge");

        Assert.True(_checks.CheckFrame(Runtime, _sink), string.Join("\n", _checks.Found));
    }

    [Theory]
    [InlineData("undesigned error", "not a designed one: the board caught fire")]
    [InlineData("time scale without popup", "no popup is open but the time scale is 0.5")]
    [InlineData("offer also on the board", "is both on the board and in the row")]
    [InlineData("offer parked in the pool", "is in the row's offers but parked in the pool")]
    [InlineData("cell held by no listed piece", "which no list of the board has there")]
    [InlineData("piece held with the pointer up", "the pointer is up, yet")]
    [InlineData("negative coins", "saved Coin is -1")]
    [InlineData("coins lost with nothing bought", "the saved coins went down from 100 to 40 with nothing bought")]
    [InlineData("saved level down", "the saved level went down from 3 to 2")]
    public void A_broken_promise_is_named(string sabotage, string fragment)
    {
        StartScene();
        // The untouched scene must pass first; otherwise the failure below could come from
        // something other than the sabotage.
        Assert.True(_checks.CheckFrame(Runtime, _sink), string.Join("\n", _checks.Found));

        Break(sabotage);

        Assert.False(_checks.CheckFrame(Runtime, _sink));
        Assert.Contains(_checks.Found, f => f.Contains(fragment, StringComparison.Ordinal));
    }

    private void Break(string sabotage)
    {
        // The offers are present as soon as the scene has started; an empty row would throw here,
        // whatever the case.
        var offer = Loot.Buildings[0];
        // The labels must match the InlineData texts exactly. An unknown one breaks nothing, and
        // the test then fails because the frame still passes.
        switch (sabotage)
        {
            case "undesigned error":
                Log.Error("the board caught fire");
                break;
            case "time scale without popup":
                Timing.Scale = 0.5f;
                break;
            case "offer also on the board":
                // The piece is placed on the board and then added back to the row, so both hold it
                // at once.
                Place(offer, 3, 5);
                Loot.AddItem(offer);
                break;
            case "offer parked in the pool":
                TeskPool.DeSpawn(offer.Entity);
                break;
            case "cell held by no listed piece":
                // Only the node is told about the piece, so the board's lists know nothing of it
                // in that cell.
                Grid.GetNode(0, 0)!.SetItem(offer);
                break;
            case "piece held with the pointer up":
                Grid.dragDrop!.StartDrag(offer);
                break;
            case "negative coins":
                PlayerModel.PlayerCoin.Value = -1f;
                break;
            case "coins lost with nothing bought":
                PlayerModel.PlayerCoin.Value = 100f;
                // This check makes 100 the last value seen. Without it the coins would go straight
                // to 40 between two checks, and the drop from 100 would not be noticed.
                _checks.CheckFrame(Runtime, _sink);
                PlayerModel.PlayerCoin.Value = 40f;
                break;
            case "saved level down":
                PlayerModel.GamePlayData.CurrentLevel = 3;
                // Level 3 has to be seen by a check before the level falls to 2, for the same
                // reason as with the coins.
                _checks.CheckFrame(Runtime, _sink);
                PlayerModel.GamePlayData.CurrentLevel = 2;
                break;
        }
    }
}
