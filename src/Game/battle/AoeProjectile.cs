using System.Numerics;
using Stonecrest.Engine.Collections;

namespace Games.Scripts.Battle;

/// <summary>
/// A shot that also splashes: on arrival, besides the hit on its target, every other living unit
/// of the struck side whose hit point lies strictly inside the splash radius takes a share of the
/// damage. The units inside are picked at the impact, after the hit, into a lent copy that keeps
/// each with its life; kills during the walk, even one that ends the wave, do not disturb it, a
/// unit that left the field or fell meanwhile is passed over, and the splash is centred where the
/// shot struck.
/// </summary>
public class AoeProjectile : BaseProjectile
{
    public override void OnCollisionCharacter()
    {
        var target = TargetCharacter;
        var centre = Entity.Position;
        base.OnCollisionCharacter();
        // the target's side, never the shooter's, as the field stands after the hit
        var inside = UnitSnapshot.Rent();
        try
        {
            PickInside(inside, HitTeam == TeamId.Player ? BattleController.PlayerUnits : BattleController.EnemyUnits, target, centre);
            Splash(inside);
        }
        finally
        {
            UnitSnapshot.Return(inside);
        }
    }

    // only the few inside are kept: a copy of the whole side at every impact would cost as much as the side is long
    private void PickInside(UnitSnapshot inside, ListView<BaseCharacter> side, ITargetAble? target, Vector3 centre)
    {
        var radius = data.radiusAoeLimit;
        for (var i = 0; i < side.Count; i++)
        {
            var unit = side[i];
            if (unit == target || unit.IsDestroyed || unit.IsDie())
            {
                continue;
            }

            if (Vector3.DistanceSquared(unit.PosByBullets.Position, centre) < radius * radius)
            {
                inside.Add(unit);
            }
        }
    }

    private void Splash(UnitSnapshot inside)
    {
        var damage = CurrentDmg * damePercent * (data.percentAoeDame / 100f);
        for (var i = 0; i < inside.Count; i++)
        {
            var unit = inside[i];
            if (unit != null && !unit.IsDie())
            {
                unit.TakenDamage(damage);
            }
        }
    }
}
