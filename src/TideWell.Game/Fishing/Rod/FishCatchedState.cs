using TideWell.Engine.Async;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Fishing.Rod;

/// <summary>
/// A short pass after each catch: on the next frame the rod reels in (fishing off or hook full) or
/// returns to the state the catch interrupted, which the forced reel then turns into reeling in.
/// Re-entered often: a kept escaping fish returns the rod to its previous state, often this one.
/// </summary>
public sealed class FishCatchedState(FishingRodManager fishingRod) : FishingRodState(fishingRod)
{
    public override void EnterState() => ChangeWhenSettled().Forget("The rod's pass after a catch");

    private async Task ChangeWhenSettled()
    {
        var machine = FishingRod.StateMachine;
        var hook = FishingRod.Hook;
        var next = !hook.StoredCanFish || hook.CapacityExceded ? FishingRod.ContractingState : machine.PreviousState;
        while (machine.IsTransitioning && Application.isPlaying) await GameTask.NextFrame();
        machine.ChangeState(next);
    }
}
