using System.Numerics;

namespace Games.Scripts.Battle;

/// <summary>
/// A shot that also splashes: on arrival, besides the hit on its target, every other living unit
/// of the struck side whose hit point lies strictly inside the splash radius takes a share of the
/// damage. The splash walks a copy of that side's units taken at the impact, so kills during the
/// walk, even one that ends the wave, do not disturb it; a unit that left the field meanwhile is
/// passed over, and the splash is centred where the shot struck.
/// </summary>
public class AoeProjectile : BaseProjectile
{
    public override void OnCollisionCharacter()
    {
        var target = TargetCharacter;
        var centre = Entity.Position;
        base.OnCollisionCharacter();
        // the target's side, never the shooter's; copied after the hit, as the field stands then
        var splashed = UnitSnapshot.Rent(HitTeam == TeamId.Player ? BattleController.PlayerUnits : BattleController.EnemyUnits);
        try
        {
            Splash(splashed, target, centre);
        }
        finally
        {
            UnitSnapshot.Return(splashed);
        }
    }

    private void Splash(UnitSnapshot splashed, ITargetAble? target, Vector3 centre)
    {
        var radius = data.radiusAoeLimit;
        var damage = CurrentDmg * damePercent * (data.percentAoeDame / 100f);
        for (var i = 0; i < splashed.Count; i++)
        {
            var unit = splashed[i];
            if (unit == null || unit == target || unit.IsDie())
            {
                continue;
            }

            if (Vector3.DistanceSquared(unit.PosByBullets.Position, centre) < radius * radius)
            {
                unit.TakenDamage(damage);
            }
        }
    }
}
