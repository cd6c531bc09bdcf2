using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A state of a creature; both flags start true, and only the lost interest of the attracted state changes one.</summary>
public abstract class AquaticCreatureState(AquaticCreature creature) : IState
{
    public AquaticCreature Creature { get; } = creature;

    public bool CanEnterState { get; set; } = true;

    public bool CanExitState { get; set; } = true;

    public virtual void EnterState()
    {
    }

    public virtual void UpdateState(float dt)
    {
    }

    public virtual void LateUpdateState(float dt)
    {
    }

    public virtual void FixedUpdateState(float dt)
    {
    }

    public virtual void ExitState()
    {
    }
}
