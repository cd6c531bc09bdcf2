/*
 * Adds up frame time from entry and hands the creature back to its WanderState once the drawn rest
 * is used up.
 */
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A short rest before wandering on; no transition of the game leads here.</summary>
public sealed class IdleState(AquaticCreature creature) : AquaticCreatureState(creature)
{
    public const float MIN_IDLE_TIME = 0.5f;
    public const float MAX_IDLE_TIME = 0.5f;

    private float targetIdleTime;
    private float elapsedTime;

    public override void EnterState()
    {
        targetIdleTime = GameRandom.Range(MIN_IDLE_TIME, MAX_IDLE_TIME);
        // Entering again restarts the count; a leftover total would end the next rest at its first
        // update.
        elapsedTime = 0f;
    }

    public override void UpdateState(float dt)
    {
        elapsedTime += dt;
        if (elapsedTime >= targetIdleTime) Creature.StateMachine.ChangeState(Creature.WanderState);
    }
}
