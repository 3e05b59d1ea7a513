using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>The settings of one projectile template, shared by every copy of it.</summary>
public sealed class ProjectileData
{
    /// <summary>Follows the target's hit point while the target lives; otherwise flies to the point aimed at.</summary>
    public bool isFollowTarget = true;

    /// <summary>World units per game-speed second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Seconds of flight (frame time, not game speed) before the shot gives up.</summary>
    public float lifeTime = 5f;

    /// <summary>Arrival distance to the aim point.</summary>
    public float radiusCollided = 0.1f;

    /// <summary>Effect at the point of impact; may be absent.</summary>
    public Entity? hitFx;

    /// <summary>Carried with the data; the splash itself comes with <see cref="AoeProjectile"/>.</summary>
    public bool aoe;

    /// <summary>Splash radius of an <see cref="AoeProjectile"/>.</summary>
    public float radiusAoeLimit;

    /// <summary>Splash damage in percent of the hit's damage.</summary>
    public float percentAoeDame;
}
