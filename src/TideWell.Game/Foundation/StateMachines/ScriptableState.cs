namespace TideWell.Game.Foundation.StateMachines;

/// <summary>A state kept as a data asset; both flags start true and only the state itself changes them.</summary>
public abstract class ScriptableState : IState
{
    public virtual bool CanEnterState { get; protected set; } = true;

    public virtual bool CanExitState { get; protected set; } = true;

    public abstract void EnterState();

    public abstract void ExitState();

    public abstract void LateUpdateState(float dt);

    public abstract void UpdateState(float dt);

    public abstract void FixedUpdateState(float dt);
}
