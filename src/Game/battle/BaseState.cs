using System.Collections.Concurrent;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// One state of a unit, a component of the unit's template. The designers give it its motion,
/// its id and the states it may hand over to; the machine offers it each tick when it is executed
/// by the machine, and a forced change reaches it either way.
/// </summary>
public abstract class BaseState : Component, IState
{
    /// <summary>Offered and ticked by the machine each tick; false leaves it to forced changes.</summary>
    public bool isExecutedByFsm = true;

    /// <summary>The motion the state plays.</summary>
    public string animName = "";

    public StateID stateId;

    /// <summary>States that may take over from this one through a checked change.</summary>
    public List<StateID> canEnterToStates = new();

    // per state type: whether it has its own TickMovement; the base one does nothing
    private static readonly ConcurrentDictionary<Type, bool> _movesEachFrame = new();

    private BaseCharacter? _myCharacter;

    /// <summary>The state allows being left; the states set and clear it themselves.</summary>
    public bool IsCanExitState { get; set; }

    /// <summary>The machine's completion callback, handed over at creation.</summary>
    public Action<BaseState>? OnComplete { get; set; }

    public RigAnimator? SkeletonAnim { get; private set; }

    public StateID StateID => stateId;

    public string AnimName => animName;

    public bool IsExecutedByFsm => isExecutedByFsm;

    public List<StateID> CanEnterToStates => canEnterToStates;

    public BaseCharacter? MyCharacter
    {
        get => _myCharacter;
        set => _myCharacter = value;
    }

    public abstract bool CanEnterState { get; }

    /// <summary>The state does something in <see cref="TickMovement"/>: its type overrides it.</summary>
    public bool HasFrameMovement => _movesEachFrame.GetOrAdd(GetType(), static type => type.GetMethod(nameof(TickMovement), Type.EmptyTypes)!.DeclaringType != typeof(BaseState));

    public virtual bool CanExitState => IsCanExitState;

    /// <summary>Binds the state to its unit for this life.</summary>
    public virtual void OnCreate(BaseCharacter character, RigAnimator? animator, Action<BaseState> complete)
    {
        _myCharacter = character;
        OnComplete = complete;
        SkeletonAnim = animator;
    }

    public virtual void OnEnterState() => RunState();

    public virtual void OnExitState()
    {
    }

    /// <summary>Run on the state being left by every change of state.</summary>
    public virtual void OnDefaultState()
    {
    }

    public virtual void RunState()
    {
    }

    /// <summary>Every tick of the machine, current or not.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Every frame while current.</summary>
    public virtual void TickMovement()
    {
    }

    /// <summary>Every physics step while current.</summary>
    public virtual void TickPhysicMovement() => _myCharacter?.CalculateDestination();

    public void UpdateTargetIfNeeded() => _myCharacter?.UpdateTargetIfNeeded();
}
