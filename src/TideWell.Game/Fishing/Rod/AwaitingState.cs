using TideWell.Game.Foundation.Touch;

namespace TideWell.Game.Fishing.Rod;

/// <summary>Waiting at depth while the finger stays down and the hook may fish on.</summary>
public sealed class AwaitingState(FishingRodManager fishingRod) : FishingRodState(fishingRod)
{
    public override void UpdateState(float dt)
    {
        if (!(InputHandler.IsInputActive && FishingRod.Hook.CanFish && !FishingRod.ForcedToContract))
            FishingRod.StateMachine.ChangeState(FishingRod.ContractingState);
    }
}
