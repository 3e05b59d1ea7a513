using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Battle;

/// <summary>
/// A unit's state machine. The unit's creation binds the states, stops the ticking and forces the
/// idle state; from the end of the unit's scale-in the scheduler ticks it, and each tick offers
/// every state executed by the machine the chance to take over, in the order of
/// <see cref="heroStates"/>, and lets each count its own timers. Deaths and the castle's fall go
/// around the checks with forced changes.
///
/// The states are offered in their authored order, never re-sorted: a unit template lists them as
/// Die, Attack, Move, Idle, so an attack that can start wins over walking, and walking over
/// standing. A change runs the old state's <see cref="BaseState.OnDefaultState"/>, never its
/// <see cref="BaseState.OnExitState"/>: the states call that themselves when their action ends.
/// </summary>
public sealed class BaseCharacterStateMachine : Component, IStateMachine<BaseState>
{
    /// <summary>The unit's states, at most one per id.</summary>
    public List<BaseState> heroStates = new();

    private Dictionary<StateID, BaseState>? _stateDic;
    private Action<BaseState>? _onCompleteState;
    private bool _isUpdateTick;

    // the state last asked whether it moves each frame, and its answer, so a state that does not is not visited every frame
    private BaseState? _frameState;
    private bool _frameStateMoves;

    public BaseState? CurrentState { get; set; }

    public BaseState? PreviousState { get; set; }

    /// <summary>A state that could have been entered while the current one could not be left; cleared by every change.</summary>
    public BaseState? NextState { get; set; }

    public BaseCharacter? MyCharacter { get; set; }

    /// <summary>The unit has finished appearing and takes part in the fight.</summary>
    public bool IsUpdateTick => _isUpdateTick;

    /// <summary>The states by id, built once from the list; of two states with one id the first is kept.</summary>
    public Dictionary<StateID, BaseState> StateDic
    {
        get
        {
            if (_stateDic == null)
            {
                _stateDic = new Dictionary<StateID, BaseState>(heroStates.Count);
                foreach (var state in heroStates)
                {
                    if (!_stateDic.TryAdd(state.StateID, state))
                    {
                        Log.Error($"{Name}: a second {state.StateID} state is ignored");
                    }
                }
            }

            return _stateDic;
        }
    }

    /// <summary>Binds the states to the unit for a new life: not ticking, in the idle state.</summary>
    public void OnCreate(BaseCharacter character, RigAnimator? animator)
    {
        MyCharacter = character;
        _isUpdateTick = false;
        _onCompleteState ??= OnCompleteState;
        foreach (var state in heroStates)
        {
            state.OnCreate(character, animator, _onCompleteState);
        }

        ForceSetState(StateID.Idle);
    }

    /// <summary>The unit has finished appearing; idempotent.</summary>
    public void OnActiveUpdateTick()
    {
        if (!_isUpdateTick)
        {
            _isUpdateTick = true;
            BattleUtils.MarkFieldChanged();
        }
    }

    public void SetState(BaseState state)
    {
        CurrentState?.OnDefaultState();
        PreviousState = CurrentState;
        CurrentState = state;
        NextState = null;
        state.OnEnterState();
    }

    /// <summary>A checked change: taken when the current state lists it, can be left, and the state can be entered.</summary>
    public bool TrySetState(BaseState state)
    {
        if (IsCanSetState(state))
        {
            SetState(state);
            return true;
        }

        if (state.CanEnterState && CurrentState != null && !CurrentState.CanExitState)
        {
            NextState = state;
        }

        return false;
    }

    public bool TrySetState(StateID stateId) => GetState(stateId) is { } state && TrySetState(state);

    public void ForceSetState(BaseState state) => SetState(state);

    public void ForceSetState(StateID stateId)
    {
        var state = GetState(stateId);
        if (state != null)
        {
            SetState(state);
        }
    }

    /// <summary>The state's entry runs while the current state stays: the castle's fall stops the enemies' action, not their walk.</summary>
    public void ForceStateButDontChangeState(StateID stateId) => FirstOf(stateId)?.OnEnterState();

    public void ForceSetStateClick(BaseState state)
    {
        if (state.CanExitState)
        {
            SetState(state);
        }
    }

    public void ForceSetStateClick(StateID stateId)
    {
        var state = FirstOf(stateId);
        if (state != null)
        {
            ForceSetStateClick(state);
        }
    }

    public bool IsCanSetState(BaseState state) =>
        CheckCurrentStateCanEnterToState(state.StateID) && CurrentState!.CanExitState && state.CanEnterState;

    public bool IsCanSetStates(List<BaseState> states)
    {
        if (CurrentState == null || !CurrentState.CanExitState)
        {
            return false;
        }

        foreach (var state in states)
        {
            if (state.StateID != CurrentState.StateID && state.CanEnterState)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The completion callback every state receives; nothing follows from it.</summary>
    public void OnCompleteState(BaseState state)
    {
    }

    public BaseState? GetState(StateID id)
    {
        if (StateDic.TryGetValue(id, out var state))
        {
            return state;
        }

        Log.Error($"{Name}: the unit has no {id} state");
        return null;
    }

    /// <summary>Whether the current state's transition list holds the id, read as it stands.</summary>
    public bool CheckCurrentStateCanEnterToState(StateID stateID) => CurrentState != null && CurrentState.CanEnterToStates.Contains(stateID);

    /// <summary>Offers every executed state in list order, then lets it count; stops if the unit leaves the field meanwhile.</summary>
    public void Tick()
    {
        if (!_isUpdateTick)
        {
            return;
        }

        for (var i = 0; i < heroStates.Count; i++)
        {
            var state = heroStates[i];
            if (!state.IsExecutedByFsm)
            {
                continue;
            }

            TrySetState(state);
            state.Tick();
            if (!_isUpdateTick || !Entity.ActiveInHierarchy)
            {
                return;
            }
        }
    }

    public void TickMovement()
    {
        var state = CurrentState;
        if (!_isUpdateTick || state == null)
        {
            return;
        }

        if (state != _frameState)
        {
            _frameState = state;
            _frameStateMoves = state.HasFrameMovement;
        }

        if (_frameStateMoves)
        {
            state.TickMovement();
        }
    }

    public void TickPhysicMovement()
    {
        if (_isUpdateTick)
        {
            CurrentState?.TickPhysicMovement();
        }
    }

    /// <summary>Authoring aid: the states become every state component on this entity, in component order.</summary>
    public void GetState()
    {
        heroStates = new List<BaseState>();
        Entity.GetComponents(heroStates);
        _stateDic = null;
    }

    /// <summary>Authoring aid: appends a state and keeps the list in ascending id order (stable).</summary>
    public void AddState(BaseState state)
    {
        heroStates.Add(state);
        var ordered = heroStates.OrderBy(s => s.StateID).ToList();
        heroStates.Clear();
        heroStates.AddRange(ordered);
        _stateDic = null;
    }

    // a machine without the state named is a broken template: logged, and nothing changes
    private BaseState? FirstOf(StateID stateId)
    {
        foreach (var state in heroStates)
        {
            if (state.StateID == stateId)
            {
                return state;
            }
        }

        Log.Error($"{Name}: the unit has no {stateId} state");
        return null;
    }
}
