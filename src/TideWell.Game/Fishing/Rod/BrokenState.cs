using TideWell.Engine.Logging;

namespace TideWell.Game.Fishing.Rod;

/// <summary>A broken line lets every fish go and reels in; no change of the game leads here.</summary>
public sealed class BrokenState(FishingRodManager fishingRod) : FishingRodState(fishingRod)
{
    public SimpleRope2D Rope { get; private set; } = null!;

    public float ContractionSpeed { get; private set; }

    public float ChangeMetersAmount { get; set; } = DEFAULT_CHANGE_METERS_AMOUNT;

    public override void EnterState()
    {
        Log.Info("Enter BrokenState");
        Rope = FishingRod.Rope;
        FishingRod.Hook.CanFish = false;
        ContractionSpeed = FishingRod.RodSpeed();
        ChangeMetersAmount = DEFAULT_CHANGE_METERS_AMOUNT;
        FishingRod.Hook.Release();
    }

    public override void UpdateState(float dt)
    {
        Rope.Length -= ChangeMetersAmount * ContractionSpeed * dt;
        if (Rope.Length == Rope.MIN_LENGTH) FishingRod.StateMachine.ChangeState(FishingRod.StantionaryState);
    }

    public override void ExitState() => FishingRod.Hook.CanFish = true;
}
