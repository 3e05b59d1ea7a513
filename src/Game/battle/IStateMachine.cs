/*
 * Lets callers change a unit's state by passing either the state object or its StateID; the Try
 * methods report the outcome as a bool, while the Force methods return nothing.
 */
namespace Games.Scripts.Battle;

/// <summary>A machine that moves a unit between its states, checked or forced.</summary>
public interface IStateMachine<TState>
{
    /// <summary>
    /// TState is unconstrained, so for a value type an empty slot reads as default, not null.
    /// </summary>
    TState? CurrentState { get; set; }

    TState? PreviousState { get; set; }

    TState? NextState { get; set; }

    bool TrySetState(TState state);

    bool TrySetState(StateID stateId);

    void ForceSetState(TState state);

    void ForceSetState(StateID stateId);

    void ForceStateButDontChangeState(StateID stateId);

    void ForceSetStateClick(TState state);

    void ForceSetStateClick(StateID stateId);

    bool IsCanSetState(TState state);

    bool IsCanSetStates(List<TState> states);

    void SetState(TState state);

    void OnCompleteState(TState state);

    void Tick();
}
