/*
 * Sends a building and a board piece through the pool and counts the battle signals they hear in
 * two lives and while parked between them. The nested test classes write each signal to a list
 * before calling the base handler, and PlayAWave raises the signals by stepping the static battle
 * state. A copy keeps its list through the pool, so a listener left over from an earlier life
 * would show up as a doubled entry.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>Pieces and buildings live many lives through the pool; each life hears the battle once, a parked copy not at all.</summary>
public class PooledListenerTests : GameTest
{
    /// <summary>
    /// The signals expected from one wave in one life; the piece has no entry for the start of the
    /// fight.
    /// </summary>
    public static TheoryData<string, string[]> Hearers => new()
    {
        { "building", new[] { "start fight", "end fight", "end battle" } },
        { "piece", new[] { "end fight", "end battle" } },
    };

    [Theory]
    [MemberData(nameof(Hearers))]
    public void A_pooled_copy_hears_each_battle_signal_once_per_life_and_never_while_parked(string kind, string[] oneLife)
    {
        _ = BattleController.Instance; // made first, as in the scene: its creation announces the state None
        var template = Entity.CreateTemplate(kind);
        // The template's own list, kept to prove at the end that nothing was written to it.
        var journal = kind == "building" ? template.AddComponent<HearingBuilding>().heard : template.AddComponent<HearingPiece>().heard;

        var copy = TeskPool.Spawn(template)!;
        var heard = Journal(copy);
        PlayAWave();
        Assert.Equal(oneLife, heard);

        TeskPool.DeSpawn(copy);
        PlayAWave();
        // Still the entries of the first life: a parked copy must have stopped listening.
        Assert.Equal(oneLife, heard);

        // Must be the same copy, or its list would not hold both lives and the doubled expectation
        // below would mean nothing.
        Assert.Same(copy, TeskPool.Spawn(template));
        PlayAWave();
        Assert.Equal(oneLife.Concat(oneLife), heard);
        Assert.Empty(journal); // the template itself never listens
        Assert.Equal(0, ErrorCount);
    }

    /// <summary>
    /// Read from the copy, whose list is separate from the template's; the building is tried first,
    /// then the piece.
    /// </summary>
    private static List<string> Journal(Entity copy) =>
        copy.GetComponent<HearingBuilding>()?.heard ?? copy.GetComponent<HearingPiece>()!.heard;

    private static void PlayAWave()
    {
        // Ends in None, so the next call's Fight is a real change of state again.
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        BattleController.StateBattle = BattleState.None;
    }

    /// <summary>
    /// The base handler still runs after the entry is written, so the usual reaction to each signal
    /// stays part of the test.
    /// </summary>
    private sealed class HearingBuilding : BaseBuilding
    {
        public List<string> heard = new();

        protected override void OnStartFight()
        {
            heard.Add("start fight");
            base.OnStartFight();
        }

        protected override void OnEndFight()
        {
            heard.Add("end fight");
            base.OnEndFight();
        }

        protected override void OnEndBattle()
        {
            heard.Add("end battle");
            base.OnEndBattle();
        }
    }

    private sealed class HearingPiece : BaseShapeItem
    {
        public List<string> heard = new();

        protected override void OnEndFight()
        {
            heard.Add("end fight");
            base.OnEndFight();
        }

        protected override void OnEndBattle()
        {
            heard.Add("end battle");
            base.OnEndBattle();
        }
    }
}
