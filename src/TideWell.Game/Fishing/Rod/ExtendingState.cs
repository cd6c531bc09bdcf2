/*
 * Lengthens the line each tick at a speed re-read on entry, then asks the rod's state machine for
 * waiting or reeling in.
 */
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Foundation.Touch;

namespace TideWell.Game.Fishing.Rod;

/// <summary>Paying out while the finger is down; at the world's bottom or the line's end the rod waits at depth.</summary>
public sealed class ExtendingState : FishingRodState
{
    public const float WORLD_BOTTOM_MARGIN = 0.5f;

    /// <summary>
    /// RodSpeed reads the rod's config and item, so the manager must assign both before building
    /// this state.
    /// </summary>
    public ExtendingState(FishingRodManager fishingRod) : base(fishingRod) => SpreadingSpeed = fishingRod.RodSpeed();

    public FishingHook Hook => FishingRod.Hook;

    public SimpleRope2D Rope => FishingRod.Rope;

    public float SpreadingSpeed { get; private set; }

    public float ChangeMetersAmount { get; set; } = DEFAULT_CHANGE_METERS_AMOUNT;

    public override void EnterState() => SpreadingSpeed = FishingRod.RodSpeed();

    public override void UpdateState(float dt)
    {
        var held = InputHandler.IsInputActive;
        if (held) Rope.Length += ChangeMetersAmount * SpreadingSpeed * dt;
        // Exact equality works because the Length setter clamps to MaxLenght: with a maximum of
        // 22, setting 22.3 stores 22. With the world's bottom at -50, the hook stops at -49.5.
        if (Hook.ButtomPosition.Y <= FishingRod.WorldLimits.BottomRight.Y + WORLD_BOTTOM_MARGIN || Rope.Length == Rope.MaxLenght)
            FishingRod.StateMachine.ChangeState(FishingRod.AwaitingState);
        // Tested even after the depth check asked for AwaitingState, so both changes can be
        // requested in one tick, this one last.
        if (!(held && !FishingRod.ForcedToContract && !Hook.CapacityExceded))
            FishingRod.StateMachine.ChangeState(FishingRod.ContractingState);
    }
}
