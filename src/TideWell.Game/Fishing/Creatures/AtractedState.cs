/*
 * Frame updates time the chase while physics steps steer it toward the hook given to Set; running
 * out of time makes the fish lose interest, whereas a hook too far off or out of the water only
 * sends it back to wandering.
 */
using TideWell.Engine.Core;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>Follows a hook nearby under water; after two seconds without a catch it swims away and loses interest.</summary>
public sealed class AtractedState(FishController fish, float followSpeed) : SwimState(fish, followSpeed)
{
    public const float TIME_TO_LOOSE_INTEREST = 2f;
    public const int LOST_INTEREST_MILLISECONDS = 2000;
    public const float FOLLOW_MARGIN = 2f;

    private float elapsedTime;
    private Transform? hook;
    private float atractionRange;

    public void Set(Transform hookTransform, float range)
    {
        hook = hookTransform;
        atractionRange = range;
    }

    public override void EnterState()
    {
        Creature.Speed = targetSpeed;
        elapsedTime = 0f;
    }

    public override void UpdateState(float dt)
    {
        if (elapsedTime < TIME_TO_LOOSE_INTEREST)
        {
            elapsedTime += dt;
            return;
        }
        Creature.StateMachine.ChangeState(Creature.WanderState);
        fish.LoseInterest(LOST_INTEREST_MILLISECONDS);
    }

    public override void FixedUpdateState(float dt)
    {
        // Without a live hook nothing steers the fish here, but the timer in UpdateState still
        // ends the state.
        if (hook is null || !hook.IsAlive) return;
        Target = hook.position;
        // With a range of 3 the chase holds up to a distance of 5; a hook level with the surface
        // already ends it.
        if (DistanceToTarget() <= atractionRange + FOLLOW_MARGIN && hook.position.Y < AC_Manager.WaterSquare.TopRight.Y)
            SwimTowardTarget(dt);
        else
            Creature.StateMachine.ChangeState(Creature.WanderState);
    }
}
