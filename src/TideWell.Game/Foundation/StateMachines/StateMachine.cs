using TideWell.Engine.Logging;

namespace TideWell.Game.Foundation.StateMachines;

/// <summary>
/// A finite state machine without a transition table: it performs one change at a time (exit of the
/// old state, entry of the new one, then <see cref="StateChanged"/>) and forwards the frame, late frame
/// and physics ticks to the current state. A change asked for from inside a change is refused.
/// </summary>
public class StateMachine<TState> where TState : class, IState
{
    public StateMachine(TState? initialState) => ChangeState(initialState);

    public TState? CurrentState { get; private set; }

    public TState? PreviousState { get; private set; }

    public bool IsTransitioning { get; private set; }

    public event Action<TState>? StateChanged;

    public void ChangeState(TState? nextState)
    {
        if (nextState is null)
        {
            Log.Error("The state you are trying to change to is null");
            return;
        }
        if (ReferenceEquals(nextState, CurrentState))
        {
            Log.Warning("You cant change to current state");
            return;
        }
        if (IsTransitioning)
        {
            Log.Warning("You cant change during a transition");
            return;
        }
        if (!nextState.CanEnterState)
        {
            Log.Warning("Target state is not allowing to change to it");
            return;
        }

        PreviousState = CurrentState;
        IsTransitioning = true;
        CurrentState = nextState;
        // A throwing state or handler keeps the change but must not leave the machine locked.
        try
        {
            PreviousState?.ExitState();
            nextState.EnterState();
            StateChanged?.Invoke(nextState);
        }
        finally
        {
            IsTransitioning = false;
        }
    }

    public void Update(float dt) => CurrentState?.UpdateState(dt);

    public void LateUpdate(float dt) => CurrentState?.LateUpdateState(dt);

    public void FixedUpdate(float dt) => CurrentState?.FixedUpdateState(dt);
}
