using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Fishing.Rod;

/// <summary>A state of the rod; the rod forwards only the frame tick, so the late and physics ticks do nothing.</summary>
public abstract class FishingRodState(FishingRodManager fishingRod) : IState
{
    /// <summary>How much of the state's speed the line changes by; 1 throughout the game.</summary>
    public const float DEFAULT_CHANGE_METERS_AMOUNT = 1f;

    public FishingRodManager FishingRod { get; } = fishingRod;

    public virtual bool CanEnterState => true;

    public virtual bool CanExitState => true;

    public virtual void EnterState()
    {
    }

    public virtual void UpdateState(float dt)
    {
    }

    public void LateUpdateState(float dt)
    {
    }

    public void FixedUpdateState(float dt)
    {
    }

    public virtual void ExitState()
    {
    }
}
