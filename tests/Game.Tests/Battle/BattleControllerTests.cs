/*
 * Checks the StateBattle setter, which stores the phase, logs a line and raises that phase's
 * signal. The constructor subscribes to the four signals and writes what it hears into one list,
 * so the tests can compare both number and order. No battle is started through a scene here, which
 * is why levels and waves read 0.
 */
using Games.Scripts.Battle;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class BattleControllerTests : GameTest
{
    private readonly List<string> _heard = new();

    public BattleControllerTests()
    {
        // made first: its creation announces the state None before anyone here listens
        _ = BattleController.Instance;
        // Creation also logs the line for None, which would make the count for that state two
        // instead of one.
        Logs.Clear();
        BattleController.OnStartBattle.AddListener(level => _heard.Add("start battle " + level));
        BattleController.OnStartFight.AddListener(() => _heard.Add("start fight"));
        BattleController.OnEndFight.AddListener(() => _heard.Add("end fight"));
        BattleController.OnEndBattle.AddListener(() => _heard.Add("end battle"));
    }

    [Theory]
    [InlineData(BattleState.None, "Battle End", "end battle")]
    [InlineData(BattleState.StartBattle, "Start Battle Level: 0", "start battle 0")]
    [InlineData(BattleState.Fight, "Start Fight Wave: 0 / 0", "start fight")]
    [InlineData(BattleState.EndFight, "End Fight Wave: 0 / 0", "end fight")]
    public void Each_state_is_stored_logged_and_announced_once(BattleState state, string line, string signal)
    {
        BattleController.StateBattle = state;

        Assert.Equal(state, BattleController.StateBattle);
        Assert.Equal(new[] { signal }, _heard);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Info && e.Message == line));
    }

    [Fact]
    public void Writing_the_same_state_again_logs_and_announces_again()
    {
        // The setter does not compare with the current state, so assigning it again repeats the
        // side effects.
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.Fight;

        Assert.Equal(new[] { "start fight", "start fight" }, _heard);
        Assert.Equal(2, Logs.Entries.Count(e => e.Message == "Start Fight Wave: 0 / 0"));
    }

    [Fact]
    public void A_value_outside_the_phases_is_stored_then_refused_without_a_signal()
    {
        // C# lets any integer be cast to an enum, so 7 reaches the setter. It stores the value
        // before it throws, so a caller that catches the exception finds the state changed.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => BattleController.StateBattle = (BattleState)7);

        // This is the implicit parameter name of a property setter.
        Assert.Equal("value", ex.ParamName);
        Assert.Equal((BattleState)7, BattleController.StateBattle);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_listener_added_after_a_dispatch_hears_only_later_ones()
    {
        BattleController.StateBattle = BattleState.StartBattle;
        var late = 0;
        BattleController.OnStartBattle.AddListener(_ => late++);

        BattleController.StateBattle = BattleState.StartBattle;

        // Two dispatches took place, but signals are not replayed to a new listener, so only the
        // second counts.
        Assert.Equal(1, late);
        Assert.Empty(BattleController.Characters);
        Assert.Empty(BattleController.PlayerBuildIng);
    }
}
