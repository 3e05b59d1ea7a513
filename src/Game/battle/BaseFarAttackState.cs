/*
 * Swaps the melee blow for a pooled projectile; cool-down, reach check and motion events stay with
 * the base state, and the damage falls when the shot arrives.
 */
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>A ranged attack: each blow launches a projectile from the shoot point at the target.</summary>
public class BaseFarAttackState : BaseNormalAttackState
{
    /// <summary>Where projectiles start.</summary>
    public Entity? shootPoint;

    public BaseProjectile? projectilePrefab;

    public override void MakeDamage()
    {
        var owner = MyCharacter!;
        var target = owner.Target;
        var battle = BattleController.Instance;
        if (projectilePrefab.Exists() && target != null)
        {
            var from = shootPoint.Exists() ? shootPoint!.Position : owner.Entity.Position;
            // Init clears the target, so it comes before SetTargetCharacter; Launch takes the
            // first step at once, so it comes last. Attack is read here, once per shot.
            TeskPool.Spawn(projectilePrefab!, battle.VfxHolder)
                .Init(owner.GetAtk)
                .SetTargetCharacter(target)
                .SetInitPosition(from)
                .Launch();
        }

        if (haveVfx && vfxPrefab.Exists() && target != null)
        {
            TeskPool.Spawn(vfxPrefab, target.PosByBullets.Position, Quaternion.Identity, battle.VfxHolder);
        }
    }
}
