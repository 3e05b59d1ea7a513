/*
 * These tests set the battle state by hand or kill the last enemy, then compare the session's
 * currency with what the currency signal told its listeners. The money is booked as soon as the
 * fight ends, while the signal with the new total follows a frame later, so the order of checks
 * and frames matters.
 */
using Games.Scripts.Battle;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>What the castle and the economy buildings pay after a won wave.</summary>
public class WaveIncomeTests : ActingBuildingTest
{
    private const float CASTLE_GOLD = 10f;

    [Theory]
    [InlineData(0, false, 4f)]
    [InlineData(1, false, 8f)]
    [InlineData(1, true, 0f)]
    public void A_won_wave_pays_the_castle_and_each_standing_farm_their_production_a_frame_later(int farmLevel, bool farmFalls, float farmPays)
    {
        var farm = PlaceOnBoard((FARM, farmLevel))[0];
        Assert.Equal(CASTLE_GOLD, Castle.BuildingStats![StatType.GoldProduce].initValue);
        var heard = new List<float>();
        BattleController.OnUpdateInGameCurrency.AddListener(heard.Add);
        FightWithoutWave();
        if (farmFalls)
        {
            // The farm falls after the fight has begun and before it ends, so only the castle's 10
            // is paid.
            Kill(farm);
        }

        BattleController.StateBattle = BattleState.EndFight;

        // With a level 0 farm the session holds 10 + 4 = 14 at once, but no listener has heard 14
        // until the next frame.
        Assert.Equal(CASTLE_GOLD + farmPays, Session.Currency);
        Assert.DoesNotContain(CASTLE_GOLD + farmPays, heard);
        Frame();
        Assert.Equal(CASTLE_GOLD + farmPays, heard[^1]);
    }

    [Fact]
    public void The_last_wave_pays_nothing()
    {
        // With a single wave, killing its one enemy wins the level instead of leading on to
        // another wave.
        StartScene(OneLevel(10f, Wave((0, 1, 0))));
        var heard = new List<float>();
        BattleController.OnUpdateInGameCurrency.AddListener(heard.Add);
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll && BattleController.EnemyUnits.Count == 1, 120));

        Kill(BattleController.EnemyUnits[0]);
        Frames(3);

        Assert.Equal(true, ResultShown);
        Assert.Equal(0f, Session.Currency);
        // Signals may still be sent, but each must carry zero.
        Assert.All(heard, amount => Assert.Equal(0f, amount));
    }

    [Fact]
    public void A_farm_merge_tells_its_new_production_once_and_pays_it_after_the_next_wave()
    {
        var farm = (BuildingEco)PlaceOnBoard((FARM, 0))[0];
        var told = 0;
        BattleController.OnCoinProduceChange.AddListener(() => told++);

        PieceOf(farm).LevelUp();

        Assert.Equal(1, told);
        // This is the production of a farm placed at level 1, so the merge raised it from 4 to 8.
        Assert.Equal(8f, farm.BuildingStats![StatType.GoldProduce].initValue);
        FightWithoutWave();
        BattleController.StateBattle = BattleState.EndFight;
        Assert.Equal(CASTLE_GOLD + 8f, Session.Currency);
    }
}
