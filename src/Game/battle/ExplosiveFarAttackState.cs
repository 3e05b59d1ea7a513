using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// A ranged attack that visibly carries its explosive: the explosive leaves the hand with the
/// throw at the "Attack" event and is back in the hand when the motion's loop ends.
/// </summary>
public class ExplosiveFarAttackState : BaseFarAttackState
{
    /// <summary>The explosive the unit carries, an object of the unit.</summary>
    public Entity? explosiveVfxPrefab;

    /// <summary>Each life starts with the explosive in hand, whatever the last one ended with.</summary>
    public override void OnCreate(BaseCharacter character, RigAnimator? animator, Action<BaseState> complete)
    {
        base.OnCreate(character, animator, complete);
        explosiveVfxPrefab?.SetActive(true);
    }

    protected override void OnAttackEvent()
    {
        NormalAttack();
        explosiveVfxPrefab?.SetActive(false);
    }

    protected override void OnAttackLoop()
    {
        explosiveVfxPrefab?.SetActive(true);
        OnExitState();
    }
}
