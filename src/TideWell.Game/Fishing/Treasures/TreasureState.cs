/*
 * Holds the treasure its states act on and leaves the per-frame steps empty, so a state overrides
 * what it needs.
 */
using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>A state of a treasure; both flags are true and never change.</summary>
public abstract class TreasureState(TreasureController treasure) : IState
{
    public TreasureController Treasure { get; } = treasure;

    public bool CanEnterState { get; set; } = true;

    public bool CanExitState { get; set; } = true;

    public abstract void EnterState();

    public virtual void UpdateState(float dt)
    {
    }

    /// <summary>
    /// The hooked state places its treasure here, from the hook's current position.
    /// </summary>
    public virtual void LateUpdateState(float dt)
    {
    }

    public virtual void FixedUpdateState(float dt)
    {
    }

    public abstract void ExitState();
}
