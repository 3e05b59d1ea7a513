namespace Games.Scripts.Battle;

/// <summary>One state of a unit's machine: whether it may be entered or left, and what it does on entry, exit and reset.</summary>
public interface IState
{
    StateID StateID { get; }

    bool CanEnterState { get; }

    bool CanExitState { get; }

    void OnEnterState();

    void OnExitState();

    void OnDefaultState();
}
