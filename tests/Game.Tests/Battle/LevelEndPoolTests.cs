using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>A level's end lets the pool go of the copies its peak made, past the bound the battle data sets.</summary>
public class LevelEndPoolTests : BattleSceneTest
{
    [Fact]
    public void A_level_played_again_and_again_keeps_only_the_bound_of_parked_copies_and_reuses_them()
    {
        StartScene(OneLevel(10, Wave((0, 1, 0))));
        SOBattleData.Instance!.maxParkedCopiesPerTemplate = 2;
        var kept = new List<BaseCharacter>();
        for (var play = 0; play < 3; play++)
        {
            FightWithoutWave();
            var army = Enumerable.Range(0, 5).Select(i => Spawn(SWORDSMAN, i, 0f)).ToList();
            // the copies the last level kept come first, before new ones are made
            Assert.Equal(kept, army.Take(kept.Count));
            foreach (var unit in army)
            {
                Kill(unit);
            }

            Assert.True(Runtime.RunUntil(() => army.All(u => !u.Entity.ActiveSelf)));
            BattleController.StateBattle = BattleState.None;
            Frame();

            kept = army.Where(u => u.Entity.Exists()).ToList();
            Assert.Equal(army.Take(2), kept);
            Assert.All(kept, u => Assert.NotNull(TeskPoolers.Instance.GetKeyFromClone(u.Entity)));
            Battle.BeginStartBattle(0);
        }
    }
}
