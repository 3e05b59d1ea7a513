using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>The summoner boss: its staff's ball glows while it lives and goes out when it dies; its death is a fall played once.</summary>
public class SummonerBossUnit : EnemyUnit
{
    /// <summary>The glowing ball on the boss's staff.</summary>
    public Entity? staffBallVfx;

    public override void OnCreate()
    {
        base.OnCreate();
        staffBallVfx?.SetActive(true);
    }

    /// <summary>A boss already falling keeps falling: a second death would start the fall again.</summary>
    public override void Die()
    {
        if (IsDie() && fsm?.CurrentState is BaseDieState)
        {
            return;
        }

        base.Die();
        staffBallVfx?.SetActive(false);
    }

    /// <summary>A falling boss does not stand up to the castle's fall.</summary>
    public override void OnDestoyCastle()
    {
        if (!IsDie())
        {
            base.OnDestoyCastle();
        }
    }
}
