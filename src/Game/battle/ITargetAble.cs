using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>What can be aimed at and damaged: units and buildings.</summary>
public interface ITargetAble
{
    TeamId Team { get; }

    Entity MyTransform { get; }

    /// <summary>Where projectiles aim and hit effects appear.</summary>
    Entity PosByBullets { get; }

    void TakenDamage(float damage);

    bool IsDie();

    void Die();
}
