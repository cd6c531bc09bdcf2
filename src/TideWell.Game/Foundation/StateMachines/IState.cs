namespace TideWell.Game.Foundation.StateMachines;

/// <summary>One state of a <see cref="StateMachine{TState}"/>; it decides itself whether it may be entered.</summary>
public interface IState
{
    bool CanEnterState { get; }

    /// <summary>Reported by every state; the machine never consults it.</summary>
    bool CanExitState { get; }

    void EnterState();

    void UpdateState(float dt);

    void LateUpdateState(float dt);

    void FixedUpdateState(float dt);

    void ExitState();
}
