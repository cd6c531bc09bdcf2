using TideWell.Game.Foundation.Touch;

namespace TideWell.Game.Fishing.Rod;

/// <summary>The rod at rest: a touch on its area casts, toward the side of the screen touched.</summary>
public sealed class StantionaryState(FishingRodManager fishingRod) : FishingRodState(fishingRod)
{
    public override void EnterState()
    {
        FishingRod.ForcedToContract = false;
        FishingRod.ContractingState.ChangeMetersAmount = DEFAULT_CHANGE_METERS_AMOUNT;
    }

    public override void UpdateState(float dt)
    {
        if (!FishingRod.CastTouched()) return;
        FishingRod.SetViewDirection(TouchUtilities.HorizontalLocation());
        FishingRod.StateMachine.ChangeState(FishingRod.ExtendingState);
    }
}
