using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>A minor enemy that pops in with its own effect where it appears, then grows in as every unit does.</summary>
public class MiniSummonEnemyUnit : EnemyUnit
{
    public bool haveVfx;

    public Entity? vfxOnSummonPrefab;

    public override void OnAppear()
    {
        if (haveVfx && vfxOnSummonPrefab.Exists())
        {
            TeskPool.Spawn(vfxOnSummonPrefab, Entity.Position, Quaternion.Identity, BattleController.Instance.VfxHolder);
        }

        base.OnAppear();
    }
}
