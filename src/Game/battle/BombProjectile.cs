using Games.Scripts.Services;

namespace Games.Scripts.Battle;

/// <summary>
/// A thrown bomb: it strikes its target like any shot, and its blast also hurts the player's
/// units around the point of impact; the thrower's own side is never hurt.
/// </summary>
public class BombProjectile : BaseProjectile
{
    // the blast walks a copy, since a kill takes the unit off the list it walks
    private static readonly List<BaseCharacter> _inBlast = new();

    /// <summary>World distance from the impact within which the blast hurts (exclusive).</summary>
    public float splashRadius = 1f;

    /// <summary>The blast's damage in percent of the hit's.</summary>
    public float splashPercent = 100f;

    public bool haveSfxOnBlast;

    public AudioClipType audioOnBlast;

    public override void OnCollisionCharacter()
    {
        var at = Entity.Position;
        var target = TargetCharacter;
        base.OnCollisionCharacter();
        if (haveSfxOnBlast)
        {
            AudioManager.PlayAudio(audioOnBlast);
        }

        var damage = CurrentDmg * damePercent * (splashPercent / 100f);
        var reach = splashRadius * splashRadius;
        _inBlast.Clear();
        foreach (var unit in BattleController.PlayerUnits)
        {
            _inBlast.Add(unit);
        }

        foreach (var unit in _inBlast)
        {
            if (!ReferenceEquals(unit, target) && !unit.IsDie() && System.Numerics.Vector3.DistanceSquared(unit.PosByBullets.Position, at) < reach)
            {
                unit.TakenDamage(damage);
            }
        }

        _inBlast.Clear();
    }
}
