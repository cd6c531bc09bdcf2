using TideWell.Game.Fishing.Hook;

namespace TideWell.Game.Fishing.Rod;

/// <summary>
/// Reeling in: slower with a full hook, faster when forced. A touch on the rod's area casts again
/// unless the hook is full or the reel is forced. At the top, a hook that may not fish on hands over
/// its fish, or else its treasures.
/// </summary>
public sealed class ContractingState : FishingRodState
{
    public ContractingState(FishingRodManager fishingRod) : base(fishingRod) => ReadSpeeds();

    public FishingHook Hook { get; private set; } = null!;

    public SimpleRope2D Rope { get; private set; } = null!;

    public float SpreadingSpeed { get; private set; }

    public float ContractionSpeed { get; private set; }

    public float ChangeMetersAmount { get; set; } = DEFAULT_CHANGE_METERS_AMOUNT;

    public int MoveLayerMask { get; private set; }

    public float ContractionForcedSpeed => FishingRod.RodSpeedConfig?.value?.contractionForcedSpeed ?? 0f;

    public override void EnterState() => ReadSpeeds();

    public override void UpdateState(float dt)
    {
        var full = Hook.CapacityExceded;
        var forced = FishingRod.ForcedToContract;
        var speed = full
            ? ChangeMetersAmount * ContractionSpeed
            : ChangeMetersAmount * (forced ? ContractionForcedSpeed : SpreadingSpeed);
        Rope.Length -= speed * dt;

        if (!full && !forced && FishingRod.CastTouched())
            FishingRod.StateMachine.ChangeState(FishingRod.ExtendingState);

        if (Rope.Length != Rope.MIN_LENGTH) return;
        if (!Hook.CanFish) HandOver();
        FishingRod.StateMachine.ChangeState(FishingRod.StantionaryState);
    }

    // Treasures hooked together with fish stay on the hook when the fish go.
    private void HandOver()
    {
        if (Hook.HookedCreatures.Count > 0)
        {
            Hook.TriggerOnOnFishCaptured();
            Hook.ClearFish();
        }
        else if (Hook.HookedTreasures.Count > 0)
        {
            Hook.TriggerOnTareasureCaptured();
            Hook.ClearTreasures();
        }
    }

    private void ReadSpeeds()
    {
        Hook = FishingRod.Hook;
        Rope = FishingRod.Rope;
        SpreadingSpeed = FishingRod.RodSpeed();
        ContractionSpeed = FishingRod.RodSpeedConfig?.value?.contractionWithFishSpeed ?? 0f;
        MoveLayerMask = FishingRod.MoveLayerMask;
    }
}
